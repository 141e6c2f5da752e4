/*
 * Checks the names of the fighters and the labels that show them. One test starts matches from
 * several seeds and compares the names with each other and with the labels' text. The other packs
 * three fighters together, lets NameSpacing work for a second, and compares the label plates as
 * rectangles in screen pixels, since labels apart in the world can still overlap in the camera's
 * view. It then spreads the three out and expects the lift to go back to zero.
 */
using System.Numerics;
using PocketArena.Battle.Presentation;
using PocketArena.Engine.Rendering;

namespace PocketArena.Battle.Tests.Fighters;

/// <summary>Fighters' names in one match: never two alike, and readable in a crowd.</summary>
public class NameTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void No_two_fighters_of_a_match_share_a_name_nor_the_players_nickname(int seed)
    {
        var prefs = new MemoryPreferences();
        // The player's nickname is an entry of the list, so a bot's draw can meet it.
        prefs.SetString("Nickname", Shell.Naming.Nicknames.All[5]);
        var host = BattleHost.Started(seed: seed, prefs: prefs);
        var fighters = host.Fighters();
        Assert.Equal(12, fighters.Count);
        // The human is among the twelve, so twelve distinct names also rule out a bot that drew
        // the player's nickname.
        Assert.Equal(12, fighters.Select(f => f.Object.Name).Distinct().Count());
        foreach (var f in fighters)
            Assert.Equal(f.Object.Name, f.playerName!.GetInChildren<TextLabel3D>()!.Text);
    }

    [Fact]
    public void Labels_of_fighters_in_a_crowd_rise_apart_on_screen_and_settle_back_when_it_breaks_up()
    {
        var host = BattleHost.Started();
        host.Quiet();
        var f = host.Fighters();
        var crowd = f.Take(3).ToList();
        // The three are disabled so that they stay where the test puts them while the host runs.
        foreach (var c in crowd) c.Enabled = false;
        // The rest stand far off, each alone.
        for (int i = 3; i < f.Count; i++) f[i].Transform.Position = new Vector3(60f + 12f * i, 0f, 60f);
        var at = crowd[0].Transform.Position;
        // The offsets are (0, 0), (0.3, 0.2) and (0.6, 0.4), close enough for the plates to cover
        // each other if nothing lifted them.
        for (int i = 0; i < crowd.Count; i++) crowd[i].Transform.Position = at + new Vector3(0.3f * i, 0f, 0.2f * i);
        host.RunFor(1f);

        var cam = host.CurrentScene.MainCamera!;
        var boxes = crowd.Select(c => LabelBox(cam, c)).ToList();
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].IntersectsWith(boxes[j]), $"labels {i} and {j} overlap: {boxes[i]} {boxes[j]}");

        var spacing = host.Find(NameSpacing.ObjectName)!.Get<NameSpacing>()!;
        // Eight units apart, the three no longer crowd each other, and one second must be enough
        // for the lifts to sink back to within 0.01 of zero.
        for (int i = 0; i < crowd.Count; i++) crowd[i].Transform.Position = at + new Vector3(8f * i, 0f, 0f);
        host.RunFor(1f);
        foreach (var c in crowd) Assert.Equal(0f, spacing.LiftOf(c.playerName!), 0.01f);
    }

    /// <summary>The label plate's rectangle on screen, in pixels.</summary>
    private static System.Drawing.RectangleF LabelBox(Camera cam, Battle.Fighters.Controll fighter)
    {
        // The size comes from projecting the plate's centre and the midpoints of two edges, found
        // along the camera's own up and right. Each distance is half a side, hence the doubling,
        // and the absolute values make it independent of which way the screen axes run.
        var plate = fighter.playerName!.FindChild("plate")!;
        var sprite = plate.Get<SpriteRenderer>()!;
        var centre = cam.WorldToScreenPoint(plate.Transform.Position);
        var top = cam.WorldToScreenPoint(plate.Transform.Position + cam.Transform.Up * sprite.Size.Y / 2f);
        var side = cam.WorldToScreenPoint(plate.Transform.Position + cam.Transform.Right * sprite.Size.X / 2f);
        float h = MathF.Abs(centre.Y - top.Y), w = MathF.Abs(side.X - centre.X);
        return new System.Drawing.RectangleF(centre.X - w, centre.Y - h, 2 * w, 2 * h);
    }
}
