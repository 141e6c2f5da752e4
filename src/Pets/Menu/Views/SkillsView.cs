/*
 * Lays out the skills page under one root object at the page's own x, so the positions given below
 * that root are local to it. Build sets up the backdrop, title, coin counter and close button,
 * then calls SkillCard for four cards in a row. The card index picks colour, icon, caption, object
 * names and the preference key together. ShopCoins builds a coin button that the skins page uses
 * too, and returns it to the caller.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Menu.Look;
using static PocketArena.Pets.Menu.Look.MenuWidgets;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu.Views;

/// <summary>The skills view (x = 200): four skill cards, each with its level and an upgrade button that shows its price.</summary>
public static class SkillsView
{
    /// <summary>
    /// Icons, Colors and the name and label tables share one index, so another skill needs an entry
    /// in each as well as a higher loop bound in Build.
    /// </summary>
    private static readonly Sprite[] Icons = [Sprite.Bolt, Sprite.Heart, Sprite.Star, Sprite.Crown];
    private static readonly string[] Colors = ["#4C8DF6", "#FF5A8A", "#A66CFF", "#FF9F1C"];
    private const float CardSpacing = 4.05f;

    public static void Build(Scene scene)
    {
        var view = scene.Create("skillsView", new Vector3(MenuViews.Skills, 0f, 0f));
        MenuArt.Backdrop(scene, view, Color.Hex("#A8C8FF"), Color.Hex("#7FB0F0"));
        Title(scene, view, MenuCaptions.SkillsTitle);
        CoinPill(scene, view, "t_coinsSkills").Add(new CoinMirror());
        CloseButton(scene, view);
        // The cards reach up to y = 4.45 + 2.95 = 7.4, so the default place at y = 7.0 would
        // overlap the fourth one; y = 0.35 lies below their bottom edge at 1.5.
        ShopCoins.Build(scene, view, N.ShopCoins1, new Vector3(0f, 0.35f, -1f));
        // Subtracting 1.5 centres four cards on the page: k = 0 to 3 gives x = -6.075, -2.025,
        // 2.025 and 6.075. Cards 3.7 wide leave gaps of 0.35.
        for (int k = 0; k < 4; k++) SkillCard(scene, view, k, (k - 1.5f) * CardSpacing);
    }

    private static void SkillCard(Scene scene, SceneObject view, int k, float x)
    {
        var color = Color.Hex(Colors[k]);
        var card = Card(scene, view, "skillCard" + (k + 1), new Vector3(x, 4.45f, 0f), new Vector2(3.7f, 5.9f), CardColor);
        Plate(scene, card, "band", new Vector3(0f, 2.3f, -0.02f), new Vector2(3.7f, 1.3f), color, order: ShadowOrder);
        Label(scene, card, "t_skillName", new Vector3(0f, 2.3f, -0.05f), MenuCaptions.SkillNames[k], 0.44f, Color.White, color.Scale(0.45f));
        Plate(scene, card, "icon", new Vector3(0f, 0.9f, -0.05f), new Vector2(1.3f, 1.3f), color, Icons[k], IconOrder);
        Label(scene, card, "t_levelCaption", new Vector3(0f, -0.25f, -0.05f), MenuCaptions.Level, 0.32f, Ink.WithAlpha(0.7f), Color.Clear);
        Label(scene, card, N.LevelLabels[k], new Vector3(0f, -0.9f, -0.05f), "1", 0.7f, Ink, Color.Clear, fit: 3.3f);

        // The upgrade button's price label is its child "T_COST"; the menu reads the price from it.
        var button = Button(scene, card, N.SkillButtons[k], new Vector3(0f, -2.2f, -0.3f), new Vector2(3.1f, 1.05f), PlayColor);
        Plate(scene, button, "coin", new Vector3(-0.85f, 0f, -0.05f), new Vector2(0.55f, 0.55f), Gold, Sprite.Coin, IconOrder);
        var price = Label(scene, button, N.PriceLabel, new Vector3(0.3f, 0.02f, -0.05f), "", 0.5f, UpgradePrice.Affordable, Color.Hex("#1E6B35"),
                          fit: 1.7f);
        // The key's number starts at one while the tables start at zero: k = 0 gives SkillPrefix +
        // "1", in step with "skillCard1".
        price.Add(new UpgradePrice { prefsName = K.SkillPrefix + (k + 1) });
    }
}

/// <summary>The coins-for-a-video control of the shop views, under the coin counter.</summary>
internal static class ShopCoins
{
    /// <summary>Right under the coin counter unless <paramref name="at"/> says otherwise.</summary>
    public static SceneObject Build(Scene scene, SceneObject view, string name, Vector3? at = null)
    {
        var button = Button(scene, view, name, at ?? new Vector3(6.35f, 7.0f, -1f), new Vector2(3.4f, 0.85f), VideoColor);
        Plate(scene, button, "coin", new Vector3(-1.3f, 0f, -0.05f), new Vector2(0.5f, 0.5f), Gold, Sprite.Coin, IconOrder);
        Label(scene, button, name + "Caption", new Vector3(0.25f, 0f, -0.05f), MenuCaptions.VideoCoins, 0.34f, Color.White,
              VideoColor.Scale(0.45f), fit: 2.5f);
        return button;
    }
}
