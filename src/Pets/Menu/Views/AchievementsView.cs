using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Menu.Look;
using PocketArena.Shell.UiBehaviours;
using static PocketArena.Pets.Menu.Look.MenuWidgets;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu.Views;

/// <summary>
/// The achievements view (x = 500): nine rows in a three-by-three grid. A row holds its goal, its
/// coins, the claim control "b_ach" + n and, in front of it, the lock "b_a" + n that catches taps
/// until the best crowd reaches the goal.
/// </summary>
public static class AchievementsView
{
    private static readonly Color RowColor = Color.Hex("#FFF8EC");

    public static void Build(Scene scene)
    {
        var view = scene.Create("achievementsView", new Vector3(MenuViews.Achievements, 0f, 0f));
        MenuArt.Backdrop(scene, view, Color.Hex("#C9F2D5"), Color.Hex("#8FD8A0"));
        Title(scene, view, MenuCaptions.AchievementsTitle);
        CoinPill(scene, view, "t_coinsAchievements").Add(new CoinMirror());
        CloseButton(scene, view);
        for (int n = 1; n <= MenuTables.AchievementCount; n++)
        {
            int col = (n - 1) % 3, row = (n - 1) / 3;
            Row(scene, view, n, new Vector3((col - 1) * 5.75f, 6.35f - row * 2.45f, 0f));
        }
    }

    private static void Row(Scene scene, SceneObject view, int n, Vector3 at)
    {
        var row = Plate(scene, view, "achRow" + n, at, new Vector2(5.5f, 2.15f), RowColor);
        // Claimed rows turn a deep green (the claim tints the face green).
        row.Add(new SpriteFace { face = new Color(1f, 0.78f, 1f) });
        Plate(scene, row, "medal", new Vector3(-2.05f, 0.25f, -0.05f), new Vector2(0.95f, 0.95f), Color.Hex("#FFB020"), Sprite.Star, IconOrder);
        Label(scene, row, "t_goal", new Vector3(0.3f, 0.5f, -0.05f), MenuCaptions.AchievementGoal(n), 0.38f, Ink, Color.Clear);
        Plate(scene, row, "coin", new Vector3(-1.15f, -0.45f, -0.05f), new Vector2(0.5f, 0.5f), Gold, Sprite.Coin, IconOrder);
        Label(scene, row, "t_coins", new Vector3(-0.3f, -0.45f, -0.05f), "+" + MenuTables.AchievementCoins(n), 0.42f, Color.Hex("#E8890C"), Color.Clear);
        // Seen once the claim control has gone.
        Label(scene, row, AchiveItem.ClaimedMark, new Vector3(1.4f, -0.45f, -0.02f), MenuCaptions.Taken, 0.42f, Color.White, Color.Hex("#1E6B35"))
            .Active = false;
        var claim = CaptionButton(scene, row, N.AchievementPrefix + n, new Vector3(1.4f, -0.45f, -0.3f), new Vector2(2.1f, 0.85f), PlayColor,
                                  MenuCaptions.Claim, 0.4f);
        claim.Add(new AchiveItem());
        claim.Add(new hrButtonZfix { scale = 1.06f, speed = 0.2f });
        var lockPlate = Plate(scene, row, N.LockPrefix + n, new Vector3(1.4f, -0.47f, -0.6f), new Vector2(2.35f, 1.15f), Color.Hex("#ADB5BD"),
                              order: TextOrder + 1);
        lockPlate.Add(new BoxCollider { Size = new Vector3(2.35f, 1.15f, 0.1f) });
        Label(scene, lockPlate, "t_locked", new Vector3(0f, 0f, -0.05f), MenuCaptions.Locked, 0.36f, Color.White, Color.Hex("#495057"),
              order: TextOrder + 2);
    }
}
