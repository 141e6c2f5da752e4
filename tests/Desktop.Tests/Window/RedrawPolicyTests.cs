using PocketArena.Desktop.Window;

namespace PocketArena.Desktop.Tests.Window;

/// <summary>When the window draws a new picture and when it keeps the one it shows.</summary>
public class RedrawPolicyTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>Runs <paramref name="frames"/> frames at 60 fps after a first drawn one; counts those drawn.</summary>
    private static int Drawn(int frames, bool calm, Func<int, bool> active, Func<int, ulong> picture, bool animating = false)
    {
        var policy = new RedrawPolicy();
        Assert.True(policy.ShouldDraw(0, calm, active: true, picture(0), animating, forced: false)); // the first picture is always drawn
        int drawn = 0;
        for (int i = 1; i <= frames; i++)
            if (policy.ShouldDraw(i * Frame, calm, active(i), picture(i), animating, forced: false)) drawn++;
        return drawn;
    }

    [Fact]
    public void A_busy_screen_draws_every_frame()
    {
        Assert.Equal(120, Drawn(120, calm: false, _ => false, _ => 7));
    }

    [Fact]
    public void A_still_menu_is_drawn_again_only_to_refresh_the_window()
    {
        // Two seconds: the same picture is drawn twice a second.
        int drawn = Drawn(120, calm: true, _ => false, _ => 7);
        Assert.InRange(drawn, 3, 4);
    }

    [Fact]
    public void A_moving_menu_draws_every_frame_while_the_player_acts_and_slows_down_after()
    {
        var policy = new RedrawPolicy();
        int early = 0, late = 0;
        for (int i = 0; i <= 180; i++)
        {
            bool drew = policy.ShouldDraw(i * Frame, calm: true, active: i == 0, picture: (ulong)i, animating: false, forced: false);
            if (drew && i < 55) early++;   // within the second after the last input
            if (drew && i >= 120) late++;  // the third second alone
        }
        Assert.Equal(55, early);
        Assert.InRange(late, (int)RedrawPolicy.IdleRate - 2, (int)RedrawPolicy.IdleRate + 1);
    }

    [Fact]
    public void An_animating_menu_left_alone_is_drawn_at_the_idle_rate()
    {
        // Four seconds: the first (after the opening input) at full rate, the other three at the idle rate.
        int drawn = Drawn(240, calm: true, _ => false, _ => 7, animating: true);
        Assert.InRange(drawn, 59 + 3 * (int)RedrawPolicy.IdleRate - 3, 60 + 3 * (int)RedrawPolicy.IdleRate + 1);
    }

    [Fact]
    public void A_forced_picture_is_drawn_even_when_nothing_changed()
    {
        var policy = new RedrawPolicy();
        policy.ShouldDraw(0, calm: true, active: false, picture: 7, animating: false, forced: false);
        Assert.False(policy.ShouldDraw(Frame, calm: true, active: false, picture: 7, animating: false, forced: false));
        Assert.True(policy.ShouldDraw(2 * Frame, calm: true, active: false, picture: 7, animating: false, forced: true));
    }

    [Fact]
    public void Coming_back_from_a_match_draws_the_menu_at_once()
    {
        var policy = new RedrawPolicy();
        policy.ShouldDraw(0, calm: true, active: false, picture: 7, animating: false, forced: false);
        policy.ShouldDraw(Frame, calm: false, active: false, picture: 0, animating: false, forced: false);
        Assert.True(policy.ShouldDraw(2 * Frame, calm: true, active: false, picture: 7, animating: false, forced: false));
    }
}
