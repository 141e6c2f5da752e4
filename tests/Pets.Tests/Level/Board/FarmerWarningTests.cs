using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Level.Board;
using PocketArena.Pets.Level.Field;
using PocketArena.Pets.Tests.Level.Leaders;

namespace PocketArena.Pets.Tests.Level.Board;

/// <summary>The edge marker of a farmer about to come into view.</summary>
public class FarmerWarningTests
{
    private const float W = ScreenInfo.ReferenceWidth, H = ScreenInfo.ReferenceHeight;

    /// <summary>A board at the top right corner, as the match's.</summary>
    private static readonly Vector4 Board = new(1060f, 8f, 1272f, 244f);

    // screen point of the farmer (x, y, depth); marked; where the marker stands
    [Theory]
    [InlineData(640f, 360f, 20f, false, 0f, 0f)]          // in view: no marker
    [InlineData(1400f, 300f, 20f, true, W - FarmerWarning.Inset, 300f)]
    [InlineData(-200f, 800f, 20f, true, FarmerWarning.Inset, H - FarmerWarning.Inset)]   // off a corner: the corner
    [InlineData(640f, -100f, 30f, true, 640f, FarmerWarning.Inset)]
    [InlineData(2200f, 300f, 20f, false, 0f, 0f)]         // far beyond the edge: not yet
    [InlineData(1400f, 300f, -5f, false, 0f, 0f)]         // behind the camera
    [InlineData(1400f, 100f, 20f, true, W - FarmerWarning.Inset, 244f + FarmerWarning.Inset)]   // off the right by the board: under it
    [InlineData(1150f, -100f, 20f, true, 1060f - FarmerWarning.Inset, FarmerWarning.Inset)]     // off the top by the board: left of it
    public void A_farmer_just_beyond_the_view_is_marked_on_its_edge(float x, float y, float depth, bool marked, float mx, float my)
    {
        Assert.Equal(marked, FarmerWarning.Edge(new Vector3(x, y, depth), Board, out var spot));
        if (marked) Assert.Equal(new Vector2(mx, my), spot);
    }

    [Fact]
    public void In_the_level_the_marker_follows_a_farmer_from_beyond_the_edge_and_goes_once_it_is_in_view()
    {
        var host = LeaderRig.Level(farmers: true);
        var hero = host.Hero().Stage(new Vector3(0f, 0f, 0f), 1);
        host.Step(5);
        var cam = host.CurrentScene.MainCamera!;
        var farmers = host.CurrentScene.FindComponents<Farmer>().ToList();
        var warning = host.CurrentScene.FindComponents<FarmerWarning>().Single();
        foreach (var f in farmers) f.Transform.Position = new Vector3(500f, 0f, 500f);   // all far away
        host.Step();
        Assert.All(Enumerable.Range(0, farmers.Count), i => Assert.False(warning.Shown(i)));

        Vector3 Ground(Vector2 screen)
        {
            var ray = cam.ScreenPointToRay(screen);
            return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        }
        farmers[0].Transform.Position = Ground(new Vector2(W + 150f, H / 2f));
        host.Step();
        int i0 = host.CurrentScene.FindComponents<Farmer>().ToList().IndexOf(farmers[0]);
        Assert.True(warning.Shown(i0));
        var spot = warning.ScreenSpot(i0);
        Assert.InRange(spot.X, W - FarmerWarning.Inset - 2f, W);
        Assert.InRange(spot.Y, 0f, H);

        farmers[0].Transform.Position = Ground(new Vector2(W / 2f + 200f, H / 2f));
        host.Step();
        Assert.False(warning.Shown(i0));
    }
}
