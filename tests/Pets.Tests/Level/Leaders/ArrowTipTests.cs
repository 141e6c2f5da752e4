/*
 * Stages one bot in a known direction from the player and compares that direction with the arrow's
 * place on the screen and with the way its tip points. Both checks want a dot product of unit
 * vectors above 0.9, so about 26 degrees of error is allowed.
 */
using System.Numerics;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level.Leaders;

namespace PocketArena.Pets.Tests.Level.Leaders;

public class ArrowTipTests
{
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(-30f, 0f)]
    [InlineData(0f, 30f)]
    [InlineData(0f, -30f)]
    [InlineData(25f, 25f)]
    public void An_arrow_sits_on_the_bots_side_of_the_screen_and_its_tip_points_that_way(float x, float z)
    {
        var host = PetHost.Level();
        host.KeepBots(1);
        host.Hero().Stage(new Vector3(0f, 0f, 3f), 1);
        var bot = host.Bot(1).Stage(new Vector3(x, 0f, 3f + z), 3);
        host.RunFor(1f);
        var sprite = host.CurrentScene.FindComponents<ArrowGUI>().Single(a => a.Bot == bot.Object).sprite!;

        // Screen y grows downwards; the canvas's y grows upwards, as the field's z does on screen.
        var fromCentre = sprite.Get<UiImage>()!.ScreenCenter - new Vector2(640f, 360f);
        // A bot at z + 30 is up the screen, which is (0, -30) here.
        var side = new Vector2(x, -z);
        Assert.True(Vector2.Dot(Vector2.Normalize(fromCentre), Vector2.Normalize(side)) > 0.9f, $"arrow at {fromCentre}");
        // TransformNormal leaves out the translation, so only the direction of the sprite's own +Y
        // remains.
        var tip = Vector3.TransformNormal(Vector3.UnitY, sprite.Transform.LocalToWorld);
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(tip.X, -tip.Y)), Vector2.Normalize(side)) > 0.9f, $"tip {tip}");
    }
}
