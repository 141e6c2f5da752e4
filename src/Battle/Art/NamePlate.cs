using System.Numerics;

namespace PocketArena.Battle.Art;

/// <summary>
/// The dark plate behind a fighter's name: it keeps the name readable on any floor and follows the
/// name's length, resizing only when the text changes.
/// </summary>
public sealed class NamePlate : Behaviour
{
    /// <summary>Room left and right of the text, and the plate's height, in line heights.</summary>
    private const float Padding = 0.35f, Height = 1.25f;

    public TextLabel3D? label;

    [NoClone] private SpriteRenderer? _plate;
    [NoClone] private string? _sized;

    public override void OnFirstFrame()
    {
        _plate = Get<SpriteRenderer>();
        Resize();
    }

    public override void OnLateFrame()
    {
        // Names are set as whole strings: a new reference is a new name.
        if (label is null || ReferenceEquals(label.Text, _sized)) return;
        Resize();
    }

    private void Resize()
    {
        if (label is null || _plate is null) return;
        _sized = label.Text;
        _plate.Enabled = _sized.Length > 0;
        // As wide as the name is drawn (the label's size is its em).
        float width = Game.TextMeasure.Measure(_sized, label.Size).X;
        _plate.Size = new Vector2(width + 2f * Padding * label.Size, Height * label.Size);
    }
}
