using PocketArena.Battle.Menu.Layout;

namespace PocketArena.Battle.Menu.Presentation;

/// <summary>Keeps a UI text that changes at run time (the balance) inside its box: a longer text gets a
/// smaller font, a shorter one its authored size back. Checks after every change of the text.</summary>
public sealed class FitUiText : Behaviour
{
    private const float Margin = 8f;

    [NoClone] private float _size;
    [NoClone] private string? _fitted;

    public override void OnLateFrame()
    {
        if (Get<UiText>() is not { } text || ReferenceEquals(text.Text, _fitted)) return;
        _fitted = text.Text;
        if (_size <= 0f) _size = text.FontSize;
        text.FontSize = MenuUi.Fitted(text.Text, _size, text.Size.X - Margin);
    }
}
