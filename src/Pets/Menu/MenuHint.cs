using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Labels;

namespace PocketArena.Pets.Menu;

/// <summary>A short message over the open view (for example "not enough coins") that fades after a moment.</summary>
public sealed class MenuHint : Behaviour
{
    private const float ShowFor = 1.4f;
    private const float FadeFor = 0.4f;

    /// <summary>Height of the message on its view.</summary>
    public float height = 1.2f;
    public float left;

    public override void OnFirstFrame() => SetAlpha(0f);

    public void Show(Caption text, float viewX)
    {
        if (Get<TextLabel3D>() is not { } label) return;
        label.Text = GameLanguage.Pick(Game, text);
        Transform.Position = new Vector3(viewX, height, -4f);
        left = ShowFor + FadeFor;
        SetAlpha(1f);
    }

    public override void OnFrame()
    {
        if (left <= 0f) return;
        left -= Time.Delta;
        SetAlpha(Math.Clamp(left / FadeFor, 0f, 1f));
    }

    private void SetAlpha(float a)
    {
        if (Get<TextLabel3D>() is not { } label) return;
        label.Color = label.Color.WithAlpha(a);
        label.Outline = label.Outline.WithAlpha(0.8f * a);
    }
}
