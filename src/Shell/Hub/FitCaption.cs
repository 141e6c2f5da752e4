using PocketArena.Engine.Core;
using PocketArena.Engine.UI;
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Hub;

/// <summary>
/// Keeps a one-line UI caption inside its box: a longer translation, or a coin balance that grew,
/// gets a smaller font instead of running over its neighbours. The width is estimated
/// (<see cref="TextWidth"/>); the caption is measured again only when its text changes.
/// </summary>
internal sealed class FitCaption : Behaviour
{
    [NoClone] private UiText? _text;
    [NoClone] private string? _fitted;
    [NoClone] private float _authoredSize;

    // Runs right after the translation's creation step, so the first fit sees the translated text.
    public override void OnCreate()
    {
        _text = Get<UiText>();
        if (_text is null) return;
        _authoredSize = _text.FontSize;
        Refit();
    }

    public override void OnLateFrame()
    {
        if (_text is not null && !ReferenceEquals(_text.Text, _fitted)) Refit();
    }

    private void Refit()
    {
        _fitted = _text!.Text;
        _text.FontSize = Fit(_fitted, _authoredSize, _text.Size.X);
    }

    public static float Fit(string text, float fontSize, float width)
    {
        float ems = TextWidth.Ems(text);
        return ems * fontSize <= width ? fontSize : width / ems;
    }
}
