/*
 * Feeds vegetables to the player's crowd in the real level and reads the labels that appear. The
 * trigger handler is called directly with the eater's collider, so no physics contact has to be
 * staged. All bots are removed first, which leaves the hero and its pets as the only crowd that
 * can raise labels.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Effects;
using PocketArena.Pets.Level.Field;
using PocketArena.Pets.Tests.Level.Leaders;

namespace PocketArena.Pets.Tests.Level.Field;

/// <summary>A vegetable eaten shows one label saying what it brought: a pet takes two vegetables.</summary>
public class FoodTests
{
    /// <summary>
    /// Only active labels whose text is running count, because a finished pooled label can stay in
    /// the scene switched off.
    /// </summary>
    private static List<string> LiveLabels(Engine.Hosting.HeadlessHost host) =>
        host.CurrentScene.FindComponents<textCountPet>().Where(l => l.Object.Active && l.textGo)
            .Select(l => l.Get<TextLabel3D>()!.Text).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_vegetable_pops_one_label_with_the_pets_it_brought(bool byPet)
    {
        var host = LeaderRig.Level();
        host.KeepBots();
        var hero = host.Hero().Stage(new Vector3(0f, 0f, 3f), 1);
        host.RunFor(2f);                          // the player's first pet is out and tagged
        var eater = byPet ? hero.allMinions.First(p => p.Active && p.Tag == PetLevelNames.MinionTag) : hero.Object;
        var collider = eater.Get<Collider>()!;
        // The pattern follows the score steps from zero points, where steps 3, 4 and 6 bring a pet
        // and 1, 2 and 5 do not. It holds only while the hero has not scored before the loop.
        string[] expected = [GainText.HalfPet, GainText.HalfPet, "+1", "+1", GainText.HalfPet, "+1"];
        int count = hero.countPet;
        foreach (var shown in expected)
        {
            var food = host.CurrentScene.Create("food");
            food.Transform.Position = eater.Transform.Position;
            food.Add(new OnFood()).OnTriggerEnter(collider);
            Assert.Equal([shown], LiveLabels(host));
            host.RunFor(1.4f);                    // the label has gone before the next vegetable
            Assert.Empty(LiveLabels(host));
        }
        // The three "+1" entries are the whole gain, credited to the hero even when a pet did the
        // eating.
        Assert.Equal(count + 3, hero.countPet);
    }

    [Fact]
    public void A_label_beside_the_leader_rises_over_its_count_box()
    {
        var host = LeaderRig.Level();
        host.KeepBots();
        var hero = host.Hero().Stage(new Vector3(0f, 0f, 3f), 1);
        host.Step();
        var food = host.CurrentScene.Create("food");
        food.Transform.Position = hero.Transform.Position;
        food.Add(new OnFood()).OnTriggerEnter(hero.Get<Collider>()!);
        var label = host.CurrentScene.FindComponents<textCountPet>().Single(l => l.Object.Active && l.textGo);
        var box = hero.countPetsBox!.Transform.Position;
        Assert.True(label.Transform.Position.Y > box.Y + 1f, $"label at {label.Transform.Position}, count box at {box}");
    }
}
