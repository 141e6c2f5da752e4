using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Labels;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Hub;

/// <summary>
/// The hub's 3D view: a garden stage with the pet pedestal ("startSkin") and the hook pedestal
/// ("skinPlace"), the daily gift "b_daily" and the point the coins of a burst fly to. The stage
/// sits in the left two thirds of the screen; the game buttons take the right third.
/// </summary>
internal static class HubStage
{
    // Screen spots (reference pixels) the stage is laid out from: the pet stands in front on the
    // left, the hook fighter (a much taller model) further back on the right, the gift in front
    // between them. Each spot becomes the point where the camera ray meets the pedestal-top plane.
    private static readonly Vector2 PetScreen = new(230f, 545f);
    private static readonly Vector2 HookScreen = new(615f, 420f);
    private static readonly Vector2 GiftScreen = new(425f, 618f);
    private const float PedestalTop = 0.45f;
    /// <summary>Plinth radius and height of a pedestal of size 1.</summary>
    private const float PedestalRadius = 1.15f;
    private const float GiftCentreHeight = 0.55f;
    /// <summary>The hook fighter's pedestal is scaled up to its size.</summary>
    public const float HookPedestalScale = 2.1f;

    private static readonly Vector3 CameraSpot = new(0f, 2.05f, -7.5f);
    private const float CameraPitch = 3f;
    private const float PreviewTurnSpeed = 25f;

    public static HubLayout Build(Scene scene)
    {
        var camera = BuildCamera(scene);
        var layout = new HubLayout(camera,
            OnPlane(camera, PetScreen, PedestalTop),
            OnPlane(camera, HookScreen, PedestalTop),
            OnPlane(camera, GiftScreen, GiftCentreHeight));
        BuildGarden(scene, layout);
        Pedestal(scene, "petPedestal", HubNames.PetSkinAnchor, layout.PetSpot, 1f, Color.Hex("#FF9EC4"), Color.Hex("#FFF4E6"));
        Pedestal(scene, "hookPedestal", HubNames.HookSkinAnchor, layout.HookSpot, HookPedestalScale, Color.Hex("#7EC8FF"), Color.Hex("#FFF4E6"));
        BuildGift(scene, layout.GiftSpot);
        return layout;
    }

    /// <summary>Front foot of a pedestal of <paramref name="size"/> standing under <paramref name="top"/>.</summary>
    public static Vector3 PedestalFront(Vector3 top, float size) => top - new Vector3(0f, PedestalTop * size, PedestalRadius * size);

    /// <summary>The 3D point behind a screen spot, <paramref name="depth"/> units in front of the camera.</summary>
    public static Vector3 BehindScreen(Camera camera, Vector2 screen, float depth) => camera.ScreenPointToRay(screen).GetPoint(depth);

    /// <summary>Where the camera ray through a screen spot meets the horizontal plane at <paramref name="height"/>.</summary>
    private static Vector3 OnPlane(Camera camera, Vector2 screen, float height)
    {
        var ray = camera.ScreenPointToRay(screen);
        float t = (height - ray.Origin.Y) / ray.Direction.Y;
        return ray.GetPoint(t);
    }

    private static Camera BuildCamera(Scene scene)
    {
        var obj = scene.Create("Main Camera");
        obj.Tag = Tags.MainCamera;
        obj.Transform.Position = CameraSpot;
        obj.Transform.Rotation = MathX.Euler(CameraPitch, 0f, 0f);
        return obj.Add(new Camera { FieldOfView = 40f, Background = Color.Hex("#9BD9FF"), Near = 0.3f, Far = 200f });
    }

    private static void BuildGarden(Scene scene, HubLayout layout)
    {
        Solid(scene, "ground", Meshes.Plane, new Vector3(0f, 0f, 20f), new Vector3(120f, 1f, 80f), Color.Hex("#9EE07A"));
        // One cream stage under both pedestals and the gift.
        var a = layout.PetSpot;
        var b = layout.HookSpot;
        var centre = new Vector3((a.X + b.X) / 2f, 0f, (a.Z + b.Z) / 2f - 0.6f);
        var radii = new Vector3(MathF.Abs(b.X - a.X) / 2f + 2.6f, 1f, MathF.Abs(b.Z - a.Z) / 2f + 3.2f);
        Solid(scene, "stage", HubArt.Stage, centre, radii, Color.Hex("#FFE7B8"));
        Solid(scene, "stageRim", HubArt.Stage, centre - new Vector3(0f, 0.03f, 0f), radii + new Vector3(0.3f, 0f, 0.3f), Color.Hex("#F2C27A"));
        Solid(scene, "hillLeft", HubArt.Hill, new Vector3(-14f, 0f, 34f), new Vector3(16f, 8f, 8f), Color.Hex("#7FCF63"));
        Solid(scene, "hillRight", HubArt.Hill, new Vector3(16f, 0f, 40f), new Vector3(20f, 11f, 9f), Color.Hex("#6CC256"));
        Solid(scene, "hillMid", HubArt.Hill, new Vector3(0f, 0f, 46f), new Vector3(18f, 6f, 8f), Color.Hex("#8AD86E"));
        Tree(scene, HubArt.Tree, new Vector3(-6.2f, 0f, 6f), 1.4f, Color.Hex("#FF8FB1"));
        Tree(scene, HubArt.Pine, new Vector3(-4.2f, 0f, 14f), 1.9f, Color.Hex("#3FAE5A"));
        Tree(scene, HubArt.Tree, new Vector3(-9f, 0f, 18f), 2f, Color.Hex("#FFB86B"));
        Tree(scene, HubArt.Pine, new Vector3(9f, 0f, 16f), 2.1f, Color.Hex("#2F9E55"));
        Tree(scene, HubArt.Tree, new Vector3(6.5f, 0f, 22f), 2.2f, Color.Hex("#56C271"));
        Solid(scene, "bush", HubArt.Bush, new Vector3(-4.3f, 0f, 0.5f), new Vector3(1.1f), Color.Hex("#4DBF6A"));
        Solid(scene, "bush", HubArt.Bush, new Vector3(-2.6f, 0f, 9f), new Vector3(1.4f), Color.Hex("#4DBF6A"));
        Solid(scene, "bush", HubArt.Bush, new Vector3(5.4f, 0f, 9.5f), new Vector3(1.5f), Color.Hex("#4DBF6A"));
        Cloud(scene, new Vector3(-10f, 13f, 42f), 2.8f);
        Cloud(scene, new Vector3(3f, 16f, 50f), 3.4f);
        Cloud(scene, new Vector3(17f, 12f, 44f), 2.6f);
    }

