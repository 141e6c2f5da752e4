/*
 * Builds the windows that lie over the menu, each parked far off to the side until it is needed.
 * RewardWindows makes both offers through one shared builder, varying the number, texts, icon,
 * tint and reward action, while Loading makes the overlay Menu brings in before a scene change.
 * Menu finds these windows by name, so the names given here must stay in step with its lookups.
 */
using System.Numerics;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Startup;
using static PocketArena.Battle.Menu.Layout.MenuUi;

namespace PocketArena.Battle.Menu.Layout;

/// <summary>The windows over the menu: the two reward offers before a match and the loading overlay.</summary>
public static class OverlayLayout
{
    private static readonly Vector2 FullScreen = new(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);

    /// <summary>"rewardWindow1": the speed offer; "rewardWindow2": the start-weapon offer.</summary>
    public static void RewardWindows(Scene scene, SceneObject canvas, Menu menu)
    {
        // Menu.ButtonPlay appends a random 1 or 2 to the same prefix to pick an offer, so both
        // numbers must exist: if one were missing, its Find would return null and that press would
        // open no offer.
        RewardWindow(scene, canvas, menu, 1, "b_claimSpeed", MenuCaptions.SpeedTitle, MenuCaptions.SpeedLine, Sprite.Bolt, Color.Hex("#3DA5FF"), menu.ButtonRewardSpeed);
        RewardWindow(scene, canvas, menu, 2, "b_claimWeapon", MenuCaptions.WeaponTitle, MenuCaptions.WeaponLine, Sprite.Star, Color.Hex("#FF6B3D"), menu.ButtonRewardKiller);
    }

    private static void RewardWindow(Scene scene, SceneObject canvas, Menu menu, int number, string claimName, Caption title, Caption body, Sprite icon,
                                     Color tint, Action reward)
    {
        var window = Group(scene, canvas, MenuNames.RewardWindowPrefix + number, new Vector2(Menu.Hidden.X, 0f));
        Image(scene, window, "dim", Vector2.Zero, FullScreen, Dim, Sprite.Square);
        ParkedWindowShield(scene, window);
        Image(scene, window, "card", new Vector2(0f, 10f), new Vector2(560f, 440f), Color.White);
        Image(scene, window, "ribbon", new Vector2(0f, 190f), new Vector2(560f, 84f), tint);
        Text(scene, window, "t_offerTitle", MenuCaptions.In(scene, title), new Vector2(0f, 190f), 44f, Color.White, width: 480f, outline: tint.Scale(0.5f));
        Image(scene, window, "iconBg", new Vector2(0f, 62f), new Vector2(140f, 140f), tint.WithAlpha(0.18f), Sprite.Circle);
        Image(scene, window, "icon", new Vector2(0f, 62f), new Vector2(96f, 96f), tint, icon);
        Text(scene, window, "t_offerBody", MenuCaptions.In(scene, body), new Vector2(0f, -38f), 28f, Ink, width: 480f, outline: Color.Clear);

        var claim = Button(scene, window, claimName, MenuCaptions.In(scene, MenuCaptions.Claim), new Vector2(0f, -112f), new Vector2(340f, 84f), Video, reward, 32f);
        claim.Object.Add(new OnRewardButtons());
        claim.Object.Add(new ButtonZ { scale = 1.05f, speed = 0.12f });
        // Declining still starts the match: ButtonNoThx is the same method ButtonPlay calls
        // directly when the play count is too low for an offer.
        var decline = Button(scene, window, MenuNames.DeclineButton, MenuCaptions.In(scene, MenuCaptions.Decline), new Vector2(0f, -250f), new Vector2(300f, 58f),
                             Muted, menu.ButtonNoThx, 26f);
        var offer = window.Add(new rewardedWindow { b_nothx = decline.Object });
        decline.Object.Add(new BackKey { control = decline });
        _ = offer;
    }

    public static void Loading(Scene scene, SceneObject canvas)
    {
        // Menu.ShowLoading finds this group by name and sets its local position to zero, both for
        // a match start and for the way back to the hub. The dim and the text are its children, so
        // they move in with it.
        var overlay = Group(scene, canvas, MenuNames.Loading, new Vector2(Menu.Hidden.X, 0f));
        Image(scene, overlay, "dim", Vector2.Zero, FullScreen, new Color(0.05f, 0.05f, 0.14f, 0.85f), Sprite.Square);
        ParkedWindowShield(scene, overlay);
        Text(scene, overlay, "t_loading", MenuCaptions.In(scene, MenuCaptions.Loading), Vector2.Zero, 48f, Color.White, width: 400f);
    }
}
