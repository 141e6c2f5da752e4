using PocketArena.Engine.Rendering;

namespace PocketArena.Desktop.Text;

/// <summary>A laid-out and aligned text, kept for reuse while it is drawn unchanged.</summary>
internal sealed class LaidOutText
{
    public PlacedGlyph[] Glyphs = new PlacedGlyph[32];
    public int Count;
    public float Width, Height;
    public long LastUsed;

    public ReadOnlySpan<PlacedGlyph> Span => Glyphs.AsSpan(0, Count);

    public void CopyFrom(TextLayout layout)
    {
        var glyphs = layout.Glyphs;
        if (Glyphs.Length < glyphs.Length) Glyphs = new PlacedGlyph[Math.Max(glyphs.Length, Glyphs.Length * 2)];
        glyphs.CopyTo(Glyphs);
        Count = glyphs.Length;
        Width = layout.Width;
        Height = layout.Height;
    }
}

/// <summary>
/// Layouts of the texts drawn lately, by text, size, wrap width and alignment, so that a label drawn
/// unchanged frame after frame is laid out once. Entries not used for a while make room for new ones
/// and are reused, so a steady screen allocates nothing.
/// </summary>
internal sealed class LayoutCache(TextLayout layout)
{
    /// <summary>Entries kept before the least recently used half is let go.</summary>
    private const int Capacity = 1024;

    private readonly record struct Key(string Text, float Size, float MaxWidth, TextAlign Align, float BoxWidth);

    private readonly Dictionary<Key, LaidOutText> _entries = new();
    private readonly Stack<LaidOutText> _spare = new();
    private long _clock;

    public int Count => _entries.Count;
    /// <summary>Layouts computed (misses), for tests and diagnostics.</summary>
    public int LaidOut { get; private set; }

    /// <summary>The layout of <paramref name="text"/> at a size (wrapped at <paramref name="maxWidth"/> when
    /// positive) with its lines aligned in a box of <paramref name="boxWidth"/>.</summary>
    public LaidOutText Get(string text, float size, float maxWidth, TextAlign align, float boxWidth)
    {
        // Left-aligned lines do not depend on the box.
        if (align == TextAlign.Left) boxWidth = 0f;
        var key = new Key(text, size, maxWidth, align, boxWidth);
        _clock++;
        if (_entries.TryGetValue(key, out var hit))
        {
            hit.LastUsed = _clock;
            return hit;
        }
        if (_entries.Count >= Capacity) Evict();
        layout.Layout(text, size, maxWidth);
        layout.Align(align, boxWidth);
        LaidOut++;
        var entry = _spare.Count > 0 ? _spare.Pop() : new LaidOutText();
        entry.CopyFrom(layout);
        entry.LastUsed = _clock;
        _entries[key] = entry;
        return entry;
    }

    /// <summary>Lets go of the entries not used in the last half of the capacity's lookups.</summary>
    private void Evict()
    {
        long cutoff = _clock - Capacity / 2;
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastUsed > cutoff) continue;
            _entries.Remove(key);
            _spare.Push(entry);
        }
        if (_entries.Count < Capacity) return;
        // Every entry is in use (a screen full of changing texts): start over.
        foreach (var entry in _entries.Values) _spare.Push(entry);
        _entries.Clear();
    }
}
