/*
 * Drives one text input through a headless host. Each test registers a scene with a canvas and a
 * single field, loads it, taps the field to focus it and then sends keys. The scene's build
 * callback hands the field back through a captured local, so the field can be used only after
 * LoadScene. The checks read its text, caret and focus directly.
 */
using System.Numerics;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Tests.UI;

public class TextFieldEditingTests
{
    [Fact]
    public void Keys_move_the_caret_and_edit_around_it()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        UiInputField field = null!;
        string? ended = null;
        host.RegisterScene("s", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            field = scene.Create("InputField", canvas).Add(new UiInputField { Size = new Vector2(300, 60), Text = "宠物ab", OnEndEdit = t => ended = t });
        });
        host.LoadScene("s");
        host.Tap(new Vector2(640, 360));       // focus: caret at the end
        Assert.True(field.Focused);
        host.PressKeys(GameKey.Home);
        host.PressKeys(GameKey.Delete);           // removes 宠
        Assert.Equal("物ab", field.Text);
        host.PressKeys(GameKey.End);
        // Backspace takes the "b" and leaves "物a" with the caret at 2. Left moves it to 1, so the
        // typed letter lands between the two.
        host.PressKeys(GameKey.Backspace);
        host.PressKeys(GameKey.Left);
        host.Type("小"); host.Step();              // typed before the last remaining letter
        Assert.Equal("物小a", field.Text);
        host.PressKeys(GameKey.Enter);
        Assert.Equal("物小a", ended);
        Assert.False(field.Focused);
    }

    [Theory]
    [InlineData("abc", false, 2)]        // left to right: Left goes back
    [InlineData("أحمد", false, 4)]       // right to left: Left goes on (the caret is already at the end)
    [InlineData("أحمد", true, 3)]        // and Right goes back
    public void Arrows_move_the_caret_the_way_they_point(string text, bool right, int caret)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        UiInputField field = null!;
        host.RegisterScene("s", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            field = scene.Create("InputField", canvas).Add(new UiInputField { Size = new Vector2(300, 60), Text = text });
        });
        host.LoadScene("s");
        host.Tap(new Vector2(640, 360));     // caret at the end
        // The caret counts characters: from 3 in "abc" Left gives 2, and from 4 in the Arabic word
        // Right gives 3.
        host.PressKeys(right ? GameKey.Right : GameKey.Left);
        Assert.Equal(caret, field.Caret);
    }
}
