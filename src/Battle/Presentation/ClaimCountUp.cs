using System.Globalization;
using System.Numerics;

namespace PocketArena.Battle.Presentation;

/// <summary>
/// The tripled reward arriving on the results panel: the coins label counts up from the match's
/// coins to the new total, the coin beside it pulses, and only then does the menu open. The panel's
/// buttons rest meanwhile, so the reward cannot be left or claimed twice.
/// </summary>
public sealed class ClaimCountUp : Behaviour
{
    public const string ObjectName = "claimCountUp";
    private const float CountSeconds = 1.1f, HoldSeconds = 0.7f;

    public UiText? label;
    public SceneObject? coin;
    public List<UiButton> buttons = new();

    [NoClone] private int _from, _to;
    [NoClone] private float _t = -1f;
    [NoClone] private Action? _then;
    [NoClone] private Vector3 _coinScale = Vector3.One;

    /// <summary>True from <see cref="Begin"/> until the menu is asked for.</summary>
    public bool Running => _t >= 0f;

    public void Begin(int from, int to, Action then)
    {
        _from = from;
        _to = to;
        _then = then;
        _t = 0f;
        foreach (var b in buttons) b.Interactable = false;
        if (coin is not null) _coinScale = coin.Transform.LocalScale;
        Find(BattleNames.SGetSword)?.Get<AudioSource>()?.Play();
    }

    public override void OnFrame()
    {
        if (_t < 0f) return;
        _t += Time.UnscaledDelta;
        float k = MathX.Clamp01(_t / CountSeconds);
        if (label is not null) label.Text = ((int)MathF.Round(_from + (_to - _from) * k)).ToString(CultureInfo.InvariantCulture);
        if (coin is not null) coin.Transform.LocalScale = _coinScale * (1f + 0.35f * MathF.Abs(MathF.Sin(_t * 9f)) * (1f - k));
        if (_t < CountSeconds + HoldSeconds) return;
        _t = -1f;
        if (coin is not null) coin.Transform.LocalScale = _coinScale;
        _then?.Invoke();
    }
}
