using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level.Board;
using PocketArena.Pets.Level.Build;
using PocketArena.Pets.Level.Leaders;

namespace PocketArena.Pets.Tests.Level.Board;

/// <summary>The ranking board on a small fixture: ten still leaders with set counts and the real rows.</summary>
public class BoardTests
{
    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required guiRankSystem Board;
        public required List<SceneObject> Leaders;
        public required SceneObject Crown;

        public hrControll Leader(int i) => Leaders[i].Get<hrControll>()!;
        public SceneObject? Row(int i) => Board.unitsGUI[i];
        public float PlaceOf(int slot) => -Row(slot)!.Transform.LocalPosition.Y / guiRankSystem.RowStep + 1f;
        public string Count(int slot) => Row(slot)!.FindChild("count")!.Get<UiText>()!.Text;
    }

    private static Fixture Build(int[] counts, Action<List<SceneObject>>? dress = null)
    {
        guiRankSystem? board = null;
        SceneObject? crown = null;
        var leaders = new List<SceneObject>();
        var host = PetHost.Bare(scene =>
        {
            var gui = scene.Create("GUI");
            gui.Add(new Canvas());
            for (int i = 0; i < counts.Length; i++)
            {
                // Still leaders: no steps run, the board only reads them.
                var o = scene.Create(i == 0 ? "Hero" : i + "Bot", new Vector3(i * 3f, 0f, 0f));
                o.Add(new hrControll { Enabled = false, bot = i > 0, countPet = counts[i], names = "leader" + i, colorPlayer = new Color(0.1f * i, 0.5f, 0.5f) });
                leaders.Add(o);
            }
            dress?.Invoke(leaders);
            crown = scene.Create("crown");
            board = ScreenBuilder.Board(scene, gui, leaders, crown);
        });
        return new Fixture { Host = host, Board = board!, Leaders = leaders, Crown = crown! };
    }

    [Fact]
    public void Equal_counts_go_to_the_lower_slot_the_crown_follows_the_leader_and_rows_stack_by_count()
    {
        var f = Build([1, 4, 30, 2, 0, 30, 7, 7, 3, 5]);
        f.Host.RunFor(1.1f);

        int[] expectedPlace = [9, 6, 1, 8, 10, 2, 3, 4, 7, 5];
        for (int slot = 0; slot < 10; slot++) Assert.Equal(expectedPlace[slot], f.PlaceOf(slot));
        Assert.Equal("30", f.Count(5));
        Assert.Same(f.Leaders[2], f.Board.unitsTemp[0]);
        Assert.Equal(f.Leaders[2].Transform.Position, f.Crown.Transform.Position);

        // Slot 5 overtakes: the board waits for its next second, then the crown moves.
        f.Leader(5).countPet = 31;
        f.Host.RunFor(0.5f);
        Assert.Equal(2, f.PlaceOf(5));
        f.Host.RunFor(0.6f);
        Assert.Equal(1, f.PlaceOf(5));
        Assert.Equal("31", f.Count(5));
        Assert.Equal(f.Leaders[5].Transform.Position, f.Crown.Transform.Position);
    }

    [Fact]
    public void The_first_frame_shows_names_and_counts_the_first_second_colours_and_long_names_end_in_an_ellipsis()
    {
        var f = Build([3, 2, 1, 1, 1, 1, 1, 1, 1, 9], leaders =>
        {
            leaders[3].Get<hrControll>()!.names = "ABCDEFGHIJKLMN";
            leaders[4].Get<hrControll>()!.names = "ABCDEFGHIJK";
        });
        f.Host.Step();
        Assert.Equal("3", f.Count(0));
        Assert.Equal(1, f.PlaceOf(9));
        Assert.Equal("ABCDEFGHIJK", f.Row(3)!.FindChild("name")!.Get<UiText>()!.Text);
        Assert.Equal("ABCDEFGHIJK", f.Row(4)!.FindChild("name")!.Get<UiText>()!.Text);   // exactly 11: whole
        Assert.Equal("leader1", f.Row(1)!.FindChild("name")!.Get<UiText>()!.Text);

        // Then once a second, as before: a change waits for the next refresh; a colour set meanwhile
        // (the bots get theirs from their arrows) is there at the first.
        f.Leader(1).countPet = 20;
        f.Leader(4).colorPlayer = new Color(0.9f, 0.2f, 0.1f);
        f.Host.RunFor(0.9f);
        Assert.Equal("2", f.Count(1));
        Assert.NotEqual(f.Leader(4).colorPlayer, f.Row(4)!.FindChild("bgCount")!.Get<UiImage>()!.Color);
        f.Host.RunFor(0.2f);
        Assert.Equal("20", f.Count(1));
        Assert.Equal(1, f.PlaceOf(1));
        Assert.Equal(f.Leader(4).colorPlayer, f.Row(4)!.FindChild("bgCount")!.Get<UiImage>()!.Color);
    }

    [Fact]
    public void An_eaten_leader_loses_its_row_and_the_refresh_stops_at_its_place()
    {
        // The player (slot 0) is eaten while slots 8 and 9 have nothing: the missing slot scores 0
        // and, lowest of the zeros, is selected at place 8, where the pass ends once its row is gone.
        var f = Build([12, 9, 8, 7, 6, 5, 4, 3, 0, 0]);
        f.Host.RunFor(1.1f);
        Assert.Equal(1, f.PlaceOf(0));

        f.Host.Runtime.Remove(f.Leaders[0]);
        f.Host.Step();
        f.Leader(7).countPet = 20;
        f.Host.RunFor(1.0f);             // row 0 goes at the end of this refresh, placed 8th meanwhile
        Assert.Null(f.Host.Find("numHero"));
        Assert.Equal(1, f.PlaceOf(7));
        Assert.Equal(2, f.PlaceOf(1));

        f.Leader(6).countPet = 30;
        f.Host.RunFor(1.0f);
        Assert.Equal(1, f.PlaceOf(6));   // places 1..7 still move
        Assert.Equal(2, f.PlaceOf(7));
        Assert.Equal(9, f.PlaceOf(8));   // not moved up into the missing place: the pass stopped there
        Assert.Equal(10, f.PlaceOf(9));
    }
}
