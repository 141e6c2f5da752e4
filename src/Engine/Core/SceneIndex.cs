namespace PocketArena.Engine.Core;

/// <summary>
/// The live objects of a scene by name and by tag, each bucket in creation order, so that lookups
/// cost the objects that share the name instead of a walk of the scene. Renames, retags and removals
/// leave a stale entry behind that the next lookup of that bucket sweeps out; a bucket is never
/// swept during a walk of it.
/// </summary>
internal sealed class SceneIndex
{
    private readonly Dictionary<string, Bucket> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Bucket> _byTag = new(StringComparer.Ordinal);

    private sealed class Bucket(string key, bool byTag)
    {
        public readonly List<SceneObject> Items = new();
        public int Stale;

        public bool Holds(SceneObject o) => !o.IsRemoved && (byTag ? o.Tag : o.Name) == key;

        public void Sweep()
        {
            if (Stale == 0) return;
            int write = 0;
            for (int i = 0; i < Items.Count; i++)
                if (Holds(Items[i])) Items[write++] = Items[i];
            Items.RemoveRange(write, Items.Count - write);
            Stale = 0;
        }
    }

    public void Add(SceneObject o)
    {
        Insert(_byName, o.Name, o, byTag: false);
        Insert(_byTag, o.Tag, o, byTag: true);
    }

    public void Renamed(SceneObject o, string? old)
    {
        MarkStale(_byName, old);
        Insert(_byName, o.Name, o, byTag: false);
    }

    public void Retagged(SceneObject o, string old)
    {
        MarkStale(_byTag, old);
        Insert(_byTag, o.Tag, o, byTag: true);
    }

    public void Removed(SceneObject o)
    {
        MarkStale(_byName, o.Name);
        MarkStale(_byTag, o.Tag);
    }

    /// <summary>Objects that had this name when indexed, in creation order (callers still check each).</summary>
    public List<SceneObject>? Named(string? name) => Lookup(_byName, name);

    public List<SceneObject>? Tagged(string? tag) => Lookup(_byTag, tag);

    private static List<SceneObject>? Lookup(Dictionary<string, Bucket> map, string? key)
    {
        if (!map.TryGetValue(key ?? "", out var bucket)) return null;
        bucket.Sweep();
        return bucket.Items;
    }

    private static void MarkStale(Dictionary<string, Bucket> map, string? key)
    {
        if (map.TryGetValue(key ?? "", out var bucket)) bucket.Stale++;
    }

    private static void Insert(Dictionary<string, Bucket> map, string? key, SceneObject o, bool byTag)
    {
        key ??= "";
        if (!map.TryGetValue(key, out var bucket)) map[key] = bucket = new Bucket(key, byTag);
        var items = bucket.Items;
        // Serials grow with creation: a new object goes to the end; a renamed one back into its place.
        if (items.Count == 0 || items[^1].Serial < o.Serial) { items.Add(o); return; }
        int lo = 0, hi = items.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int s = items[mid].Serial;
            if (s == o.Serial) return; // still there from before a rename away and back
            if (s < o.Serial) lo = mid + 1;
            else hi = mid - 1;
        }
        items.Insert(lo, o);
    }
}
