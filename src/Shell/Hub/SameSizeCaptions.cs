using PocketArena.Engine.Core;
using PocketArena.Engine.Text;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.Hub;

/// <summary>
/// Captions of one row of alike controls (the three game buttons' titles) share one font size:
/// the smallest any of them needs to fit its box, so a longer translation on one button does not
/// leave its neighbours looking louder. Worked out again whenever one of the texts changes.
/// </summary>
internal sealed class SameSizeCaptions : Behaviour
{
    public List<UiText> captions = new();

    [NoClone] private float[] _authored = [];
    [NoClone] private string?[] _seen = [];

    public override void OnLateFrame()
    {
        if (captions.Count < 2) return;
        if (_authored.Length != captions.Count)
        {
            _authored = captions.Select(c => c.FontSize).ToArray();
            _seen = new string?[captions.Count];
        }
        bool changed = false;
        for (int i = 0; i < captions.Count; i++) changed |= !ReferenceEquals(captions[i].Text, _seen[i]);
        if (!changed) return;
        float smallest = float.MaxValue;
        for (int i = 0; i < captions.Count; i++)
        {
            var c = captions[i];
            _seen[i] = c.Text;
            smallest = MathF.Min(smallest, TextFit.Fit(Game.TextMeasure, c.Text, _authored[i], c.FitBox, c.Wrap).FontSize);
        }
        for (int i = 0; i < captions.Count; i++) captions[i].FontSize = MathF.Min(_authored[i], smallest);
    }
}
