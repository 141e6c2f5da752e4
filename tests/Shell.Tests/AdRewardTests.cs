/*
 * Checks what watching a rewarded video does for each reward code: which screen object gets which
 * message, which preferences change and that the pending parameter returns to "0". WithScreen
 * boots the shell, then loads a scene that holds every object the rewards address, or none. A
 * RewardReceiver on each object notes the calls it gets, and Calls joins those notes into one
 * string to compare. The tests without screen objects show that a reward is then not granted, and
 * the last one runs the real hub.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.Startup;

namespace PocketArena.Shell.Tests;

/// <summary>Stands in for the games' screens: records the named messages the rewards send it,
/// with the coin balance at the moment of the call.</summary>
internal sealed class RewardReceiver : Behaviour
{
    public List<string> Calls = new();

    private void Note(string call) => Calls.Add($"{call}@{Prefs.GetInt(PrefKeys.Gold)}");

    /// <summary>
    /// These methods are reached by name, so each name is the message itself; renaming one would
    /// cut it off from its reward.
    /// </summary>
    public void GetRewardCrowd() => Note(nameof(GetRewardCrowd));
    /// <summary>
    /// Notes the height as well, because the reward has to move the object to y = 5 before it sends
    /// this message.
    /// </summary>
    public void Reward2x() => Note($"{nameof(Reward2x)}:y={Transform.Position.Y}");
    public void SetGold(int amount) => Note($"{nameof(SetGold)}({amount})");
    public void GoldEffect() => Note(nameof(GoldEffect));
    public void RefreshGold() => Note(nameof(RefreshGold));
    public void ReceiveClaim() => Note(nameof(ReceiveClaim));
    /// <summary>
    /// Both start flags are noted to prove that the right one was stored before the screen was told
    /// to go on.
    /// </summary>
    public void ButtonNoThx() => Note($"{nameof(ButtonNoThx)}:speed={Prefs.GetInt(PrefKeys.SpeedStart)},weapon={Prefs.GetInt(PrefKeys.WeaponStart)}");
    public void FbGet() => Note(nameof(FbGet));
}

public class AdRewardTests
{
    /// <summary>
    /// Calls lists its notes in this order, object by object, and not in the order in which they
    /// happened.
    /// </summary>
    private static readonly string[] ScreenObjects =
        ["_MainSystem", "rewardCrowdUp", "GUI", "b_video", "MenuManager", "GameManager", "BeginManager", "gzGameManager", "SceneManager"];

    /// <summary>A booted run in a scene holding every object the reward table names (or none of them).</summary>
    private static HeadlessHost WithScreen(bool objectsPresent)
    {
        var host = ShellHost.Booted();
        host.Prefs.SetInt(PrefKeys.Gold, 1000);
        host.RegisterScene("screen", s =>
        {
            if (!objectsPresent) return;
            foreach (var name in ScreenObjects)
            {
                // Starting at 4 on each axis makes a move visible on all of them, also one that
                // sets a coordinate to 0.
                var o = s.Create(name, new Vector3(4f, 4f, 4f));
                o.Add<RewardReceiver>();
            }
            // Turned on its side, so "its own up axis" is world -x.
            s.Find("rewardCrowdUp")!.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        });
        host.Runtime.LoadScene("screen");
        host.Step();
        return host;
    }

    /// <summary>
    /// An object that is absent adds nothing, so the same helper works for an empty screen.
    /// </summary>
    private static string Calls(HeadlessHost host) => string.Join(" ",
        ScreenObjects.SelectMany(n => host.Find<RewardReceiver>(n)?.Calls.Select(c => $"{n}.{c}") ?? []));

    /// <summary>
    /// An empty calls column means that no message is sent. The "300coins" codes pass 200 to
    /// SetGold and leave the stored balance at 1000; only "200coins" changes it here.
    /// </summary>
    [Theory]
    [InlineData("5", "_MainSystem.GetRewardCrowd@1000", 1000)]
    [InlineData("3", "GUI.SetGold(200)@1000 GUI.GoldEffect@1000", 1000)]
    [InlineData("2", "_MainSystem.Reward2x:y=5@1000", 1000)]
    [InlineData("1", "", 1000)]
    [InlineData("200coins", "MenuManager.RefreshGold@1200", 1200)]
    [InlineData("claim_x3", "GameManager.ReceiveClaim@1000", 1000)]
    [InlineData("speed_up", "MenuManager.ButtonNoThx:speed=1,weapon=0@1000", 1000)]
    [InlineData("weapon_start", "MenuManager.ButtonNoThx:speed=0,weapon=1@1000", 1000)]
    [InlineData("300coins", "MenuManager.SetGold(200)@1000", 1000)]
    [InlineData("300coinsss", "BeginManager.SetGold(200)@1000", 1000)]
    [InlineData("300coinsgz", "gzGameManager.SetGold(200)@1000", 1000)]
    [InlineData("300coinsmm", "GUI.SetGold(200)@1000", 1000)]
    [InlineData("fbcoinsgz", "SceneManager.FbGet@1000", 1000)]
    [InlineData("gp_no_ads", "", 1000)]
    [InlineData("", "", 1000)]
    public void Each_reward_reaches_its_screen_and_the_parameter_is_reset(string reward, string calls, int gold)
    {
        var host = WithScreen(objectsPresent: true);
        var ads = host.Ads();

        ads.WatchRewardedVideoAd(reward);

        Assert.Equal(calls, Calls(host));
        Assert.Equal(gold, host.Prefs.GetInt(PrefKeys.Gold));
        Assert.Equal("0", ads.paramReward);
        var lines = host.Log.Lines;
        // The watch line and the return line must be the last two, in that order, so a granted
        // reward logs nothing after them.
        Assert.Equal([AdLog.WatchRewarded, AdLog.BackRewarded], lines.Skip(lines.Count - 2));
    }

    [Fact]
    public void The_weapon_menu_coin_reward_at_the_top_of_the_range_keeps_the_balance_there()
    {
        var host = WithScreen(objectsPresent: true);
        // Ten below the top, adding 200 would wrap to a negative balance; the sum has to stop at
        // int.MaxValue instead.
        host.Prefs.SetInt(PrefKeys.Gold, int.MaxValue - 10);
        host.Ads().WatchRewardedVideoAd("200coins");
        Assert.Equal(int.MaxValue, host.Prefs.GetInt(PrefKeys.Gold));
    }

    [Theory]
    [InlineData("1", 1f)]
    [InlineData("2", 5f)]
    public void The_pet_results_rewards_signal_through_the_height_of_the_match_controller(string reward, float height)
    {
        var host = WithScreen(objectsPresent: true);
        host.Ads().WatchRewardedVideoAdJump(reward);
        // The whole position is replaced: x and z go from 4 to 0, and y carries the signal, 1 or
        // 5.
        Assert.Equal(new Vector3(0f, height, 0f), host.Find("_MainSystem")!.Position);
        Assert.Contains(AdLog.WatchRewardedJump, host.Log.Lines);
    }

    [Fact]
    public void The_pet_video_reward_hides_its_control()
    {
        var host = WithScreen(objectsPresent: true);
        host.Ads().WatchRewardedVideoAd("3");
        // The control is moved far away and not removed, so it can still be found by name.
        Assert.Equal(new Vector3(0f, 9999f, 9999f), host.Find("b_video")!.Position);
    }

    [Fact]
    public void The_crowd_offer_stores_the_bonus_hides_its_panel_and_opens_the_pet_level_through_the_loading_screen()
    {
        var host = WithScreen(objectsPresent: true);
        var ads = host.Ads();
        var panel = host.Find("rewardCrowdUp")!;

        ads.WatchRewardedVideoAd("4");

        Assert.Equal(20, host.Prefs.GetInt(PrefKeys.CrowdBonus));
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.WeeklyStart));
        // The panel moves 999 along its own up axis, which the 90 degree turn points at world -x:
        // x goes from 4 to -995 while y and z stay. The tolerance absorbs the rounding of the
        // rotation.
        Assert.True(Vector3.Distance(new Vector3(4f - 999f, 4f, 4f), panel.Position) < 1e-2f, $"panel at {panel.Position}");
        Assert.Equal("game", ads.jumpScene);
        Assert.Equal("0", ads.paramReward);
        // The target level is already recorded at this point; the loading scene is seen once a
        // frame has run.
        host.Step();
        Assert.Equal(LoadingScene.Name, host.Scene);
    }

    [Theory]
    [InlineData("5")]
    [InlineData("4")]
    [InlineData("3")]
    [InlineData("2")]
    [InlineData("200coins")]
    [InlineData("speed_up")]
    [InlineData("weapon_start")]
    [InlineData("300coinsmm")]
    public void A_reward_whose_screen_is_not_open_grants_nothing(string reward)
    {
        var host = WithScreen(objectsPresent: false);
        // ToDictionary copies the values, so writes made by the reward cannot slip into the state
        // to compare with.
        var before = ((MemoryPreferences)host.Prefs).IntValues.ToDictionary();
        var ads = host.Ads();

        ads.WatchRewardedVideoAd(reward);
        host.Step();

        Assert.Equal(before, ((MemoryPreferences)host.Prefs).IntValues.ToDictionary());
        Assert.Equal("screen", host.Scene);
        Assert.Equal("0", ads.paramReward);
        Assert.Contains(host.Log.Lines, l => l.StartsWith($"ad service: reward '{reward}' granted nothing"));
    }

    [Fact]
    public void The_parameter_is_reset_even_when_the_screen_fails()
    {
        var host = WithScreen(objectsPresent: false);
        // The scene holds only this failing object, so "claim_x3" reaches it and throws in the
        // middle of the grant. The exception must come through to the caller, and the parameter
        // must still be reset.
        host.CurrentScene.Create("GameManager").Add<FailingScreen>();
        var ads = host.Ads();
        Assert.ThrowsAny<InvalidOperationException>(() => ads.WatchRewardedVideoAd("claim_x3"));
        Assert.Equal("0", ads.paramReward);
    }

    private sealed class FailingScreen : Behaviour
    {
        public void ReceiveClaim() => throw new InvalidOperationException("screen broke");
    }

    [Fact]
    public void The_hubs_coins_for_a_video_adds_exactly_200_and_shows_them()
    {
        var host = ShellHost.Booted();
        int before = host.Prefs.GetInt(PrefKeys.Gold);

        // Sends the hub button's own message, so the path from the button through the video to the
        // coin label is covered.
        Assert.True(Messages.Send(host.Find("BeginManager"), "ButtonAddGold"));

        Assert.Equal(before + 200, host.Prefs.GetInt(PrefKeys.Gold));
        Assert.Equal((before + 200).ToString(), host.Find("t_gold")?.Get<UiText>()?.Text);
        Assert.Equal("0", host.Ads().paramReward);
    }
}
