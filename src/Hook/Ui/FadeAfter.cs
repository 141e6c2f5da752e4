using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Hook.Ui;

/// <summary>A hint text that stays for a while, then fades out and switches itself off.</summary>
public sealed class FadeAfter : Behaviour
{
    /// <summary>Seconds the text stays fully visible.</summary>
    public float delay = 6f;
    /// <summary>Seconds the fade takes.</summary>
    public float fade = 1f;

    [NoClone] private float _t;
    [NoClone] private float _alpha = -1f;

    public override void OnFrame()
    {
        if (Get<UiText>() is not { } text) return;
        if (_alpha < 0f) _alpha = text.Color.A;
        _t += Time.Delta;
        if (_t < delay) return;
        float k = MathX.Clamp01((_t - delay) / fade);
        text.Color = text.Color.WithAlpha(_alpha * (1f - k));
        if (k >= 1f) Object.Active = false;
    }
}
