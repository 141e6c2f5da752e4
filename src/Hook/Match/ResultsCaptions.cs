using System.Globalization;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Hook.Art;
using PocketArena.Hook.Texts;
using PocketArena.Shell.Labels;

namespace PocketArena.Hook.Match;

/// <summary>
/// Dresses the results panel from what its labels show: the star is gold only for first place,
/// and a caption names what the coin label shows - first the match reward, then, once a coin
/// grant has rewritten it with the balance, the balance (a jump from 120 to 1320 would otherwise
/// read as a bigger reward).
/// </summary>
public sealed class ResultsCaptions : Behaviour
{
    public static readonly Color FirstStar = Palette.Gold, OtherStar = Color.Hex("#B8C2CC");

    public UiText? coins;
    public UiText? caption;
    public UiText? place;
    public UiImage? star;

    [NoClone] private SceneManager? _match;
    [NoClone] private string? _coinsSeen, _placeSeen;

    public override void OnFirstFrame() => _match = Find(HookNames.SceneManager)?.Get<SceneManager>();

    public override void OnLateFrame()
    {
        ShowCoinCaption();
        ShowStar();
    }

    private void ShowCoinCaption()
    {
        if (coins is null || caption is null || _match is null || ReferenceEquals(coins.Text, _coinsSeen)) return;
        _coinsSeen = coins.Text;
        caption.Text = GameLanguage.Pick(Game, Number(_coinsSeen) == _match.gld ? HookCaptions.MatchReward : HookCaptions.Balance);
    }

    private void ShowStar()
    {
        if (place is null || star is null || ReferenceEquals(place.Text, _placeSeen)) return;
        _placeSeen = place.Text;
        star.Color = Number(_placeSeen) == 1 ? FirstStar : OtherStar;
    }

    private static int? Number(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;
}
