/*
 * Checks the camera's zoom, its follow and the bar's easing in a bare scene that a headless host
 * runs on simulated time. The two camera tests build their scene through CameraScene, which runs
 * one frame before handing the parts back. A test sets a goal, lets the clock run, then compares
 * the component's state with a value worked out by hand.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Presentation;

namespace PocketArena.Hook.Tests;

/// <summary>The follow camera's zoom and follow, and the easing bar.</summary>
public class CameraAndBarTests
{
    private static (HeadlessHost host, Camera cam, gzCameraMovement move) CameraScene(float size)
    {
        Camera cam = null!;
        gzCameraMovement move = null!;
        var host = HookHost.Bare(scene =>
        {
            var o = scene.Create("Main Camera");
            o.Tag = Tags.MainCamera;
            cam = o.Add(new Camera { Orthographic = true, OrthographicSize = size });
            move = o.Add(new gzCameraMovement { speed = 5f, vectorCorrection = new Vector3(0, 10, -5) });
        });
        host.Step();
        return (host, cam, move);
    }

    [Theory]
    [InlineData(60f, 40f, -1f, 1f, 53f, true)]  // narrows 7 units a second
    [InlineData(60f, 40f, -1f, 3f, 40f, false)] // and stops at the goal
    [InlineData(20f, 30f, 1f, 1f, 27f, true)]   // widens the same way
    [InlineData(13f, 40f, -1f, 0.02f, 40f, false)] // goal on the wrong side: jumps there at once
    public void SetFieldView_eases_the_orthographic_size_to_its_goal(float start, float goal, float dir, float seconds, float size, bool running)
    {
        var (host, cam, move) = CameraScene(start);
        Assert.Equal(60f, move.view);
        // X carries the goal size and Y the direction. From 60 toward 40, one second gives 60 - 7
        // = 53 with doview still set; three seconds would overshoot, so the size stops at 40 and
        // doview clears.
        move.SetFieldView(new Vector2(goal, dir));
        host.RunFor(seconds);
        Assert.Equal(size, cam.OrthographicSize, 0.15f);
        Assert.Equal(running, move.doview);
    }

    [Fact]
    public void The_camera_follows_its_hero_and_holds_still_without_one()
    {
        var (host, cam, move) = CameraScene(13f);
        var hero = host.CurrentScene.Create("hero", new Vector3(4, 0, 8));
        move.hero = hero;
        host.RunFor(3f);
        // The camera settles at the hero's position plus vectorCorrection: (4, 0, 8) + (0, 10, -5)
        // = (4, 10, 3).
        Assert.True(Vector3.Distance(new Vector3(4, 10, 3), cam.Transform.Position) < 0.01f);
        host.Runtime.Remove(hero);
        host.Step();
        var held = cam.Transform.Position;
        host.RunFor(1f);
        Assert.Equal(held, cam.Transform.Position);
    }

    [Fact]
    public void The_bar_eases_to_its_goal_within_three_seconds_and_then_rests()
    {
        Shkala bar = null!;
        var host = HookHost.Bare(scene => bar = scene.Create("bar").Add(new Shkala()));
        host.Step();
        bar.SetScore(50);
        host.RunFor(2.9f);
        Assert.Equal(0.5f, bar.Transform.LocalScale.X, 0.001f);
        host.RunFor(0.2f);
        // The scale is overwritten by hand as a probe: a bar that was still easing would pull 0.9
        // back toward 0.5.
        bar.Transform.LocalScale = new Vector3(0.9f, 1f, 1f);
        host.RunFor(1f);
        Assert.Equal(0.9f, bar.Transform.LocalScale.X);
    }
}
