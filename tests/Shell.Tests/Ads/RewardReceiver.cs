using PocketArena.Engine.Core;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Tests.Ads;

/// <summary>Stands in for the games' screens: records the named messages the rewards send it,
/// with the coin balance at the moment of the call.</summary>
internal sealed class RewardReceiver : Behaviour
{
    public List<string> Calls = new();

    private void Note(string call) => Calls.Add($"{call}@{Prefs.GetInt(PrefKeys.Gold)}");

    public void GetRewardCrowd() => Note(nameof(GetRewardCrowd));
    public void Reward2x() => Note($"{nameof(Reward2x)}:y={Transform.Position.Y}");
    public void SetGold(int amount) => Note($"{nameof(SetGold)}({amount})");
    public void GoldEffect() => Note(nameof(GoldEffect));
    public void RefreshGold() => Note(nameof(RefreshGold));
    public void ReceiveClaim() => Note(nameof(ReceiveClaim));
    public void ButtonNoThx() => Note($"{nameof(ButtonNoThx)}:speed={Prefs.GetInt(PrefKeys.SpeedStart)},weapon={Prefs.GetInt(PrefKeys.WeaponStart)}");
    public void FbGet() => Note(nameof(FbGet));
}
