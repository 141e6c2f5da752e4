using System.Numerics;
using PocketArena.Engine;

namespace PocketArena.Shell;

/// <summary>
/// The hub's 3D view: a garden stage with the pet pedestal ("startSkin") and the hook pedestal
/// ("skinPlace"), the daily gift "b_daily" and the point the coins of a burst fly to. The stage
/// sits in the left two thirds of the screen; the game buttons take the right third.
/// </summary>
internal static class HubStage
{
    /// <summary>Where the pet and hook previews stand (top of their pedestals).</summary>
    public static readonly Vector3 PetSpot = new(-1.45f, 0.45f, 0.3f);
    public static readonly Vector3 HookSpot = new(1.45f, 0.45f, 0.3f);
    public static readonly Vector3 GiftSpot = new(0f, 0.62f, -1.6f);

    private static readonly Vector3 CameraSpot = new(1.75f, 2.55f, -7.4f);
    private static readonly Vector3 CameraAim = new(1.75f, 1.25f, 0f);
    private const float PreviewTurnSpeed = 25f;

    public static Camera Build(Scene scene)
    {
        var camera = BuildCamera(scene);
        BuildGarden(scene);
        Pedestal(scene, "petPedestal", HubNames.PetSkinAnchor, PetSpot, Color.Hex("#FF9EC4"), Color.Hex("#FFF4E6"));
        Pedestal(scene, "hookPedestal", HubNames.HookSkinAnchor, HookSpot, Color.Hex("#7EC8FF"), Color.Hex("#FFF4E6"));
        BuildGift(scene);
        return camera;
    }

    /// <summary>The 3D point behind a screen spot, <paramref name="depth"/> units in front of the camera.</summary>
    public static Vector3 BehindScreen(Camera camera, Vector2 screen, float depth)
    {
        var ray = camera.ScreenPointToRay(screen);
        return ray.GetPoint(depth);
    }

    private static Camera BuildCamera(Scene scene)
    {
        var obj = scene.Create("Main Camera");
        obj.Tag = Tags.MainCamera;
        obj.Transform.Position = CameraSpot;
        obj.Transform.LookAt(CameraAim);
        return obj.Add(new Camera { FieldOfView = 40f, Background = Color.Hex("#9BD9FF"), Near = 0.3f, Far = 200f });
    }

    private static void BuildGarden(Scene scene)
    {
        Solid(scene, "ground", Meshes.Plane, new Vector3(0f, 0f, 10f), new Vector3(90f, 1f, 60f), Color.Hex("#9EE07A"));
        Solid(scene, "stage", HubArt.Stage, new Vector3(0f, 0f, 0f), new Vector3(4.2f, 1f, 3.2f), Color.Hex("#FFE7B8"));
        Solid(scene, "stageRim", HubArt.Stage, new Vector3(0f, -0.03f, 0f), new Vector3(4.45f, 1f, 3.45f), Color.Hex("#F2C27A"));
        Solid(scene, "hillLeft", HubArt.Hill, new Vector3(-9f, 0f, 22f), new Vector3(12f, 7f, 6f), Color.Hex("#7FCF63"));
        Solid(scene, "hillRight", HubArt.Hill, new Vector3(10f, 0f, 26f), new Vector3(15f, 9f, 7f), Color.Hex("#6CC256"));
        Solid(scene, "hillMid", HubArt.Hill, new Vector3(1f, 0f, 30f), new Vector3(14f, 5f, 6f), Color.Hex("#8AD86E"));
        Tree(scene, HubArt.Tree, new Vector3(-5.6f, 0f, 4.5f), 1.25f, Color.Hex("#FF8FB1"));
        Tree(scene, HubArt.Pine, new Vector3(-4.3f, 0f, 7.5f), 1.5f, Color.Hex("#3FAE5A"));
        Tree(scene, HubArt.Tree, new Vector3(5.2f, 0f, 6f), 1.4f, Color.Hex("#56C271"));
        Tree(scene, HubArt.Pine, new Vector3(7.6f, 0f, 9f), 1.7f, Color.Hex("#2F9E55"));
        Tree(scene, HubArt.Tree, new Vector3(-1.5f, 0f, 12f), 1.6f, Color.Hex("#FFB86B"));
        Solid(scene, "bush", HubArt.Bush, new Vector3(-3.9f, 0f, 1.8f), new Vector3(1.1f), Color.Hex("#4DBF6A"));
        Solid(scene, "bush", HubArt.Bush, new Vector3(3.7f, 0f, 2.6f), new Vector3(1.2f), Color.Hex("#4DBF6A"));
        Cloud(scene, new Vector3(-6f, 8.5f, 28f), 2.2f);
        Cloud(scene, new Vector3(4f, 10.5f, 34f), 2.8f);
        Cloud(scene, new Vector3(13f, 8f, 30f), 2f);
    }

