using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.Labels;

/// <summary>Puts a caption on a label built in code, the way the scenes' own labels carry translations.</summary>
public static class CaptionLabels
{
    /// <summary>
    /// Shows <paramref name="caption"/> on the object's UI text, button, empty field or 3D text: the base text as the
    /// scene's text and a localized label with every translation, so the label reads in the current
    /// language now and follows a change of language made while it lives.
    /// </summary>
    public static SceneObject Captioned(this SceneObject label, Caption caption)
    {
        bool canvass = label.Has<UiText>() || label.Has<UiButton>() || label.Has<UiInputField>();
        if (label.Get<UiText>() is { } ui) ui.Text = caption.Text;
        else if (label.Get<UiButton>() is { } button) button.Label = caption.Text;
        else if (label.Get<UiInputField>() is { } field) field.Placeholder = caption.Text;
        else if (label.Get<TextLabel3D>() is { } text3D) text3D.Text = caption.Text;
        label.Add(new translateLanguages
        {
            English = caption.English, rus = caption.Russian, Oman = caption.Arabic, France = caption.French,
            Vietnam = caption.Vietnamese, Brazil = caption.Portuguese, canvass = canvass,
        });
        return label;
    }
}
