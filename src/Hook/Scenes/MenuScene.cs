/*
 * Builds the menu level: a stage with a turning stand, a fixed camera, and a canvas with the coin
 * balance, the main panel and the wardrobe. The menu manager is created first because the buttons
 * of both panels call its methods. The game manager comes from the same catalogue as in the match,
 * so the fighter templates are available here too. Both panels are centred on the same canvas and
 * overlap, so they are meant to be seen one at a time. In the wardrobe, a captions object links
 * the labels and buttons with the menu manager.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Hook.Art;
using PocketArena.Hook.Menu;
using PocketArena.Hook.Texts;
using PocketArena.Shell.Screens;
using PocketArena.Shell.Startup;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Hook.Scenes;

/// <summary>Builds the hook game's menu "menu1": the fighter on a turning stand, the main panel and the wardrobe.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var menu = scene.Create(HookNames.MenuManager).Add(new MenuManager());
        // The returned manager isn't needed here: no button in this menu binds to it, and
        // effectCopies keeps its own default, whereas the match level sets it.
        HookCatalog.AddGameManager(scene);
        Stage(scene);
        Camera(scene);

        var canvas = ScreenParts.Canvas(scene);
        Coins(scene, canvas);
        MainPanel(scene, canvas, menu);
        Wardrobe(scene, canvas, menu);
        Shell.Settings.SettingsCard.Add(scene, gearAt: new Vector2(1005f, 50f));
        scene.Create(nameof(Shell.Rate.CheckInternet)).Add(new Shell.Rate.CheckInternet());
    }

    private static void Stage(Scene scene)
    {
        var floor = scene.Create("floor", new Vector3(0f, -0.6f, 6f));
        floor.Transform.LocalScale = new Vector3(120f, 1f, 80f);
        floor.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of(Color.Hex("#7FC46A")) });
        // For a mesh one unit high and centred on its origin, a height of 0.3 at y -0.15 puts the
        // top at 0, level with skinPlace. Change height and position together, or the fighter
        // floats or sinks.
        var stand = scene.Create("stand", new Vector3(0f, -0.15f, 0f));
        stand.Transform.LocalScale = new Vector3(5.6f, 0.3f, 5.6f);
        stand.Add(new MeshRenderer { Mesh = Meshes.Cylinder, Material = Material.Of(Color.Hex("#F2E6C9")) });
        var rim = scene.Create("standRim", new Vector3(0f, 0.02f, 0f));
        rim.Add(new MeshRenderer { Mesh = PropMeshes.PlayerRing, Material = Material.Of(Palette.Team1) });
        // Widened in x and z only, since the ring lies flat just above the stand.
        rim.Transform.LocalScale = new Vector3(1.6f, 1f, 1.6f);
        rim.Add(new gzRotate { RotVector3 = new Vector3(0f, -30f, 0f) });

        Scenery.Grove(scene, stage: scene.Create("scenery"));

        // An empty turning anchor without a mesh of its own; whatever is parented to it turns with
        // it, against the direction of the rim.
        var place = scene.Create("skinPlace", Vector3.Zero);
        // A yaw of 180 would point the z axis straight back at the camera, so 200 opens with a
        // view turned 20 degrees to the side.
        place.Transform.LocalRotation = MathX.Yaw(200f);
        place.Add(new gzRotate { RotVector3 = new Vector3(0f, 35f, 0f) });
    }

    private static void Camera(Scene scene)
    {
        // From 50 up and 50 back, a pitch of 45 would aim at the origin. At 44 the centre line
        // passes about 1.7 units above it, nearer the middle of a standing fighter. The view is
        // orthographic, so the distance doesn't change the size on screen; OrthographicSize does.
        var cam = scene.Create("Main Camera", new Vector3(0f, 50f, -50f));
        cam.Tag = Tags.MainCamera;
        cam.Transform.LocalRotation = MathX.Euler(44f, 0f, 0f);
        cam.Add(new Camera { Orthographic = true, OrthographicSize = 6.5f, Near = 1f, Far = 200f, Background = Color.Hex("#8FD0F0") });
    }

    private static void Coins(Scene scene, SceneObject canvas)
    {
        var right = ScreenParts.TopRight;
        ScreenParts.Image(scene, canvas, "goldCard", new Vector2(-130, -50), new Vector2(210, 64), ScreenColors.Card, anchor: right);
        ScreenParts.Image(scene, canvas, "goldIcon", new Vector2(-205, -50), new Vector2(40, 40), Palette.Gold, Sprite.Coin, right);
        // Has the same name as the coin label on the match's results panel, so a lookup by that
        // name fits either scene.
        ScreenParts.Text(scene, canvas, "t_gold", "0", new Vector2(-115, -50), 36, Palette.Gold, right, 140);
    }

    private static void MainPanel(Scene scene, SceneObject canvas, MenuManager menu)
    {
        var panel = ScreenParts.Group(scene, canvas, "MainMenu", Vector2.Zero);
        var title = ScreenParts.Text(scene, panel, "title", HookCaptions.Title, new Vector2(0, 290), 64, Palette.PlayerName, width: 700);
        title.Get<UiText>()!.Outline = Palette.Team1.Scale(0.5f);
        var play = ScreenParts.Button(scene, panel, "b_play", HookCaptions.Play, new Vector2(0, -200), new Vector2(300, 96), ScreenColors.Play, menu.ButtonPlay, 46);
        // Only the play button gets this behaviour, which sets it apart from the other buttons on
        // the panel.
        play.Add(new gzButtonZfix { scale = 1.08f, speed = 0.15f });
        ScreenParts.Button(scene, panel, "b_skins", HookCaptions.Skins, new Vector2(-360, -200), new Vector2(200, 80), ScreenColors.Neutral, menu.ButtonSkins, 36);
        ScreenParts.Button(scene, panel, "b_addgold", HookCaptions.VideoCoins, new Vector2(360, -200), new Vector2(220, 80), ScreenColors.Video, menu.AddGold, 32);
        var home = ScreenParts.Button(scene, panel, "b_home", HookCaptions.Home, new Vector2(90, -50), new Vector2(140, 60), ScreenColors.Muted, menu.jumpHome, 28,
                                 ScreenParts.TopLeft);
        // Each panel has its own BackKey: here it is tied to the home button, in the wardrobe to
        // the button that returns to this panel.
        panel.Add(new BackKey { control = home.Get<UiButton>() });
        panel.Add(new FocusFirst { button = play.Get<UiButton>() });
    }

    private static void Wardrobe(Scene scene, SceneObject canvas, MenuManager menu)
    {
        var panel = ScreenParts.Group(scene, canvas, "SkinMenu", Vector2.Zero);
        ScreenParts.Text(scene, panel, "wardrobeTitle", HookCaptions.Skins, new Vector2(0, 300), 52, Color.White, width: 400);
        // A plaque in front of the stand, so the title stays readable over the white stand.
        ScreenParts.Image(scene, panel, "skinPlaque", new Vector2(0, -128), new Vector2(330, 58), ScreenColors.Card);
        // Name and count start empty; WardrobeCaptions receives both labels at the end of this
        // method.
        var name = ScreenParts.Text(scene, panel, "t_skinName", "", new Vector2(-34, -128), 34, Palette.PlayerName, width: 210);
        var count = ScreenParts.Text(scene, panel, "t_skinCount", "", new Vector2(112, -128), 22, new Color(1, 1, 1, 0.8f), width: 90);
        // Wrapped in a lambda because ButtonSlide takes a step: -1 for the left arrow and 1 for
        // the right.
        ScreenParts.Button(scene, panel, "b_left", "◀", new Vector2(-330, 20), new Vector2(110, 110), ScreenColors.Neutral, () => menu.ButtonSlide(-1), 48);
        ScreenParts.Button(scene, panel, "b_right", "▶", new Vector2(330, 20), new Vector2(110, 110), ScreenColors.Neutral, () => menu.ButtonSlide(1), 48);
        // Must exist before the buy button, whose handler is its Buy method. Its other references
        // are filled in at the end, once the labels and buttons have been made.
        var captions = panel.Add(new WardrobeCaptions { menu = menu });
        // BUY and SELECT share one place and size, so only one of them should show for a given
        // skin. The price comes from HookNames.SkinPrice and is written into the caption once,
        // here.
        var buy = ScreenParts.Button(scene, panel, "BUY", HookCaptions.Buy.Format(HookNames.SkinPrice), new Vector2(0, -215), new Vector2(300, 90), ScreenColors.Video,
                                captions.Buy, 38);
        var select = ScreenParts.Button(scene, panel, "SELECT", HookCaptions.Owned, new Vector2(0, -215), new Vector2(300, 90), ScreenColors.Play,
                                   menu.SelectShownSkin, 38);
        // The text colour starts at alpha 0, so the hint takes its place in the layout before
        // there is anything to tell; the captions object holds the reference needed to bring it
        // up.
        var shortHint = ScreenParts.Text(scene, panel, "t_shortOfCoins", HookCaptions.ShortOfCoins,
                                    new Vector2(0, -290), 26, Palette.Team2.WithAlpha(0f), width: 700);
        shortHint.Get<UiText>()!.Outline = new Color(1, 1, 1, 0.9f);
        // Coins for a video right under the balance, for a player one purchase short.
        ScreenParts.Button(scene, panel, "b_wardrobeGold", HookCaptions.VideoCoins, new Vector2(-130, -118), new Vector2(190, 56), ScreenColors.Video, menu.AddGold, 26,
                      ScreenParts.TopRight);
        var back = ScreenParts.Button(scene, panel, "b_back", HookCaptions.Back, new Vector2(90, -50), new Vector2(140, 60), ScreenColors.Muted, menu.ButtonBack, 28,
                                 ScreenParts.TopLeft);
        panel.Add(new BackKey { control = back.Get<UiButton>() });
        // Completes the captions object. A label or button added to the wardrobe that it should
        // control has to be assigned here as well, before its first frame.
        captions.skinName = name.Get<UiText>();
        captions.skinCount = count.Get<UiText>();
        captions.select = select.Get<UiButton>();
        captions.buy = buy.Get<UiButton>();
        captions.shortHint = shortHint.Get<UiText>();
    }
}
