/*
 * Prints where the arrow sprite that follows one bot lands on screen and how it is turned, once
 * hero and bot stand at known spots. It asserts nothing, so it fails only when a lookup or a step
 * throws.
 */
using System.Numerics;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Leaders;

namespace PocketArena.Pets.Tests.Level;

public class SmokeTests
{
    [Fact]
    public void Probe()
    {
        var host = PetHost.Level();
        var hero = host.Find(PetLevelNames.Hero)!;
        var bot = host.Find("1Bot")!;
        host.Step(10);
        hero.Transform.Position = Vector3.Zero;
        bot.Transform.Position = new Vector3(-10, 0, 10);
        host.Step(1);
        foreach (var a in host.CurrentScene.FindComponents<ArrowGUI>())
        {
            if (a.Bot != bot) continue;
            var s = a.sprite!.Get<UiImage>()!;
            var x = Vector3.Transform(Vector3.UnitX, s.Transform.Rotation);
            Console.WriteLine($"sprite at {s.ScreenCenter} rot x-axis {x} metka yaw {a.metka!.Transform.Yaw}");
        }
    }
}
