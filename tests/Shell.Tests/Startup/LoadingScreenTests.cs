/*
 * Checks the loading screen, where ten stacked tiles spread into two columns while a timer runs
 * down and the ad service's jump target then opens. OpenLoading stops before the screen's first
 * frame and AfterFirstFrame runs that frame, which stacks the tiles and draws the random start
 * value. Tests that need exact timing then overwrite the timer, and Restack puts the tiles back on
 * one point, so the seed no longer matters.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Startup;

namespace PocketArena.Shell.Tests.Startup;

public class LoadingScreenTests
{
    /// <summary>
    /// Centre of the stack. Moved compares against it exactly, so Restack must assign this same
    /// value.
    /// </summary>
    private static readonly Vector3 Stack = new(0f, 0f, 15f);

    /// <summary>A booted run that has just loaded the loading screen (no frame of it has run yet)
    /// with <paramref name="target"/> as its jump target.</summary>
    private static HeadlessHost OpenLoading(string target, int seed = 1)
    {
        var host = ShellHost.Booted(seed: seed);
        host.RegisterScene(target, _ => { }); // a stand-in level: only the name matters here
        // Set before the screen loads, because without a jump target it only logs a line and stays
        // open.
        host.Ads().jumpScene = target;
        host.Runtime.LoadScene(LoadingScene.Name);
        host.Step();
        Assert.Equal(LoadingScene.Name, host.Scene);
        return host;
    }

    /// <summary>The loading screen after its first frame (tiles stacked, start value drawn).</summary>
    private static (HeadlessHost Host, PPScript Script) AfterFirstFrame(string target, int seed = 1)
    {
        var host = OpenLoading(target, seed);
        host.Step();
        return (host, host.Find<PPScript>("PPManager")!);
    }

    private static SceneObject Tile(HeadlessHost host, int n) => host.Find(PPScript.TileName(n))!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Tiles_start_stacked_with_a_small_jitter_and_the_start_value_is_at_most_half_a_second(int seed)
    {
        var (host, pp) = AfterFirstFrame("game1", seed);
        // The first frame has already taken 1/60 off the timer, so adding it back gives the value
        // that was drawn.
        Assert.InRange(pp.timer + 1f / 60f, 0f, 0.5f);
        for (int n = 1; n <= 10; n++)
        {
            var offset = Tile(host, n).Position - Stack;
            // At most one frame of movement (factor 0.05) on top of the ±0.09 jitter.
            Assert.InRange(MathF.Abs(offset.Z), 0f, 1e-4f);
            // The farthest target is 3 away in x and 6 in y. With the jitter, one frame moves a
            // tile at most 0.05 × 3.09 = 0.155 in x and 0.05 × 6.09 = 0.305 in y, rounded up here
            // to 0.16 and 0.31.
            Assert.InRange(offset.X, -0.09f - 0.16f, 0.09f + 0.16f);
            Assert.InRange(offset.Y, -0.09f - 0.31f, 0.09f + 0.31f);
        }
    }

    [Fact]
    public void With_a_start_value_of_half_a_second_the_first_pair_waits_a_tenth_and_with_zero_all_pairs_move_at_once()
    {
        var (host, pp) = AfterFirstFrame("game1");

        Restack(host);
        pp.timer = 0.5f;
        host.Step(5); // timer 0.4167: nothing moves yet
        Assert.All(Enumerable.Range(1, 10), n => Assert.Equal(Stack, Tile(host, n).Position));
        // Two steps, because after one the timer would sit at about 0.4, right on the threshold,
        // where rounding could decide the result.
        host.Step(2); // timer 0.3833: "image5" and "image6" leave first
        Assert.Equal(new[] { 5, 6 }, Moved(host));

        Restack(host);
        pp.timer = 0f;
        host.Step();
        Assert.Equal(Enumerable.Range(1, 10), Moved(host));
    }

    private static void Restack(HeadlessHost host)
    {
        for (int n = 1; n <= 10; n++) Tile(host, n).Position = Stack;
    }

    private static int[] Moved(HeadlessHost host) =>
        Enumerable.Range(1, 10).Where(n => Tile(host, n).Position != Stack).ToArray();

    [Theory]
    [InlineData("game1", 1)]
    [InlineData("3", 2)]
    [InlineData("game", 3)]
    [InlineData("game1", 4)]
    public void The_jump_target_opens_between_one_and_a_half_and_two_seconds_after_the_scene_opened(string target, int seed)
    {
        var host = OpenLoading(target, seed);
        int frames = 0;
        // The cap of 200 frames, about 3.3 seconds, ends the loop if the jump never comes, and the
        // next assertion then fails.
        while (host.Scene == LoadingScene.Name && frames < 200)
        {
            host.Step();
            frames++;
        }
        Assert.Equal(target, host.Scene);
        // The load happens at the end of the frame whose step took the timer below -1.5.
        Assert.InRange(frames / 60f, 1.5f, 2.0f + 1f / 60f);
    }

    [Fact]
    public void Tiles_end_in_two_columns_with_x_minus_3_on_the_left_of_the_screen()
    {
        var (host, pp) = AfterFirstFrame("game1");
        // From zero all pairs move at once, and 1.45 seconds stops just short of the jump at -1.5,
        // while the tiles still exist.
        pp.timer = 0f;
        host.RunFor(1.45f);
        Vector3[] targets =
        [
            new(-3, 6, 15), new(-3, 3, 15), new(-3, 0, 15), new(-3, -3, 15), new(-3, -6, 15),
            new(3, 6, 15), new(3, 3, 15), new(3, 0, 15), new(3, -3, 15), new(3, -6, 15),
        ];
        // Tiles cover a fraction of the remaining way each frame, so they come close to the target
        // without landing on it exactly.
        for (int n = 1; n <= 10; n++)
            Assert.True(Vector3.Distance(targets[n - 1], Tile(host, n).Position) < 0.1f, $"image{n} at {Tile(host, n).Position}");

        var camera = host.CurrentScene.MainCamera!;
        var left = camera.WorldToScreenPoint(Tile(host, 1).Position);
        var right = camera.WorldToScreenPoint(Tile(host, 6).Position);
        Assert.True(left.X < 640f && right.X > 640f, "x = -3 is the left column");
        Assert.True(left.Y < 360f, "y = 6 is the top row");
    }

    [Theory]
    [InlineData(false, "loading screen: no ad service")]
    [InlineData(true, "loading screen: no jump target")]
    public void Opened_without_a_jump_target_it_logs_once_and_stays(bool booted, string line)
    {
        // An unbooted host has no ad service, while a booted one has the service but no target
        // set.
        var host = booted ? ShellHost.Booted() : ShellHost.Create();
        host.LoadScene(LoadingScene.Name);
        // Six seconds is well past the latest jump at about two, and enough frames to expose a
        // line logged on every frame.
        host.RunFor(6f);
        Assert.Equal(LoadingScene.Name, host.Scene);
        Assert.Single(host.Log.Lines, l => l.StartsWith(line));
    }
}
