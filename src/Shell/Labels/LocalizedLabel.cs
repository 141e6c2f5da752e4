using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.Labels;

/// <summary>
/// A label with translations for six device languages. At creation it replaces its text with the
/// translation for the current language, if it has one; every other language keeps the scene text.
/// "*" and a written backslash-n both mark line breaks in a translation.
/// </summary>
public abstract class LocalizedLabel : Behaviour
{
    /// <summary>English.</summary>
    public string English = "";
    /// <summary>Russian.</summary>
    public string rus = "";
    /// <summary>Arabic.</summary>
    public string Oman = "";
    /// <summary>French.</summary>
    public string France = "";
    /// <summary>Vietnamese.</summary>
    public string Vietnam = "";
    /// <summary>Portuguese.</summary>
    public string Brazil = "";
    /// <summary>True: the label is a UI text (a button's caption, an empty field's placeholder); false: a 3D text on the same object.</summary>
    public bool canvass;

    /// <summary>The scene's own text, kept for a change of language while the label lives (a clone keeps its original's).</summary>
    private string? _sceneText;

    public override void OnCreate()
    {
        _sceneText ??= GetText();
        Relabel();
    }

    /// <summary>Shows the text for the current label language (the settings' choice, else the device's).</summary>
    public void Relabel()
    {
        var text = TranslationFor(GameLanguage.Current(Game));
        if (!string.IsNullOrEmpty(text)) SetText(WithLineBreaks(text));
        else if (_sceneText is not null && GetText() != _sceneText) SetText(_sceneText);
    }

    private string? GetText() =>
        canvass ? Get<UiText>()?.Text ?? Get<UiButton>()?.Label ?? Get<UiInputField>()?.Placeholder : Get<TextLabel3D>()?.Text;

    /// <summary>The field for a language, or null when the scene text stays.</summary>
    public string? TranslationFor(DeviceLanguage.Kind language) => language switch
    {
        DeviceLanguage.Kind.Arabic => Oman,
        DeviceLanguage.Kind.English => English,
        DeviceLanguage.Kind.French => France,
        DeviceLanguage.Kind.Portuguese => Brazil,
        DeviceLanguage.Kind.Russian => rus,
        DeviceLanguage.Kind.Vietnamese => Vietnam,
        _ => null,
    };

    public static string WithLineBreaks(string text) => text.Replace("\\n", "\n").Replace('*', '\n');

    private void SetText(string text)
    {
        if (canvass)
        {
            if (Get<UiText>() is { } ui) ui.Text = text;
            else if (Get<UiButton>() is { } button) button.Label = text;
            else if (Get<UiInputField>() is { } field) field.Placeholder = text;
        }
        else if (Get<TextLabel3D>() is { } label) label.Text = text;
    }
}

/// <summary>Localized label of the shell's and the games' scenes.</summary>
public sealed class translateLanguages : LocalizedLabel { }

/// <summary>Pet game's copy of <see cref="translateLanguages"/>.</summary>
public sealed class hrtranslateLanguages : LocalizedLabel { }
