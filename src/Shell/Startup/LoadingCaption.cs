using PocketArena.Engine.Core;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.Startup;

/// <summary>Animates the loading caption's trailing dots ("加载中", "加载中.", … "加载中...") after
/// whatever the label says when it starts.</summary>
public sealed class LoadingCaption : Behaviour
{

    /// <summary>Seconds each dot count shows.</summary>
    public float interval = 0.3f;

    [NoClone] private UiText? _text;
    [NoClone] private string[] _frames = [];
    [NoClone] private float _clock;
    [NoClone] private int _frame;

    public override void OnFirstFrame()
    {
        _text = Get<UiText>();
        if (_text is null) return;
        string caption = _text.Text;
        _frames = [caption, caption + ".", caption + "..", caption + "..."];
    }

    public override void OnFrame()
    {
        if (_text is null) return;
        // Unscaled: the caption keeps moving even if a caller paused the game before loading.
        _clock += Time.UnscaledDelta;
        if (_clock < interval) return;
        _clock -= interval;
        _frame = (_frame + 1) % _frames.Length;
        _text.Text = _frames[_frame];
    }
}
