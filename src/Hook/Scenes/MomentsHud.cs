using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Hook.Art;
using PocketArena.Hook.Presentation;
using PocketArena.Hook.Texts;
using PocketArena.Shell.Screens;

namespace PocketArena.Hook.Scenes;

/// <summary>The layer of the match's moments over the HUD: the flash, the "GO!" banner and the pooled "+1" pops.</summary>
public static class MomentsHud
{
    /// <summary>Over the HUD, under the pause card.</summary>
    private const int Order = 10;
    /// <summary>Pops in the air at once: points come seconds apart, four covers a burst of them.</summary>
    private const int Pops = 4;

    public static MatchMoments Build(Scene scene)
    {
        var canvas = ScreenParts.Canvas(scene, HookNames.Moments, Order);
        var flash = ScreenParts.Image(scene, canvas, "flash", Vector2.Zero, new Vector2(1400f, 800f), Color.White.WithAlpha(0f), Sprite.Square);
        var banner = ScreenParts.Text(scene, canvas, "t_go", HookCaptions.Go, new Vector2(0f, 60f), 130f, Palette.Gold, width: 600f);
        banner.Get<UiText>()!.Outline = Color.Hex("#B3261E");
        var moments = canvas.Add(new MatchMoments { banner = banner, flash = flash, scoreLabel = scene.Find("t_yourScore") });
        for (int i = 0; i < Pops; i++)
            moments.pops.Add(ScreenParts.Text(scene, canvas, "t_plusOne", "+1", Vector2.Zero, 54f, Palette.Gold, width: 160f));
        return moments;
    }
}