    private static void Pedestal(Scene scene, string name, string anchorName, Vector3 top, float size, Color plinth, Color ring)
    {
        var pedestal = scene.Create(name);
        pedestal.Transform.Position = top;
        pedestal.Transform.LocalScale = new Vector3(size);
        pedestal.Add(new MeshRenderer { Mesh = HubArt.Pedestal, Materials = [Material.Of(plinth), Material.Of(ring)] });

        // The preview faces the camera and turns slowly on its pedestal, showing its back too.
        var anchor = scene.Create(anchorName);
        anchor.Transform.Position = top;
        anchor.Transform.Rotation = MathX.Yaw(180f);
        anchor.Add(new hrRotate { RotVector3 = new Vector3(0f, PreviewTurnSpeed, 0f) });
    }

    private static void BuildGift(Scene scene, Vector3 spot)
    {
        var gift = scene.Create(HubNames.DailyGift);
        gift.Tag = TapToPress.ButtonTag;
        gift.Transform.Position = spot;
        gift.Add(new BoxCollider { Size = new Vector3(1f, 1.2f, 1f), Center = new Vector3(0f, 0.1f, 0f) });
        gift.Add(new DailyRewardDestroy());

        var glow = scene.Create("giftGlow", gift);
        glow.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.45f);
        glow.Add(new SpriteRenderer { Sprite = Sprite.Glow, Color = Color.Hex("#FFF3A0").WithAlpha(0.85f), Size = new Vector2(1.7f, 1.7f), FaceCamera = true });
        glow.Add(new ButtonZ { scale = 1.15f, speed = 0.25f });

        // The pulse holds z at 1, so it breathes a unit-scale holder and the model sits inside it.
        var pulse = scene.Create("giftBox", gift);
        pulse.Add(new ButtonZ { scale = 1.08f, speed = 0.18f });
        var box = scene.Create("giftModel", pulse);
        box.Transform.LocalRotation = MathX.Yaw(25f);
        box.Transform.LocalScale = new Vector3(0.62f);
        box.Add(new MeshRenderer { Mesh = HubArt.Gift, Materials = [Material.Of("#FF5A6E"), Material.Of("#FFD23F")] });

        var label = scene.Create("t_daily", gift);
        label.Transform.LocalPosition = new Vector3(0f, 0.52f, -0.1f);
        label.Add(new TextLabel3D { Size = 0.2f, Color = Color.White, Outline = Color.Hex("#C2185B") });
        label.Add(new OnTextLayer());
        label.Captioned(HubCaptions.DailyGift);
        label.Add(new FitLabel3D());

        var reward = scene.Create("t_dailyCoins", gift);
        reward.Transform.LocalPosition = new Vector3(0f, -0.05f, -0.42f);
        reward.Add(new TextLabel3D { Text = "+" + BeginScript.DailyGiftCoins, Size = 0.2f, Color = Color.Hex("#FFE14D"), Outline = Color.Hex("#7A4A00") });
        reward.Add(new OnTextLayer());
    }

    private static void Solid(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.Add(new MeshRenderer { Mesh = mesh, Materials = [Material.Of(color)] });
    }

    private static void Tree(Scene scene, Mesh mesh, Vector3 position, float size, Color crown)
    {
        var obj = scene.Create("tree");
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(size);
        obj.Add(new MeshRenderer { Mesh = mesh, Materials = [Material.Of("#8B5A3C"), Material.Of(crown)] });
    }

    private static void Cloud(Scene scene, Vector3 position, float size)
    {
        var obj = scene.Create("cloud");
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(size);
        obj.Add(new MeshRenderer { Mesh = HubArt.Cloud, Materials = [Material.Of("#FFFFFF")] });
    }
}

/// <summary>The hub camera and where its stage pieces ended up (the UI places captions from them).</summary>
internal sealed record HubLayout(Camera Camera, Vector3 PetSpot, Vector3 HookSpot, Vector3 GiftSpot);
