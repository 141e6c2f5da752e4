using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Text;

namespace PocketArena.Hook.Presentation;

/// <summary>
/// Shortens an overhead name that would run across half the arena: a nickname may be any length
/// (it is stored as typed), but the label shows its start and an ellipsis beyond a few characters, measured as drawn.
/// The label's renderer starts switched off and is switched on here, so a long name never shows
/// for the frame in which it was set.
/// </summary>
public sealed class ElideLongName : Behaviour
{
    /// <summary>Widest name shown whole, in ems (eight Chinese characters, about twelve letters).</summary>
    public float maxEms = 8f;

    [NoClone] private TextLabel3D? _label;
    [NoClone] private string? _seen;

    public override void OnLateFrame()
    {
        _label ??= Get<TextLabel3D>();
        if (_label is null || ReferenceEquals(_label.Text, _seen)) return;
        _label.Text = TextFit.Elide(Game.TextMeasure, _label.Text, 1f, maxEms);
        _seen = _label.Text;
        _label.Enabled = true;
    }
}
