using PocketArena.Battle.Menu;
using PocketArena.Engine.Input;

namespace PocketArena.Battle.Tests.Menu;

/// <summary>The menu without a mouse: the arrow keys move the focus ring over the shown buttons, Enter presses.</summary>
public class KeyboardTests
{
    private static string? Focused(Engine.Hosting.HeadlessHost host) => host.Runtime.Ui.ButtonFocus.Current?.Object.Name;

    [Fact]
    public void Arrows_walk_the_main_screen_to_a_wardrobe_and_to_play_and_enter_presses()
    {
        var host = MenuHost.Booted();
        // The ring starts on "play"; the parked windows' shields do not hold it off.
        Assert.Equal(MenuNames.PlayButton, Focused(host));
        host.PressKeys(GameKey.Down);
        Assert.Equal("b_hat", Focused(host));
        host.PressKeys(GameKey.Enter);
        Assert.Equal(MenuNames.HatScreen, host.Menu().ScreenShown);
        Assert.Equal("0", Focused(host));

        // Back on the main screen the ring stands on the button that opened the wardrobe.
        host.PressKeys(GameKey.Escape);
        Assert.Equal(MenuNames.MainScreen, host.Menu().ScreenShown);
        Assert.Equal(MenuNames.HatButton, Focused(host));
        host.PressKeys(GameKey.Right);
        Assert.Equal(MenuNames.PlayButton, Focused(host));
        host.PressKeys(GameKey.Enter);
        host.Await(MenuNames.TutorialScene, 0.1f);
    }

    [Fact]
    public void In_the_hat_grid_right_moves_one_cell_at_a_time_over_locked_cells_and_enter_tries_one_on()
    {
        var host = MenuHost.Booted();
        host.PressKeys(GameKey.Down);
        host.PressKeys(GameKey.Down);
        host.PressKeys(GameKey.Enter);
        Assert.Equal("0", Focused(host));
        host.PressKeys(GameKey.Right);
        Assert.Equal("1", Focused(host));
        host.PressKeys(GameKey.Right);
        Assert.Equal("2", Focused(host));
        host.PressKeys(GameKey.Enter);
        var stand = host.Find<SkinPlace>(MenuNames.SkinPlace)!;
        Assert.True(stand.TryingOn);
        Assert.Equal(2, stand.ShownHat);
    }
}
