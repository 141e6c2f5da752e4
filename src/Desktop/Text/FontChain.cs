namespace PocketArena.Desktop.Text;

/// <summary>
/// Faces tried in order for each character (Chinese face, then a Latin one, ...). A character no
/// face has resolves to face −1: the layout gives it a box-shaped placeholder.
/// </summary>
internal sealed class FontChain
{
    private readonly IFontFace[] _faces;
    private readonly Dictionary<int, (int Face, int Glyph)> _resolved = new();

    public FontChain(IReadOnlyList<IFontFace> faces)
    {
        _faces = faces.ToArray();
        if (_faces.Length > 0)
        {
            var primary = _faces[0];
            // Line metrics from the primary face, as a fraction of the em so every size shares them.
            float unitsPerEm = 1f / MathF.Max(1e-6f, primary.ScaleForEm(1f));
            AscentEm = primary.Ascent / unitsPerEm;
            DescentEm = -primary.Descent / unitsPerEm;
            LineGapEm = primary.LineGap / unitsPerEm;
        }
    }

    public IReadOnlyList<IFontFace> Faces => _faces;
    public bool IsEmpty => _faces.Length == 0;
    public float AscentEm { get; } = 0.88f;
    public float DescentEm { get; } = 0.12f;
    public float LineGapEm { get; }
    public float LineHeightEm => AscentEm + DescentEm + LineGapEm;

    public IFontFace Face(int index) => _faces[index];

    public (int Face, int Glyph) Resolve(int codepoint)
    {
        if (_resolved.TryGetValue(codepoint, out var hit)) return hit;
        var found = (-1, 0);
        for (int i = 0; i < _faces.Length; i++)
        {
            int g = _faces[i].FindGlyph(codepoint);
            if (g != 0) { found = (i, g); break; }
        }
        _resolved[codepoint] = found;
        return found;
    }

    /// <summary>True when some face of the chain has every one of these characters.</summary>
    public bool Covers(string text)
    {
        foreach (var r in text.EnumerateRunes())
            if (Resolve(r.Value).Face < 0) return false;
        return true;
    }
}
