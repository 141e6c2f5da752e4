using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Menu;
using PocketArena.Pets.Menu.Look;
using PocketArena.Pets.Menu.Views;
using PocketArena.Pets.Skins;
using PocketArena.Shell.Rate;

namespace PocketArena.Pets.Scenes;

/// <summary>
/// Builds the pet game's menu "menu": one scene whose views lie side by side (main, skills, skins,
/// weekly, achievements, info), the camera that jumps between them, "GUI" with the menu's
/// controller, the skin list and the connectivity probe.
/// </summary>
public static class MenuScene
{
    /// <summary>Half the view's height in world units: the views are laid out on a 17.8 × 10 frame.</summary>
    private const float ViewHalfHeight = 5f;

    public static void Build(Scene scene)
    {
        PetHub.AddSkinCollector(scene);
        Camera(scene);
        Sounds(scene);

        var gui = scene.Create(PetMenuNames.Gui, MenuViews.CameraAt(MenuViews.Main) + new System.Numerics.Vector3(0f, 0f, 7f));
        gui.Add(new AudioSource { Clip = Clips.Click });
        var menu = gui.Add(new MainMenu { goldEffect = MenuEffects.GoldEffect(scene), skinEffect = MenuEffects.SkinEffect(scene) });

        MainView.Build(scene, menu);
        SkillsView.Build(scene);
        SkinsView.Build(scene, menu);
        WeeklyView.Build(scene);
        AchievementsView.Build(scene);
        InfoView.Build(scene);
        Shell.Settings.SettingsCard.Add(scene, gearAt: null); // opened by the main view's 3D gear

        scene.Create(MenuLayout.CoinTarget, MenuLayout.CoinTargetFor(MenuViews.Main));
        var hint = MenuWidgets.Label(scene, null, MenuLayout.Hint, new System.Numerics.Vector3(0f, -99f, -4f), "", 0.55f,
                                     MenuWidgets.Gold.WithAlpha(0f), new Color(0.45f, 0.05f, 0.1f, 0f), order: 900);
        hint.Get<TextLabel3D>()!.Color = Color.Hex("#FFE14D").WithAlpha(0f);
        hint.Add(new MenuHint());

        gui.Add(new MenuKeys { menu = menu, frame = FocusFrame(scene), first = PetMenuNames.Play });
        scene.Create("hrCheckInternet").Add(new hrCheckInternet());
    }

    /// <summary>The keyboard's focus frame: four bright bars over everything, put round a control by <see cref="MenuKeys"/>.</summary>
    private static SceneObject FocusFrame(Scene scene)
    {
        var frame = scene.Create("focusFrame");
        for (int i = 0; i < 4; i++)
            scene.Create("focusBar", frame).Add(new SpriteRenderer
            {
                Sprite = Sprite.Square, Size = new System.Numerics.Vector2(1f, 0.1f), Color = Color.Hex("#FFE14D"), SortingOrder = FocusOrder,
            });
        frame.Active = false;
        return frame;
    }

    /// <summary>The focus frame draws over every layer, the offer window's included.</summary>
    private const int FocusOrder = 950;

    private static void Camera(Scene scene)
    {
        var cam = scene.Create("Main Camera", MenuViews.CameraAt(MenuViews.Main));
        cam.Tag = Tags.MainCamera;
        cam.Add(new Camera { Orthographic = true, OrthographicSize = ViewHalfHeight, Near = 0.1f, Far = 40f, Background = Color.Hex("#9BD9FF") });
    }

    private static void Sounds(Scene scene)
    {
        scene.Create(MenuSounds.Coins).Add(new AudioSource { Clip = Clips.Coin });
        scene.Create(MenuSounds.Purchase).Add(new AudioSource { Clip = Clips.Cheer });
        scene.Create(MenuSounds.Denied).Add(new AudioSource { Clip = Clips.Beep, Pitch = 0.6f });
    }
}