    private static void Pedestal(Scene scene, string name, string anchorName, Vector3 top, Color plinth, Color ring)
    {
        var pedestal = scene.Create(name);
        pedestal.Transform.Position = top;
        pedestal.Add(new MeshRenderer { Mesh = HubArt.Pedestal, Materials = [Material.Of(plinth), Material.Of(ring)] });

        // The preview faces the camera and turns slowly on its pedestal, showing its back too.
        var anchor = scene.Create(anchorName);
        anchor.Transform.Position = top;
        anchor.Transform.Rotation = MathX.Yaw(180f);
        anchor.Add(new hrRotate { RotVector3 = new Vector3(0f, PreviewTurnSpeed, 0f) });
    }

    private static void BuildGift(Scene scene)
    {
        var gift = scene.Create(HubNames.DailyGift);
        gift.Tag = TapToPress.ButtonTag;
        gift.Transform.Position = GiftSpot;
        gift.Add(new BoxCollider { Size = new Vector3(1.3f, 1.5f, 1.3f), Center = new Vector3(0f, 0.1f, 0f) });
        gift.Add(new DailyRewardDestroy());

        var glow = scene.Create("giftGlow", gift);
        glow.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.45f);
        glow.Add(new SpriteRenderer { Sprite = Sprite.Glow, Color = Color.Hex("#FFF3A0").WithAlpha(0.85f), Size = new Vector2(2.3f, 2.3f), FaceCamera = true });
        glow.Add(new ButtonZ { scale = 1.15f, speed = 0.25f });

        var box = scene.Create("giftBox", gift);
        box.Transform.LocalRotation = MathX.Yaw(25f);
        box.Add(new MeshRenderer { Mesh = HubArt.Gift, Materials = [Material.Of("#FF5A6E"), Material.Of("#FFD23F")] });
        box.Add(new ButtonZ { scale = 1.08f, speed = 0.18f });

        var label = scene.Create("t_daily", gift);
        label.Transform.LocalPosition = new Vector3(0f, 1.0f, 0f);
        label.Add(new TextLabel3D { Text = HubCaptions.DailyGift.Text, Size = 0.34f, Color = Color.White, Outline = Color.Hex("#C2185B") });
        label.Add(new OnTextLayer());
        label.Add(new translateLanguages
        {
            rus = HubCaptions.DailyGift.Russian, France = HubCaptions.DailyGift.French,
            Vietnam = HubCaptions.DailyGift.Vietnamese, Brazil = HubCaptions.DailyGift.Portuguese,
        });

        var reward = scene.Create("t_dailyCoins", gift);
        reward.Transform.LocalPosition = new Vector3(0f, -0.85f, -0.2f);
        reward.Add(new TextLabel3D { Text = "+" + BeginScript.DailyGiftCoins, Size = 0.3f, Color = Color.Hex("#FFE14D"), Outline = Color.Hex("#7A4A00") });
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
