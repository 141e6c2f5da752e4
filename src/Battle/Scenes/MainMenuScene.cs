using System.Numerics;
using PocketArena.Battle.Menu;
using PocketArena.Battle.Menu.Layout;
using PocketArena.Battle.Menu.Presentation;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Rate;
using PocketArena.Shell.Settings;
using MenuController = PocketArena.Battle.Menu.Menu;

namespace PocketArena.Battle.Scenes;

/// <summary>
/// Builds the weapon game's menu "MainMenu": the fighter on a stage at the left, the main screen
/// with the stage panel and the play button, the skin and hat wardrobes, the reward offers, the
/// loading overlay, the rate prompt and the connectivity probe.
/// </summary>
public static class MainMenuScene
{
    /// <summary>Stage descriptions, one per stage (their count is the number of stages), in the run's language.</summary>
    private static readonly Caption[] StageTexts =
    [
        new("热身竞技场", "Разминка", "Arène d'échauffement", "Đấu trường khởi động", "Arena de aquecimento", English: "Warm-up arena", Arabic: "ساحة الإحماء"),
        new("对手更多，箱子更多", "Больше соперников и ящиков", "Plus de rivaux, plus de caisses", "Thêm đối thủ, thêm hộp", "Mais rivais, mais caixas", English: "More rivals, more crates", Arabic: "منافسون أكثر وصناديق أكثر"),
        new("拥挤的竞技场", "Тесная арена", "Une arène bondée", "Đấu trường đông đúc", "Uma arena lotada", English: "A crowded arena", Arabic: "ساحة مزدحمة"),
        new("冠军专属", "Только для чемпионов", "Réservé aux champions", "Chỉ dành cho nhà vô địch", "Só para campeões", English: "Champions only", Arabic: "للأبطال فقط"),
    ];

    public static void Build(Scene scene)
    {
        BattleCatalog.AddGameManager(scene, inMenu: true);
        Stage(scene);
        Camera(scene);
        var menu = scene.Create(MenuNames.MenuManager).Add(new MenuController
        {
            Levels = new Sprite?[StageTexts.Length],
            LevelHeader = Array.ConvertAll(StageTexts, text => MenuCaptions.In(scene, text)),
        });

        var canvas = Canvas(scene, "Canvas", 0);
        MainScreenLayout.Build(scene, canvas, menu);
        WardrobeLayout.Build(scene, canvas, menu, hat: false);
        WardrobeLayout.Build(scene, canvas, menu, hat: true);
        MainScreenLayout.CoinBar(scene, canvas, menu);
        SettingsCard.Add(scene, gearAt: new System.Numerics.Vector2(840f, 48f), sortingOrder: 5); // under the offers and the loading cover
        OverlayLayout.RewardWindows(scene, Canvas(scene, "OfferCanvas", 10), menu);
        RatePrompt(scene, Canvas(scene, "RateCanvas", 15));
        OverlayLayout.Loading(scene, Canvas(scene, "LoadingCanvas", 20));

        Sounds(scene);
        scene.Create("CheckInternet").Add(new CheckInternet());
    }

    /// <summary>The rate prompt, with a click shield under it while it is in view.</summary>
    private static void RatePrompt(Scene scene, SceneObject canvas)
    {
        var shield = scene.Create("rateShield", canvas);
        MenuUi.ClickShield(scene, shield);
        var prompt = RateWindow.Build(scene, canvas);
        canvas.Add(new ModalShield { window = prompt.Object, inView = RateUs.InView, shield = shield });
    }

    private static void Stage(Scene scene)
    {
        var bg = scene.Create("bgbg");
        Prop(scene, bg, "ground", new Vector3(0f, -0.5f, 10f), new Vector3(90f, 1f, 60f), Meshes.Box, "#E9B56C");
        Prop(scene, bg, "ring", new Vector3(0f, -0.02f, 0f), new Vector3(3.7f, 0.1f, 3.7f), Meshes.Cylinder, "#FFFFFF");
        Prop(scene, bg, "pedestal", Vector3.Zero, new Vector3(3.3f, 0.3f, 3.3f), Meshes.Cylinder, "#FF8A3D");
        // Crates and a cactus behind the stand, kept left so the right-hand panels stay on open sky.
        Prop(scene, bg, "crate1", new Vector3(-3.4f, 0.6f, 5.5f), new Vector3(1.2f), Meshes.Box, "#B7793E");
        Prop(scene, bg, "crate2", new Vector3(-2.2f, 0.4f, 6.6f), new Vector3(0.8f), Meshes.Box, "#C98B4E");
        Prop(scene, bg, "cactus", new Vector3(-5f, 1.2f, 10f), new Vector3(0.7f, 2.4f, 0.7f), Meshes.Capsule, "#6DBF55");

        var place = scene.Create(MenuNames.SkinPlace, new Vector3(0f, 0.15f, 0f));
        place.Transform.LocalRotation = MathX.Yaw(200f);
        place.Add(new SkinPlace());
    }

    private static void Prop(Scene scene, SceneObject parent, string name, Vector3 at, Vector3 scale, Mesh mesh, string colour)
    {
        var prop = scene.Create(name, at, parent);
        prop.Transform.LocalScale = scale;
        prop.Add(new MeshRenderer { Mesh = mesh, Material = Material.Of(colour) });
    }

    private static void Camera(Scene scene)
    {
        // Looks at a point right of the stand, so the fighter stands in the left third of the screen,
        // far enough back that the tallest hat still shows under the top edge.
        var cam = scene.Create("Main Camera", new Vector3(3.2f, 3.4f, -11.5f));
        cam.Tag = Tags.MainCamera;
        cam.Transform.LocalRotation = MathX.Euler(8f, 0f, 0f);
        cam.Add(new Camera { FieldOfView = 36f, Near = 0.3f, Far = 120f, Background = Color.Hex("#8ED1F5") });
    }

    private static SceneObject Canvas(Scene scene, string name, int order)
    {
        var canvas = scene.Create(name);
        canvas.Add(new Canvas { SortingOrder = order });
        return canvas;
    }

    private static void Sounds(Scene scene)
    {
        scene.Create(MenuNames.ClickSound).Add(new AudioSource { Clip = Clips.Click });
        scene.Create(MenuNames.RewardWindowSound).Add(new AudioSource { Clip = Clips.Pop });
        scene.Create(MenuNames.UnlockSound).Add(new AudioSource { Clip = Clips.Cheer });
    }
}
