using System.Globalization;

namespace PocketArena.Pets.Level;

/// <summary>Counts as plain decimal text, made once: labels that change every second allocate nothing.</summary>
public static class CountText
{
    private static readonly string[] Small = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int n) => n >= 0 && n < Small.Length ? Small[n] : n.ToString(CultureInfo.InvariantCulture);
}
