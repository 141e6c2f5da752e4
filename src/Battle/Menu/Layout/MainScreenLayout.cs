using System.Numerics;
using PocketArena.Battle.Menu.Presentation;
using PocketArena.Shell.Startup;
using static PocketArena.Battle.Menu.Layout.MenuUi;

namespace PocketArena.Battle.Menu.Layout;

/// <summary>
/// The menu's main screen and the coin bar over all three screens: the fighter stands on the
/// left with the wardrobe buttons under it; title, stage panel and the play button fill the right.
/// </summary>
public static class MainScreenLayout
{
    /// <summary>Screen column of the right-hand controls.</summary>
    private const float ColumnX = 900f;

    public static void CoinBar(Scene scene, SceneObject canvas, Menu menu)
    {
        var bar = Group(scene, canvas, "coinBar", Vector2.Zero);
        Image(scene, bar, "goldCard", At(1120f, 48f), new Vector2(220f, 62f), Card);
        Image(scene, bar, "goldIcon", At(1038f, 48f), new Vector2(44f, 44f), Gold, Sprite.Coin);
        Text(scene, bar, MenuNames.GoldLabel, "0", At(1135f, 48f), 34f, Color.White, width: 150f);
        var video = Button(scene, bar, "b_reward200", "+200", At(948f, 48f), new Vector2(130f, 56f), Video, menu.ButtonReward200, 28f);
        video.Object.Add(new OnRewardButtons());
        video.Object.Add(new ButtonZ { scale = 1.06f, speed = 0.12f });
    }

    public static SceneObject Build(Scene scene, SceneObject canvas, Menu menu)
    {
        var screen = Group(scene, canvas, MenuNames.MainScreen, Vector2.Zero);
        var home = Button(scene, screen, "b_home", MenuCaptions.In(scene, MenuCaptions.Home), At(84f, 48f), new Vector2(136f, 60f), Muted, menu.jumpHome, 28f);
        // BackKey needs the finished button as its control, so home is built first.
        screen.Add(new BackKey { control = home });

        var title = Text(scene, screen, "t_title", MenuCaptions.In(scene, MenuCaptions.Title), At(ColumnX, 140f), 66f, Color.Hex("#FFE14D"), width: 560f,
                         outline: Color.Hex("#C2410C"));
        title.Outline = Color.Hex("#9A3412");
        Text(scene, screen, "t_tagline", MenuCaptions.In(scene, MenuCaptions.Tagline), At(ColumnX, 200f), 26f, Color.White, width: 500f,
             outline: Ink.WithAlpha(0.6f));

        StagePanel(scene, screen, menu);
        PlayButton(scene, screen, menu);

        Button(scene, screen, MenuNames.SkinButton, MenuCaptions.In(scene, MenuCaptions.Skins), At(228f, 652f), new Vector2(180f, 72f), Neutral, menu.ButtonSkin, 32f);
        Button(scene, screen, MenuNames.HatButton, MenuCaptions.In(scene, MenuCaptions.Hats), At(428f, 652f), new Vector2(180f, 72f), Accent, menu.ButtonHat, 32f);

        // The no-ads purchase grants nothing in this build, so it stays parked out of view; the
        // menu still removes it for a player whose "noads" is set.
        var noAds = Button(scene, screen, MenuNames.NoAdsButton, MenuCaptions.In(scene, MenuCaptions.NoAds), At(84f, 120f), new Vector2(136f, 52f), Muted, menu.ButtonNoADSbuy, 24f);
        // Replaces the offset that At(84, 120) gave the button, so that point has no effect while
        // this line stands.
        noAds.Object.Transform.LocalPosition = Menu.Hidden * 3f;
        return screen;
    }

    private static void StagePanel(Scene scene, SceneObject screen, Menu menu)
    {
        var card = Image(scene, screen, MenuNames.StageCard, At(ColumnX, 340f), new Vector2(520f, 190f), Card);
        // Narrow enough that the padlock beside the longest title stays clear of the arrows.
        var stage = Text(scene, screen, MenuNames.StageLabel, "STAGE 1", At(ColumnX, 308f), 48f, Gold, width: 220f, outline: Ink);
        var padlock = Padlock(scene, screen, At(ColumnX - 148f, 306f), 36f, Color.Gray);
        padlock.Active = false;
        card.Add(new StageLockLook { stage = stage, padlock = padlock, padlockSize = 36f, openColor = Gold, lockedColor = Color.Hex("#AEB4C2") });
        // Between the arrows (inner edges 167 from the middle), with room to spare.
        var description = Text(scene, screen, MenuNames.DescriptionLabel, "", At(ColumnX, 372f), 24f, Color.White, width: 300f);
        description.Wrap = true;
        description.Size = new Vector2(300f, 64f);
        Button(scene, screen, "b_stagePrev", "◀", At(ColumnX - 205f, 340f), new Vector2(76f, 100f), Neutral, () => menu.ChangeLevel(-1), 38f);
        Button(scene, screen, "b_stageNext", "▶", At(ColumnX + 205f, 340f), new Vector2(76f, 100f), Neutral, () => menu.ChangeLevel(1), 38f);
    }

    private static void PlayButton(Scene scene, SceneObject screen, Menu menu)
    {
        Text(scene, screen, MenuNames.NextMatchLabel, "", At(ColumnX, 454f), 22f, Color.White, width: 440f, outline: Ink.WithAlpha(0.7f));
        var spot = Group(scene, screen, "playSpot", At(ColumnX, 540f));
        var glow = Image(scene, spot, "button_play", Vector2.Zero, new Vector2(470f, 200f), Play.WithAlpha(0.55f), Sprite.Glow);
        glow.Add(new ButtonZ { scale = 1.12f, speed = 0.25f });
        var play = Button(scene, spot, MenuNames.PlayButton, MenuCaptions.In(scene, MenuCaptions.Play), Vector2.Zero, new Vector2(340f, 112f), Play, menu.ButtonPlay, 50f);
        play.Object.Add(new ButtonZfix { scale = 1.05f, speed = 0.12f });
        // The arrow keys start from "play", not from the home button in the corner.
        spot.Add(new FocusFirst { button = play });
    }
}
