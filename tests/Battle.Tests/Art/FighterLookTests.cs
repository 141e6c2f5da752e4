/*
 * Checks what a fighter shows on screen by reading labels, hats, rings and name plates from a
 * headless host, while the party hat test reads mesh data alone. Preferences are filled before the
 * host is built, so the stored values are there when the level loads. The nickname test looks half
 * a second after loading; the other hosted tests wait for the match to start.
 */
using System.Numerics;
using PocketArena.Battle.Art;
using PocketArena.Battle.Fighters;
using PocketArena.Engine.Rendering;

namespace PocketArena.Battle.Tests.Art;

/// <summary>How a fighter reads on the field: its name, its hat and the player's own marker.</summary>
public class FighterLookTests
{
    [Fact]
    public void The_players_label_carries_the_stored_nickname_in_gold_from_the_first_frame_and_bots_keep_drawn_names()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Nickname", "老玩家");
        var host = BattleHost.Scenes(prefs: prefs);
        host.LoadScene("1");
        host.RunFor(0.5f);   // still waiting for players, well inside the label's first second
        var fighters = host.Fighters();
        // Without a second fighter the loop would pass having checked no bot name.
        Assert.True(fighters.Count > 1);
        foreach (var f in fighters)
        {
            var label = f.playerName!.GetInChildren<TextLabel3D>()!;
            if (f.Bot)
            {
                Assert.Contains(label.Text, PocketArena.Shell.Naming.Nicknames.All);
                Assert.NotEqual(BattlePalette.PlayerName, label.Color);
            }
            else
            {
                Assert.Equal("老玩家", label.Text);
                Assert.Equal("老玩家", f.Object.Name);
                Assert.Equal(BattlePalette.PlayerName, label.Color);
            }
        }
    }

    [Fact]
    public void Only_the_player_wears_the_gold_ring()
    {
        var host = BattleHost.Started();
        var fighters = host.Fighters();
        Assert.Contains(fighters, f => f.Bot);
        // Comparing two booleans tests both directions: a bot with the ring fails, and so does a
        // player without it.
        foreach (var f in fighters)
            Assert.Equal(!f.Bot, f.Object.FindChild("wayCircle/youRing") is not null);
    }

    [Fact]
    public void A_worn_hat_has_the_fighters_size_and_the_name_sits_above_the_tallest_hat()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("CurHat", 8);
        var host = BattleHost.Started(prefs: prefs);
        var human = host.Human();
        var mount = human.weapon!.Parent!;
        var hat = mount.GetInChildren<OnHatIcon>()!.Object;
        Assert.StartsWith(host.Manager().Hats[8].Name, hat.Name);
        Assert.Equal(human.Transform.LossyScale.X, hat.Transform.LossyScale.X, 3);
        Assert.Equal(mount.Transform.Position, hat.Transform.Position);

        // On screen, the name's lower edge is above the highest corner of every hat and of the head.
        var cam = host.CurrentScene.MainCamera!;
        // Screen y grows downwards here, so the highest point is the smallest y and the search
        // starts from the largest float.
        float highest = float.MaxValue;
        // Each hat's mesh is measured through the worn hat's transform, as if it sat on this head,
        // so one run covers the tallest hat whichever is worn.
        var meshes = host.Manager().Hats.Select(h => h.Get<MeshRenderer>()?.Mesh).OfType<Mesh>().Append(BattleMeshes.Head);
        foreach (var mesh in meshes)
            foreach (var v in mesh.Vertices)
                highest = MathF.Min(highest, cam.WorldToScreenPoint(hat.Transform.TransformPoint(v)).Y);
        var label = human.playerName!.GetInChildren<TextLabel3D>()!;
        float lineHeight = label.Size * label.Transform.LossyScale.Y / (2f * cam.OrthographicSize) * 720f;
        // The label's position is taken as the middle of its line, so half a line further down is
        // its lower edge.
        float labelBottom = cam.WorldToScreenPoint(label.Transform.Position).Y + lineHeight / 2f;
        Assert.True(labelBottom < highest, $"the name's lower edge {labelBottom:F1} is below the top of a hat or the head {highest:F1}");
    }

    [Fact]
    public void The_name_plate_follows_the_length_of_the_name()
    {
        var host = BattleHost.Started();
        var bot = host.Fighters().First(f => f.Bot);
        var label = bot.playerName!.GetInChildren<TextLabel3D>()!;
        var plate = bot.playerName!.GetInChildren<NamePlate>()!.Get<SpriteRenderer>()!;
        label.Text = "喵";
        host.Step();
        float shortWidth = plate.Size.X;
        label.Text = "一个很长的名字";
        host.Step();
        // Seven characters against one: a plate of fixed width, or one that barely grows, fails.
        Assert.True(plate.Size.X > shortWidth * 3f);
        Assert.True(plate.Enabled);
        label.Text = "";
        host.Step();
        Assert.False(plate.Enabled);
    }

    [Fact]
    public void The_party_hats_pom_pom_sits_on_the_tip_of_its_tilted_cone()
    {
        var mesh = BattleMeshes.HatOf(HatShape.Cone)!;
        var cone = SlotVertices(mesh, 0).ToList();
        var pom = SlotVertices(mesh, 1).ToList();
        var tip = cone.MaxBy(v => v.Y);
        // The middle of the bounding box, unlike an average of vertices, is not pulled towards
        // places where vertices are dense or repeated.
        var pomCentre = (new Vector3(pom.Min(v => v.X), pom.Min(v => v.Y), pom.Min(v => v.Z)) +
                         new Vector3(pom.Max(v => v.X), pom.Max(v => v.Y), pom.Max(v => v.Z))) / 2f;
        Assert.True(Vector3.Distance(tip, pomCentre) < 0.03f, $"tip {tip}, pom-pom centre {pomCentre}");
    }

    /// <summary>
    /// Yields the vertices one submesh uses, by way of its index range. A vertex shared by several
    /// triangles comes out repeatedly, which does not affect the minima and maxima taken from it.
    /// </summary>
    private static IEnumerable<Vector3> SlotVertices(Mesh mesh, int slot)
    {
        var sub = mesh.SubMeshes[slot];
        for (int i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i++) yield return mesh.Vertices[mesh.Indices[i]];
    }
}
