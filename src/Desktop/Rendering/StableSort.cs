namespace PocketArena.Desktop.Rendering;

internal static class StableSort
{
    /// <summary>Insertion sort in place: equal items keep their order (scene order), and the short,
    /// mostly sorted lists it is used on (cameras, canvases) sort without allocating.</summary>
    public static void Apply<T>(List<T> list, Comparison<T> cmp)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= 0 && cmp(list[j], x) > 0) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
    }
}
