using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;
using PocketArena.Shell.Hub;

namespace PocketArena.Shell.Tests;

/// <summary>
/// Each game played from the hub and back with the keyboard alone, and with a gamepad alone, through
/// the input mapping the window uses: the arrows to the game, Enter on each screen's main control and
/// card, Space to start a match that waits for a tap, and Esc from the game's menu home.
/// </summary>
public class KeyWalkTests
{
    [Theory]
    [InlineData(HubNames.PetButton, 0, HubNames.PetMenuScene, "game", false)]
    [InlineData(HubNames.WeaponButton, 1, HubNames.WeaponMenuScene, "1", false)]
    [InlineData(HubNames.HookButton, 2, HubNames.HookMenuScene, "game1", false)]
    // The same walks with a gamepad alone: the d-pad, A (press and action), B (back).
    [InlineData(HubNames.PetButton, 0, HubNames.PetMenuScene, "game", true)]
    [InlineData(HubNames.WeaponButton, 1, HubNames.WeaponMenuScene, "1", true)]
    [InlineData(HubNames.HookButton, 2, HubNames.HookMenuScene, "game1", true)]
    public void Hub_to_the_games_menu_a_match_its_results_and_back_by_keys_or_by_pad(string gameButton, int downs, string menu, string match, bool pad)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(Battle.Menu.MenuNames.StartGameCountKey, 1); // a returning player: the weapon game's tutorial is done
        var host = ShellHost.Booted(prefs: prefs);
        var focus = host.Runtime.Ui.ButtonFocus;
        // A pad button must be seen up for a frame before it presses again.
        var press = pad ? (Action<GameKey>)(key => { host.PressPad(PadFor(key)); host.Step(); }) : key => host.PressKeys(key);
        if (pad)
        {
            host.PadConnected(true);
            host.Step();
        }
        for (int i = 0; i < downs; i++) press(GameKey.Down);
        Assert.Equal(gameButton, focus.Current?.Object.Name);
        Assert.True(focus.Visible);

        press(GameKey.Enter);
        Assert.True(host.RunUntil(() => host.Scene == menu, 2f), $"in '{host.Scene}', not the menu '{menu}'");
        // Enter until the match opens (the pet menu's first key shows its frame, on play).
        Assert.True(Until(host, press, () => host.Scene == match, 15f, GameKey.Enter), $"in '{host.Scene}', not the match '{match}'");

        // The match is played out (Space starts one that waits for a tap); every card on the way and the
        // results are answered by Enter on the ringed control.
        Assert.True(Until(host, press, () => host.Scene == menu, 400f, GameKey.Space, answerCards: true),
                    $"in '{host.Scene}' after the match, not back in '{menu}'");
        // Esc goes back a step at a time: from a side view the menu opened on (the pet menu's rewards), then home.
        Assert.True(Until(host, press, () => host.Scene == HubScene.Name, 5f, GameKey.Escape), $"Esc did not lead from '{host.Scene}' to the hub");
    }

    /// <summary>Runs until <paramref name="done"/>, pressing <paramref name="key"/> every half second of game
    /// time; with <paramref name="answerCards"/>, Enter instead while a ring shows on a card's control.</summary>
    private static bool Until(HeadlessHost host, Action<GameKey> press, Func<bool> done, float seconds, GameKey key, bool answerCards = false)
    {
        var focus = host.Runtime.Ui.ButtonFocus;
        for (float t = 0; t < seconds; t += 0.5f)
        {
            if (done()) return true;
            bool card = answerCards && focus.Visible;
            press(card ? GameKey.Enter : key);
            host.RunFor(0.5f);
        }
        return done();
    }

    /// <summary>The pad's button for a key: the d-pad for the arrows, A for Enter and Space, B for Esc.</summary>
    private static PadButton PadFor(GameKey key) => key switch
    {
        GameKey.Down => PadButton.DpadDown,
        GameKey.Escape => PadButton.B,
        _ => PadButton.A,
    };
}
