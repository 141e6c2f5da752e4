/*
 * Builds the static rules panel in one pass: backdrop, title, close button and card first, then
 * one bullet and one text line per entry of MenuCaptions.InfoLines.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Menu.Look;
using static PocketArena.Pets.Menu.Look.MenuWidgets;

namespace PocketArena.Pets.Menu.Views;

/// <summary>The info view (x = 600): how to play, one short line a rule.</summary>
public static class InfoView
{
    /// <summary>
    /// Matched to InfoLines by index, so it needs at least as many entries; a sixth line would
    /// throw an index error here.
    /// </summary>
    private static readonly Sprite[] Bullets = [Sprite.Arrow, Sprite.Heart, Sprite.Shield, Sprite.Crown, Sprite.Coin];

    public static void Build(Scene scene)
    {
        var view = scene.Create("infoView", new Vector3(MenuViews.Info, 0f, 0f));
        MenuArt.Backdrop(scene, view, Color.Hex("#D0E8FF"), Color.Hex("#9CC9F5"));
        Title(scene, view, MenuCaptions.InfoTitle);
        CloseButton(scene, view);
        Card(scene, view, "rulesCard", new Vector3(0f, 3.6f, 0.2f), new Vector2(14.5f, 7.0f), CardColor, 0.5f);
        for (int i = 0; i < MenuCaptions.InfoLines.Length; i++)
        {
            // Five lines stand at y 6.15, 4.87, 3.59, 2.31 and 1.03, inside the card's 0.1 to 7.1.
            float y = 6.15f - i * 1.28f;
            Plate(scene, view, "bullet" + i, new Vector3(-6.2f, y, 0f), new Vector2(0.7f, 0.7f), Color.Hex("#FF7EB3"), Bullets[i], IconOrder);
            var line = Label(scene, view, "t_rule" + i, new Vector3(-5.6f, y, 0f), MenuCaptions.InfoLines[i], 0.46f, Ink, Color.Clear);
            line.Get<TextLabel3D>()!.Align = TextAlign.Left;
        }
    }
}
