using System.Globalization;
using PocketArena.Engine;

namespace PocketArena.Hook;

/// <summary>
/// Names what the results panel's coin label shows: first the match reward, then, once a coin
/// grant has rewritten it with the balance, the balance (a jump from 120 to 1320 would otherwise
/// read as a bigger reward).
/// </summary>
public sealed class ResultsCoinCaption : Behaviour
{
    public const string RewardText = "本局奖励";
    public const string BalanceText = "金币余额";

    public UiText? coins;
    public UiText? caption;

    [NoClone] private SceneManager? _match;
    [NoClone] private string? _seen;

    public override void OnFirstFrame() => _match = Find(HookNames.SceneManager)?.Get<SceneManager>();

    public override void OnLateFrame()
    {
        if (coins is null || caption is null || _match is null || ReferenceEquals(coins.Text, _seen)) return;
        _seen = coins.Text;
        bool reward = int.TryParse(_seen, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int shown) && shown == _match.gld;
        caption.Text = reward ? RewardText : BalanceText;
    }
}
