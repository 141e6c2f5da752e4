/*
 * Checks that the hash FrameSignature computes for a scene differs after each listed visible
 * change and holds still otherwise. Build boots a headless host with one small scene, and
 * Fingerprint collects that scene into a fresh RenderList and hashes it with a fresh
 * FrameSignature, so results can differ only through the stage, the letterbox or the time. The
 * theory takes a fingerprint, lets Apply make one named change and takes another. The remaining
 * tests cover a still scene, the blinking caret and content that moves by itself.
 */
using System.Numerics;
using PocketArena.Desktop.Rendering;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;

namespace PocketArena.Desktop.Tests.Rendering;

/// <summary>
/// The window keeps the picture it shows while a menu's fingerprint stays the same: every change
/// that shows on screen must change the fingerprint, and a frame where nothing changed must not.
/// </summary>
public class FrameSignatureTests
{
    private sealed class Stage
    {
        public required HeadlessHost Host;
        public required Scene Scene;
        public required Camera Camera;
        public required MeshRenderer Box;
        public required SpriteRenderer Sprite;
        public required UiText Title;
        public required UiButton Button;
        public required UiInputField Field;
    }

    /// <summary>
    /// The scene callback fills these locals, so the scene must have been loaded before the Stage
    /// is put together; until then null! only quiets the compiler.
    /// </summary>
    private static Stage Build()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        Camera cam = null!;
        MeshRenderer box = null!;
        SpriteRenderer sprite = null!;
        UiText title = null!;
        UiButton button = null!;
        UiInputField field = null!;
        host.RegisterScene("s", scene =>
        {
            cam = scene.Create("cam", new Vector3(0, 2, -8)).Add(new Camera());
            box = scene.Create("box").Add(new MeshRenderer { Mesh = Meshes.Box });
            sprite = scene.Create("sprite", new Vector3(1, 0, 0)).Add(new SpriteRenderer());
            var canvas = scene.Create("canvas");
            canvas.Add(new Canvas());
            title = scene.Create("title", canvas).Add(new UiText { Text = "hello" });
            button = scene.Create("button", canvas).Add(new UiButton { Label = "go" });
            field = scene.Create("field", canvas).Add(new UiInputField { Text = "name" });
        });
        host.LoadScene("s");
        host.Step();
        host.Tap(new Vector2(5, 5)); // a mouse player's screen: the focus ring is away
        return new Stage { Host = host, Scene = host.CurrentScene, Camera = cam, Box = box, Sprite = sprite, Title = title, Button = button, Field = field };
    }

    /// <summary>
    /// Without a box the frame is fitted to 1280 by 720. Animating is read after Of, on the same
    /// new instance, so it describes the frame just hashed and carries nothing over from earlier
    /// calls.
    /// </summary>
    private static (ulong Hash, bool Animating) Fingerprint(Stage s, double time = 0, Letterbox? box = null)
    {
        var list = new RenderList();
        list.Collect(s.Scene);
        var signature = new FrameSignature();
        ulong hash = signature.Of(s.Scene, list, box ?? Letterbox.Fit(1280, 720), 1f, s.Scene.Runtime.Ui.ButtonFocus, time);
        return (hash, signature.Animating);
    }

    /// <summary>
    /// Each name needs a matching case in Apply: a name without one would change nothing there, and
    /// the theory would fail on two equal hashes.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "camera turns", "mesh moves", "mesh recoloured", "mesh hidden", "sprite recoloured", "sprite grows",
        "text changes", "text fades", "button hovered", "button disabled", "field text", "ui moves", "ui scaled",
        "window resized",
    };

    /// <summary>
    /// Makes the named change on the stage and returns null, which lets Fingerprint fall back to
    /// its default box. Only the resize returns a letterbox, because the window size is an argument
    /// of the hash and not part of the stage.
    /// </summary>
    private static Letterbox? Apply(Stage s, string change)
    {
        switch (change)
        {
            case "camera turns": s.Camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.1f, 0, 0); break;
            // A hundredth of a unit has to be enough to give a new hash.
            case "mesh moves": s.Box.Transform.Position += new Vector3(0.01f, 0, 0); break;
            case "mesh recoloured": s.Box.Material = Material.Of(Color.Red); break;
            case "mesh hidden": s.Box.Enabled = false; break;
            case "sprite recoloured": s.Sprite.Color = Color.Blue; break;
            case "sprite grows": s.Sprite.Size = new Vector2(2, 1); break;
            case "text changes": s.Title.Text = "hullo"; break;
            case "text fades": s.Title.Color = s.Title.Color with { A = 0.5f }; break;
            case "button hovered": s.Button.Hovered = true; break;
            case "button disabled": s.Button.Interactable = false; break;
            case "field text": s.Field.Text = "named"; break;
            case "ui moves": s.Title.Transform.Position += new Vector3(0, 1, 0); break;
            case "ui scaled": s.Button.Transform.LocalScale = new Vector3(1.05f); break;
            case "window resized": return Letterbox.Fit(1920, 1080);
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_on_screen_changes_the_fingerprint(string change)
    {
        var stage = Build();
        var (before, _) = Fingerprint(stage);
        // Guards the check below: a hash that came out different on every call would pass NotEqual
        // for any change.
        Assert.Equal(before, Fingerprint(stage).Hash); // nothing changed: the same picture
        var box = Apply(stage, change);
        Assert.NotEqual(before, Fingerprint(stage, box: box).Hash);
    }

    [Fact]
    public void A_still_scene_keeps_its_fingerprint_over_frames_and_time()
    {
        var stage = Build();
        var (first, animating) = Fingerprint(stage, time: 1.0);
        stage.Host.Step(30);
        // Thirty steps and two seconds of clock lie between the two hashes, so neither a frame
        // count nor the raw time may leak into the hash of a still scene.
        Assert.Equal(first, Fingerprint(stage, time: 3.0).Hash);
        Assert.False(animating);
    }

    [Fact]
    public void A_focused_field_blinks_its_caret_on_the_clock()
    {
        var stage = Build();
        stage.Field.Focused = true;
        // The caret shows for the first 0.6 s of each second and hides for the rest.
        Assert.Equal(Fingerprint(stage, time: 0.1).Hash, Fingerprint(stage, time: 0.5).Hash);
        // 0.1 lies in the shown part and 0.8 in the hidden part, so the same stage gives two
        // pictures.
        Assert.NotEqual(Fingerprint(stage, time: 0.1).Hash, Fingerprint(stage, time: 0.8).Hash);
    }

    [Fact]
    public void A_trail_counts_as_moving_on_its_own()
    {
        var stage = Build();
        // No step follows the adding, so the presence of the trail alone has to raise Animating.
        stage.Scene.Create("trail").Add(new TrailRenderer());
        Assert.True(Fingerprint(stage).Animating);
    }
}
