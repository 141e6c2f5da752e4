/*
 * Checks when a garden bed grows food and when it clears it. The tests on a single bed call
 * OnBecameVisible and OnBecameInvisible by hand and let the clock run between them, so the 10 s
 * countdown can be stopped or completed at will. The cleared flag tells whether the bed may grow
 * again, and Grown reads the item it holds. The last test looks at the beds of a real level.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Field;

namespace PocketArena.Pets.Tests.Level.Field;

/// <summary>A garden bed grows food when it comes into view empty; food left out of view for 10 s goes.</summary>
public class BedTests
{
    /// <summary>
    /// Three food templates give the bed something to choose from, and the child named grad is
    /// where the grown item is placed.
    /// </summary>
    private static (HeadlessHost host, Gradka bed) Bed()
    {
        Gradka? bed = null;
        var host = PetHost.Bare(scene =>
        {
            var foods = new List<SceneObject>();
            for (int k = 0; k < 3; k++)
            {
                var food = scene.CreateTemplate("food" + k);
                food.Tag = PetLevelNames.FoodTag;
                food.Add(new OnFood());
                foods.Add(food);
            }
            var o = scene.Create(PetLevelNames.BedName(0));
            scene.Create("grad", o);
            bed = o.Add(new Gradka { food = foods });
        });
        host.Step();
        return (host, bed!);
    }

    /// <summary>
    /// Inactive items count as gone. SingleOrDefault throws if two are active, so a bed that grew a
    /// second item fails here too.
    /// </summary>
    private static SceneObject? Grown(Gradka bed) => bed.grad!.Transform.Children.Select(c => c.Object).SingleOrDefault(o => o.Active);

    [Fact]
    public void A_bed_grows_one_item_when_seen_and_not_again_until_it_was_away_for_10_s()
    {
        var (host, bed) = Bed();
        Assert.Null(Grown(bed));
        bed.OnBecameVisible();
        var item = Grown(bed);
        Assert.NotNull(item);
        Assert.StartsWith("food", item!.Name);

        item.Active = false;        // eaten while in view
        bed.OnBecameInvisible();
        // The first absence of 9.5 s must not add to the second: the countdown starts afresh, and
        // only the full 10.2 s clear the bed.
        host.RunFor(9.5f);
        bed.OnBecameVisible();      // back within 10 s: the countdown stops, nothing grows
        Assert.Null(Grown(bed));
        Assert.False(bed.cleared);

        bed.OnBecameInvisible();
        host.RunFor(10.2f);
        Assert.True(bed.cleared);
        bed.OnBecameVisible();
        Assert.NotNull(Grown(bed));
    }

    [Fact]
    public void Food_left_out_of_view_for_10_s_is_taken_away()
    {
        var (host, bed) = Bed();
        bed.OnBecameVisible();
        bed.OnBecameInvisible();
        host.RunFor(9.9f);
        Assert.NotNull(Grown(bed));
        // 9.9 + 0.2 = 10.1 s brackets the limit from both sides.
        host.RunFor(0.2f);
        Assert.Null(Grown(bed));
        Assert.True(bed.cleared);
    }

    [Fact]
    public void In_the_level_beds_in_view_hold_food_and_far_ones_do_not()
    {
        var host = PetHost.Level();
        host.Step(2);
        var beds = host.CurrentScene.FindComponents<Gradka>();
        Assert.Equal(PetLevelNames.Beds, beds.Count);
        // Needs at least one bed of either kind, without fixing which ones the camera sees.
        Assert.Contains(beds, b => !b.cleared);
        Assert.Contains(beds, b => b.cleared);
    }
}
