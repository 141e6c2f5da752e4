using System.Numerics;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Tests.Input;

public class GamepadMappingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The input mapping with a pad plugged in (or not), as a host hands it device state.</summary>
    private static (InputMapping mapping, PadState pad) Plugged(bool connected = true, float x = 0f, float y = 0f)
    {
        var mapping = new InputMapping();
        var pad = mapping.Devices.Pad;
        pad.Connected = connected;
        pad.LeftStick = new Vector2(x, y);
        return (mapping, pad);
    }

    /// <summary>Holds exactly <paramref name="held"/> on the pad.</summary>
    private static void Hold(PadState pad, params PadButton[] held)
    {
        foreach (var b in Enum.GetValues<PadButton>()) pad.Set(b, held.Contains(b));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f, 0f)]            // inside the dead zone: a resting, worn stick
    [InlineData(0f, -1f, 0f, 1f)]              // pushed up (pads report y down): the axes say up
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]           // the rest of the travel is stretched back to 0..1
    [InlineData(1f, 1f, 0.70710677f, -0.70710677f)] // a corner of a square gate is no longer than 1
    public void The_left_stick_drives_the_joystick_axes(float x, float y, float h, float v)
    {
        var input = new InputState();
        Plugged(x: x, y: y).mapping.Apply(input, Frame, typing: false);
        Assert.Equal(h, input.GamepadAxes.X, 4);
        Assert.Equal(v, input.GamepadAxes.Y, 4);
        Assert.Equal(input.GamepadAxes, input.Axes);
        Assert.Equal(h != 0 || v != 0, input.AxesFromKeys); // a pushed stick counts as a finger on the joystick
    }

    [Theory]
    [InlineData(PadButton.A)]
    [InlineData(PadButton.B)]
    [InlineData(PadButton.Start)]
    public void A_button_acts_once_per_press_not_while_held(PadButton button)
    {
        var (mapping, pad) = Plugged();
        var input = new InputState();
        mapping.Apply(input, Frame, typing: false);
        Hold(pad, button);
        mapping.Apply(input, Frame, typing: false);
        Assert.Equal(button == PadButton.A, input.ReleaseKey);   // the action: release, throw, dash
        Assert.Equal(button == PadButton.A, input.SubmitPressed); // and it presses the focused UI button
        Assert.Equal(button == PadButton.B, input.BackPressed);
        Assert.Equal(button == PadButton.Start, input.PausePressed);

        var next = new InputState();
        mapping.Apply(next, Frame, typing: false);
        Assert.False(next.ReleaseKey || next.BackPressed || next.PausePressed);
    }

    [Fact]
    public void A_pad_plugged_in_during_play_is_noticed_and_buttons_held_while_plugging_do_not_press()
    {
        var (mapping, pad) = Plugged(connected: false);
        var input = new InputState();
        Assert.Equal(PadChange.None, mapping.Apply(input, Frame, typing: false));

        pad.Connected = true;
        Hold(pad, PadButton.A);
        pad.LeftStick = new(1f, 0f);
        Assert.Equal(PadChange.Connected, mapping.Apply(input, Frame, typing: false));
        Assert.False(input.ReleaseKey);
        Assert.Equal(1f, input.GamepadAxes.X, 4);

        input = new InputState();
        Assert.Equal(PadChange.None, mapping.Apply(input, Frame, typing: false));
        Assert.False(input.ReleaseKey); // still the same hold: it does not press a frame later either

        pad.Connected = false;
        Assert.Equal(PadChange.Disconnected, mapping.Apply(input, Frame, typing: false));
        Assert.Equal(Vector2.Zero, input.GamepadAxes); // a pulled pad does not leave the fighter running
    }

    [Fact]
    public void While_a_text_field_has_the_keyboard_b_cancels_the_edit_and_nothing_else_acts()
    {
        var (mapping, pad) = Plugged(x: 1f);
        var input = new InputState();
        mapping.Apply(input, Frame, typing: true);
        Hold(pad, PadButton.A, PadButton.B, PadButton.DpadDown);
        mapping.Apply(input, Frame, typing: true);
        Assert.True(input.CancelEditPressed);
        Assert.False(input.BackPressed || input.ReleaseKey || input.SubmitPressed || input.NavigateDown);
        Assert.Equal(Vector2.Zero, input.GamepadAxes);
    }

    [Fact]
    public void A_held_direction_moves_the_focus_once_then_repeats_and_a_firm_stick_push_moves_it_once()
    {
        var (mapping, pad) = Plugged();
        int Moves(int frames)
        {
            int n = 0;
            for (int i = 0; i < frames; i++)
            {
                var input = new InputState();
                mapping.Apply(input, 0.03f, typing: false);
                if (input.NavigateDown) n++;
            }
            return n;
        }

        Hold(pad, PadButton.DpadDown);
        Assert.Equal(1, Moves(13));  // 0.36 s: still inside the repeat delay
        Assert.Equal(3, Moves(10));  // past 0.4 s, then every 0.12 s
        Hold(pad);
        Assert.Equal(0, Moves(1));

        pad.LeftStick = new(0.1f, 0.8f);
        Assert.Equal(1, Moves(3));
        pad.LeftStick = new(0f, 0.45f); // eased off but not back: no new press
        Assert.Equal(0, Moves(2));
        pad.LeftStick = Vector2.Zero;
        Assert.Equal(0, Moves(1));
        pad.LeftStick = new(0f, 0.8f);
        Assert.Equal(1, Moves(1));
    }

    [Fact]
    public void Through_the_engine_the_d_pad_walks_the_focus_ring_and_a_presses_the_focused_button()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        int top = 0, bottom = 0;
        host.RegisterScene("menu", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            scene.Create("b_top", new Vector3(0, 100, 0), canvas).Add(new UiButton { Size = new(200, 60), OnClick = () => top++ });
            scene.Create("b_bottom", new Vector3(0, -100, 0), canvas).Add(new UiButton { Size = new(200, 60), OnClick = () => bottom++ });
        });
        host.LoadScene("menu");
        host.Step();
        void Frame(params PadButton[] held)
        {
            foreach (var b in Enum.GetValues<PadButton>()) host.PadButton(b, held.Contains(b));
            host.Step();
        }

        Frame();
        Frame(PadButton.DpadDown);     // nothing focused yet: down enters from the top
        Assert.True(host.Runtime.Ui.ButtonFocus.Visible);
        Assert.Equal("b_top", host.Runtime.Ui.ButtonFocus.Current!.Object.Name);
        Frame();
        Frame(PadButton.DpadDown);
        Assert.Equal("b_bottom", host.Runtime.Ui.ButtonFocus.Current!.Object.Name);
        Frame();
        Frame(PadButton.A);
        Assert.Equal((0, 1), (top, bottom));
    }
}
