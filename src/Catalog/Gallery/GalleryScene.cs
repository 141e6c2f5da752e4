/*
 * Builds a demo scene in code, with no assets loaded from here: Register gives the host a name and
 * the Build method, and Build runs eight steps that each add their own objects to the scene passed
 * in. The steps share no fields; what links objects is their names and parents. Moving parts are
 * driven afterwards by behaviours attached here, some of which look up another object by name, so
 * "chainBall" and "t_radial" must match the strings used in GalleryChain and GalleryFill.
 * Interface elements hang under one canvas object and are placed in pixels from its top left
 * corner, x to the right and y negative downwards.
 */
using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;

namespace PocketArena.Catalog.Gallery;

/// <summary>
/// The developers' visual check, scene "gallery": every renderer and UI kind at once — lit
/// primitives, all sprite shapes, 3D text in Latin and Chinese, a line, a trail, an animated
/// figure, +x / +z markers to check handedness, a perspective main view with an orthographic
/// top view in a corner, and a canvas of texts, buttons, a text field, fills and the joystick.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// The key under which the host knows the scene. GameCatalog does not list it among its menu
    /// scenes, so IsMenu answers false for it, which suits a picture that keeps moving without
    /// input.
    /// </summary>
    public const string Name = "gallery";

    /// <summary>
    /// Build goes over as a delegate, so the host decides when the scene is filled.
    /// </summary>
    public static void Register(ISceneHost host) => host.RegisterScene(Name, Build);

    /// <summary>
    /// Expects a scene that does not hold these objects yet: a second run on the same scene would
    /// create each name twice, and lookups by name could then meet the wrong one.
    /// </summary>
    public static void Build(Scene scene)
    {
        Cameras(scene);
        Ground(scene);
        Primitives(scene);
        Markers(scene);
        Sprites(scene);
        Labels(scene);
        Motion(scene);
        Interface(scene);
    }

    private static void Cameras(Scene scene)
    {
        // Stands at z -13 and looks towards positive z, so the rows at z 4, 7 and 8 lie one behind
        // the other and objects with a smaller z come in front.
        var main = scene.Create("Main Camera", new Vector3(0, 7.5f, -13f));
        main.Tag = Tags.MainCamera;
        main.Transform.LookAt(new Vector3(0, 1.2f, 1.5f));
        main.Add(new Camera { FieldOfView = 50f, Background = Color.Hex("#8ecdf0") });

        // A top view looking straight down: +x must point right and +z up on it.
        var top = scene.Create("Top Camera", new Vector3(0, 30, 0));
        top.Transform.Rotation = MathX.Euler(90, 0, 0);
        // The viewport ends at 0.745 + 0.245 = 0.99 across and 0.62 + 0.36 = 0.98 the other way,
        // so it stays inside the window with a thin margin. Keep both sums at 1 or below when
        // resizing it. The loud red background makes the area this camera covers easy to tell from
        // the main view.
        top.Add(new Camera
        {
            Orthographic = true,
            OrthographicSize = 9f,
            Depth = 1,
            Viewport = new Vector4(0.745f, 0.62f, 0.245f, 0.36f),
            Background = Color.Hex("#ff0000"),
        });
    }

    private static void Ground(Scene scene)
    {
        var ground = scene.Create("ground", new Vector3(0, 0, 2));
        ground.Transform.LocalScale = new Vector3(60, 1, 60);
        ground.Add(new MeshRenderer { Mesh = Meshes.Plane, Material = Material.Of("#7cc466") });
        // A lighter path so the perspective reads.
        var path = scene.Create("path", new Vector3(0, 0.01f, 2));
        // The path lies 0.01 above the ground plane; at the same height the two surfaces would
        // compete for the same depth and flicker. The ring made in Sprites sits at 0.03 to clear
        // both.
        path.Transform.LocalScale = new Vector3(3, 1, 60);
        path.Add(new MeshRenderer { Mesh = Meshes.Plane, Material = Material.Of("#d9c79a") });
    }

    private static void Primitives(Scene scene)
    {
        (Mesh mesh, string color, Vector3 scale)[] items =
        [
            (Meshes.Box, "#e8544e", new Vector3(1.4f)), (Meshes.Sphere, "#4f8ef7", new Vector3(1.6f)),
            (Meshes.Capsule, "#f7c948", new Vector3(0.8f)), (Meshes.Cylinder, "#a86ee8", new Vector3(1.3f, 1.6f, 1.3f)),
            (Meshes.Cone, "#f08c3c", new Vector3(1.4f, 1.8f, 1.4f)),
        ];
        // Five items three units apart, centred on x = 0: i = 0 gives -6, i = 2 gives 0 and i = 4
        // gives 6. A sixth would land at 9 and leave the row off centre.
        for (int i = 0; i < items.Length; i++)
        {
            var o = scene.Create("prim" + i, new Vector3(-6f + i * 3f, 0.9f, 4f));
            o.Transform.LocalScale = items[i].scale;
            o.Add(new MeshRenderer { Mesh = items[i].mesh, Material = Material.Of(items[i].color) });
            // The capsule bobs by keyframes so that this kind of animation is on show too; the
            // others spin, each at its own speed: 25, 35, 55 and 65 degrees per second for i = 0,
            // 1, 3 and 4. The test compares meshes, so it relies on Meshes.Capsule giving an equal
            // mesh on each read.
            if (items[i].mesh == Meshes.Capsule) o.Add(new KeyframeAnimation { Keys = KeyframeAnimation.Bob(0.35f, 0.8f) });
            else o.Add(new GallerySpin { DegreesPerSecond = 25f + i * 10f });
        }
        // A see-through pane in front of the row.
        var glass = scene.Create("glass", new Vector3(6.5f, 1.2f, 1.5f));
        glass.Transform.LocalScale = new Vector3(1.6f, 2.4f, 0.1f);
        // The alpha of 0.45 makes the pane translucent. It stands at z 1.5, nearer the main camera
        // than the primitives at z 4, so blending over opaque objects can be checked.
        glass.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of(new Color(0.6f, 0.9f, 1f, 0.45f)) });
    }

    private static void Markers(Scene scene)
    {
        // The sphere's centre is at height 0.25, the same height as both arrows, so the shafts
        // point straight out of it.
        var origin = scene.Create("origin", new Vector3(0, 0.25f, 0));
        origin.Transform.LocalScale = new Vector3(0.5f);
        origin.Add(new MeshRenderer { Mesh = Meshes.Sphere, Material = Material.Of(Color.White) });
        Arrow(scene, "+x", Vector3.UnitX, Color.Hex("#ff4d4d"));
        Arrow(scene, "+z", Vector3.UnitZ, Color.Hex("#3d7bff"));
    }

    /// <summary>
    /// Draws one axis as shaft, cone and text. The turn is 90 degrees about the cross product of +y
    /// and dir: for +x that is -z, for +z it is +x, and both carry +y onto dir. dir must have
    /// length 1, since it is multiplied by distances, and must not be parallel to y: the cross
    /// product would then be zero and normalizing it gives NaN.
    /// </summary>
    private static void Arrow(Scene scene, string label, Vector3 dir, Color color)
    {
        // Cylinders and cones stand along +y: turn +y onto the axis.
        var rot = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)), MathF.PI / 2);
        var shaft = scene.Create("axis" + label, dir * 1.1f + new Vector3(0, 0.25f, 0));
        shaft.Transform.Rotation = rot;
        // Scale applies in the object's own axes before the rotation, so y is the length along the
        // arrow. With a mesh one unit high the shaft covers 0.2 to 2.0 from the origin, and the
        // tip, 0.6 long around 2.2, covers 1.9 to 2.5; the overlap of 0.1 leaves no gap between
        // them.
        shaft.Transform.LocalScale = new Vector3(0.16f, 1.8f, 0.16f);
        shaft.Add(new MeshRenderer { Mesh = Meshes.Cylinder, Material = Material.Of(color) });
        var tip = scene.Create("tip" + label, dir * 2.2f + new Vector3(0, 0.25f, 0));
        tip.Transform.Rotation = shaft.Transform.Rotation;
        tip.Transform.LocalScale = new Vector3(0.45f, 0.6f, 0.45f);
        tip.Add(new MeshRenderer { Mesh = Meshes.Cone, Material = Material.Of(color) });
        var text = scene.Create("label" + label, dir * 2.9f + new Vector3(0, 0.7f, 0));
        // The text takes a paler tone of the arrow's colour, which ties it to its axis yet keeps
        // it readable.
        text.Add(new TextLabel3D { Text = label, Size = 0.8f, Color = color.Shade(0.4f), SortingOrder = 600 });
    }

    /// <summary>
    /// Lightens: k is the share of white mixed in, 0 for the colour itself and 1 for white. With k
    /// = 0.4 a channel of 77 out of 255 becomes 77 + 0.4 * 178, about 148.
    /// </summary>
    private static Color Shade(this Color c, float k) => Color.Lerp(c, Color.White, k);

    private static void Sprites(Scene scene)
    {
        // The shapes are read from the enum, so a newly added one shows up here and in the icon
        // row of Interface without an edit. They come in order of their numeric values.
        var shapes = Enum.GetValues<SpriteShape>();
        Color[] tints = [Color.Hex("#ffffff"), Color.Hex("#ffd34d"), Color.Hex("#ff7a59"), Color.Hex("#7bdcb5"), Color.Hex("#8fb8ff"), Color.Hex("#f78fb3")];
        for (int i = 0; i < shapes.Length; i++)
        {
            // One unit apart from x = -7 on, with sprites 0.85 wide, so neighbours keep a gap of
            // 0.15. The row grows to the right with the enum; the tints repeat after six.
            var o = scene.Create("sprite" + shapes[i], new Vector3(-7f + i * 1.0f, 3.6f, 7f));
            o.Add(new SpriteRenderer
            {
                Sprite = new Sprite(shapes[i].ToString().ToLowerInvariant(), shapes[i]),
                Color = tints[i % tints.Length],
                Size = new Vector2(0.85f),
                FaceCamera = true,
                SortingOrder = 10,
            });
        }
        // A glow under the origin and a ring lying on the ground.
        var ring = scene.Create("ring", new Vector3(0, 0.03f, 0));
        // A quarter turn about x lays the upright sprite flat, the same rotation that points the
        // top camera down.
        ring.Transform.Rotation = MathX.Euler(90, 0, 0);
        ring.Add(new SpriteRenderer { Sprite = Sprite.Ring, Color = new Color(1, 1, 1, 0.7f), Size = new Vector2(2.2f) });
    }

    private static void Labels(Scene scene)
    {
        var title = scene.Create("title3d", new Vector3(0, 5.4f, 8f));
        title.Add(new TextLabel3D { Text = "宠物大作战", Size = 1.3f, Color = Color.Hex("#fff2a8"), SortingOrder = 600 });
        var sub = scene.Create("sub3d", new Vector3(0, 4.45f, 8f));
        sub.Add(new TextLabel3D { Text = "Pets · Weapons · Hooks", Size = 0.55f, Color = Color.White, SortingOrder = 600 });
        // Text lying in its own plane (not turned to the camera): a sign on a post.
        var sign = scene.Create("sign", new Vector3(-6.5f, 1.3f, 1.2f));
        // The sign and its text are separate objects that must carry the same yaw of -20 degrees.
        // The text is not a child of the board, whose uneven scale of 2.4 by 1 by 0.12 would
        // otherwise stretch the letters.
        sign.Transform.Rotation = MathX.Euler(0, -20, 0);
        sign.Transform.LocalScale = new Vector3(2.4f, 1f, 0.12f);
        sign.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of("#8a5a3c") });
        // The text sits 0.08 nearer the camera in z. Measured across the turned board that is 0.08
        // * cos 20°, about 0.075, just more than half the board's thickness of 0.06, so the
        // letters clear its face. A thicker board needs a larger offset.
        var signText = scene.Create("signText", new Vector3(-6.5f, 1.3f, 1.12f));
        signText.Transform.Rotation = MathX.Euler(0, -20, 0);
        signText.Add(new TextLabel3D { Text = "金币 +500", Size = 0.45f, FaceCamera = false, Color = Color.Hex("#ffe27a"), SortingOrder = 600 });
    }

    private static void Motion(Scene scene)
    {
        // A low-poly figure walking a circle: parts found by name, moved by ProceduralMotion.
        var walker = scene.Create("walker");
        walker.Add(new Animator());
        // GalleryOrbit writes the position each frame, so the walker needs no start position, and
        // its parts follow as children. At 40 degrees per second a lap takes 9 seconds. The
        // Animator added above is what GalleryOrbit sets "RUN" on and what GalleryHop plays "jump"
        // on; both do without it silently.
        walker.Add(new GalleryOrbit { Center = new Vector3(0, 0, 2f), Radius = 3.2f, DegreesPerSecond = 40f });
        walker.Add(new ProceduralMotion());
        var body = scene.Create("body", new Vector3(0, 1.05f, 0), walker);
        body.Add(new MeshRenderer { Mesh = new MeshBuilder().Capsule(Vector3.Zero, 0.38f, 1.1f).Build("walkerBody"), Material = Material.Of("#ff8fab") });
        var head = scene.Create("head", new Vector3(0, 1.85f, 0), walker);
        // The two small spheres are eyes: their last argument, 1, pairs them with the second
        // material, the dark one. They sit at positive z because that is the side GalleryOrbit
        // turns along the path, and their centres lie about 0.31 from the head's centre, so with a
        // radius of 0.06 they stand out from its 0.33.
        head.Add(new MeshRenderer
        {
            Mesh = new MeshBuilder().Sphere(Vector3.Zero, 0.33f).Sphere(new Vector3(0.12f, 0.05f, 0.28f), 0.06f, 1)
            .Sphere(new Vector3(-0.12f, 0.05f, 0.28f), 0.06f, 1).Build("walkerHead"),
            Materials = [Material.Of("#ffd7b5"), Material.Of("#222222")]
        });
        // The leg's mesh hangs 0.3 below its object's origin, which puts the pivot near the top:
        // turning the object swings the leg from the hip. The names must stay, since the parts are
        // found by them.
        foreach (var (name, x) in new[] { ("legL", -0.17f), ("legR", 0.17f) })
        {
            var leg = scene.Create(name, new Vector3(x, 0.62f, 0), walker);
            leg.Add(new MeshRenderer { Mesh = new MeshBuilder().Capsule(new Vector3(0, -0.3f, 0), 0.12f, 0.62f).Build(name), Material = Material.Of("#3d5a80") });
        }
        // Built like the legs, with the pivot at shoulder height and the mesh 0.25 below it.
        foreach (var (name, x) in new[] { ("armL", -0.5f), ("armR", 0.5f) })
        {
            var arm = scene.Create(name, new Vector3(x, 1.3f, 0), walker);
            arm.Add(new MeshRenderer { Mesh = new MeshBuilder().Capsule(new Vector3(0, -0.25f, 0), 0.1f, 0.55f).Build(name), Material = Material.Of("#ff8fab") });
        }
        walker.Add(new GalleryHop());

        // A ball on an orbit with a trail.
        var comet = scene.Create("comet");
        comet.Transform.LocalScale = new Vector3(0.4f);
        comet.Add(new MeshRenderer { Mesh = Meshes.Sphere, Material = Material.Of("#ffe066") });
        // The negative speed runs against the walker's direction, and GalleryOrbit flips the
        // heading to match. The comet has no Animator, so the flag is skipped. During the trail's
        // 0.7 seconds it covers 70 * 0.7 = 49 degrees of its circle.
        comet.Add(new GalleryOrbit { Center = new Vector3(0, 2.6f, 2f), Radius = 5.2f, DegreesPerSecond = -70f });
        comet.Add(new TrailRenderer { Time = 0.7f, Width = 0.35f, Color = new Color(1f, 0.85f, 0.3f, 0.8f) });

        // A chain from a post to a moving ball.
        var post = scene.Create("post", new Vector3(5.5f, 1f, -1.5f));
        post.Transform.LocalScale = new Vector3(0.25f, 2f, 0.25f);
        post.Add(new MeshRenderer { Mesh = Meshes.Cylinder, Material = Material.Of("#6b6b6b") });
        var chain = scene.Create("chain");
        chain.Add(new LineRenderer { Width = 0.09f, Color = Color.Hex("#cfd6de") });
        // The anchor is the top of the post: centre at height 1 plus half its height of 2. Move
        // both together. GalleryChain needs the LineRenderer on this same object and sets both of
        // its points each frame, so none are given here.
        chain.Add(new GalleryChain { Anchor = new Vector3(5.5f, 2f, -1.5f), Radius = 1.6f });
        // GalleryChain finds the ball by this name and moves it to the chain's free end, between
        // 0.2 and 1.0 above the anchor. Under another name the ball would stay where it was
        // created.
        var ball = scene.Create("chainBall");
        ball.Transform.LocalScale = new Vector3(0.35f);
        ball.Add(new MeshRenderer { Mesh = Meshes.Sphere, Material = Material.Of("#5c6470") });
    }

    private static void Interface(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());

        var panel = scene.Create("panel", new Vector3(24, -24, 0), canvas);
        panel.Add(new UiImage { Anchor = new Vector2(0, 0), Size = new Vector2(420, 128), Color = new Color(0.08f, 0.1f, 0.16f, 0.55f) });
        // Positions name an element's centre: 234 is the left margin of 24 plus half the width of
        // 420. With a height of 128, a centre 64 down makes the panel reach from the top edge to
        // 128, behind both lines of text.
        var panelPos = new Vector3(234, -64, 0);
        panel.Transform.LocalPosition = panelPos;

        Text(canvas, "t_title", "Gallery · 画廊", new Vector2(234, 44), 34, Color.White);
        Text(canvas, "t_cn", "宠物大作战 · 武器对战 · 钩子大战", new Vector2(234, 92), 24, Color.Hex("#ffe27a"));

        // Written as 1280 minus a distance because the layout counts on a canvas 1280 wide. The
        // icon ends at 1052 and the amount's box, 140 wide around 1120, starts at 1050, so the
        // left-aligned number follows the coin directly.
        var coin = scene.Create("coinIcon", new Vector3(1280 - 250, -40, 0), canvas);
        coin.Add(new UiImage { Anchor = new Vector2(0, 0), Sprite = Sprite.Coin, Color = Color.Hex("#ffc83d"), Size = new Vector2(44, 44) });
        var gold = scene.Create("t_gold", new Vector3(1280 - 160, -40, 0), canvas);
        gold.Add(new UiText { Anchor = new Vector2(0, 0), Text = "12 345", FontSize = 34, Size = new Vector2(140, 44), Align = TextAlign.Left });

        // Centres are 220 apart and buttons 190 wide, which leaves 30 between them. The third is
        // not interactable, to show the disabled look.
        Button(canvas, "b_play", "开始游戏", new Vector2(180, 560), Color.Hex("#37b24d"), true);
        Button(canvas, "b_shop", "Shop", new Vector2(400, 560), Color.Hex("#4f8ef7"), true);
        Button(canvas, "b_locked", "Locked", new Vector2(620, 560), Color.Hex("#f08c3c"), false);

        var field = scene.Create("InputField", new Vector3(0, 0, 0), canvas);
        field.Add(new UiInputField { Anchor = new Vector2(0, 0), Size = new Vector2(320, 60), Placeholder = "输入昵称 / nickname", Text = "" });
        // Centre 650 down with a height of 60, so the field starts at 620, below the buttons,
        // which end at 560 + 36 = 596.
        field.Transform.LocalPosition = new Vector3(180 + 60, -650, 0);

        // The dark disc shares the fill's centre and is 110 wide against 100, leaving a rim of 5
        // that marks the full circle while the fill is partly empty.
        var radialBack = scene.Create("radialBack", new Vector3(800, -585, 0), canvas);
        radialBack.Add(new UiImage { Anchor = new Vector2(0, 0), Sprite = Sprite.Circle, Color = new Color(0, 0, 0, 0.35f), Size = new Vector2(110, 110) });
        var radial = scene.Create("radial", new Vector3(800, -585, 0), canvas);
        radial.Add(new UiImage { Anchor = new Vector2(0, 0), Sprite = Sprite.Circle, Color = Color.Hex("#7bdcb5"), Size = new Vector2(100, 100), Fill = ImageFill.Radial, FillAmount = 0.7f });
        Text(canvas, "t_radial", "70%", new Vector2(800, 585), 26, Color.White);
        // Takes over the fill and the text named "t_radial" from the first frame on; 0.7 and "70%"
        // are just starting values and should agree.
        radial.Add(new GalleryFill { Label = "t_radial" });

        var barBack = scene.Create("barBack", new Vector3(800, -682, 0), canvas);
        barBack.Add(new UiImage { Anchor = new Vector2(0, 0), Color = new Color(0, 0, 0, 0.35f), Size = new Vector2(240, 30) });
        var bar = scene.Create("bar", new Vector3(800, -682, 0), canvas);
        bar.Add(new UiImage { Anchor = new Vector2(0, 0), Color = Color.Hex("#ffc83d"), Size = new Vector2(232, 22), Fill = ImageFill.Horizontal, FillAmount = 0.6f });
        // No label, so just the bar moves. With a period of 4 seconds against the radial's 3, the
        // two are empty together once every 12 seconds.
        bar.Add(new GalleryFill { Period = 4f });

        // Icons in a row: every sprite shape as a UI image.
        var shapes = Enum.GetValues<SpriteShape>();
        // Icons 32 wide at steps of 40. Up to 31 shapes fit a width of 1280: the last is then
        // centred at 1240.
        for (int i = 0; i < shapes.Length; i++)
        {
            var icon = scene.Create("icon" + shapes[i], new Vector3(40 + i * 40, -480, 0), canvas);
            icon.Add(new UiImage { Anchor = new Vector2(0, 0), Sprite = new Sprite(shapes[i].ToString(), shapes[i]), Color = Color.Hex("#ffffff"), Size = new Vector2(32, 32) });
        }

        // Base and knob must exist before the joystick, which receives both as references. They
        // are drawn on the canvas, while the joystick object itself stands outside it.
        var stickBase = scene.Create("joyBase", new Vector3(0, 0, 0), canvas);
        stickBase.Add(new UiImage { Sprite = Sprite.Ring, Color = new Color(1, 1, 1, 0.5f), Size = new Vector2(180, 180) });
        var stickKnob = scene.Create("joyKnob", new Vector3(0, 0, 0), canvas);
        stickKnob.Add(new UiImage { Sprite = Sprite.Circle, Color = new Color(1, 1, 1, 0.8f), Size = new Vector2(80, 80) });
        var joystick = scene.Create("joystick");
        joystick.Add(new VirtualJoystick { Base = stickBase, Knob = stickKnob });
    }

    /// <summary>
    /// topLeftCenter is the text's centre measured from the canvas's top left corner with y
    /// downwards; the sign of y is turned here. The box is 420 wide, as the panel is, and 1.6 times
    /// the font size high: 54.4 for size 34. The canvas must already belong to a scene, or Create
    /// fails on null.
    /// </summary>
    private static void Text(SceneObject canvas, string name, string text, Vector2 topLeftCenter, float size, Color color)
    {
        var o = canvas.Scene!.Create(name, new Vector3(topLeftCenter.X, -topLeftCenter.Y, 0), canvas);
        o.Add(new UiText { Anchor = new Vector2(0, 0), Text = text, FontSize = size, Color = color, Size = new Vector2(420, size * 1.6f) });
    }

    /// <summary>
    /// Uses the same coordinates as Text, so callers pass positive y values for both.
    /// </summary>
    private static void Button(SceneObject canvas, string name, string label, Vector2 center, Color color, bool enabled)
    {
        var o = canvas.Scene!.Create(name, new Vector3(center.X, -center.Y, 0), canvas);
        o.Add(new UiButton { Anchor = new Vector2(0, 0), Label = label, Color = color, Size = new Vector2(190, 72), Interactable = enabled, FontSize = 30 });
    }
}
