/*
 * Checks the scene's fast lookups against slow but simple answers. One test makes seeded random
 * changes to a scene and, after every frame, compares each lookup by name and tag with a full walk
 * in creation order. The others trace single cases by hand: renaming back, activity inherited from
 * parents, the choice of main camera, and objects kept through a load. Creation order settles ties
 * throughout, so the tests check which match is returned and not just that there is one.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Engine.Tests.Core;

/// <summary>The scene's name and tag index and its camera registry give what a walk of the scene gives.</summary>
public class SceneRegistryTests
{
    /// <summary>
    /// So few names that many objects share one, which makes the choice of the first match matter.
    /// </summary>
    private static readonly string[] Names = ["a", "b", "c", "d"];
    private static readonly string[] TagNames = [Tags.Untagged, "red", "blue"];

    /// <summary>What a lookup must return: the first match of a walk of the scene in creation order.</summary>
    private static SceneObject? ScanFind(Scene s, string name, bool activeOnly) =>
        s.AllObjects.FirstOrDefault(o => !o.IsRemoved && o.Name == name && (!activeOnly || o.ActiveInHierarchy));

    /// <summary>
    /// Tag lookups cover active objects only, and the list keeps creation order, so comparing lists
    /// checks order as well as content.
    /// </summary>
    private static List<SceneObject> ScanTag(Scene s, string tag) =>
        s.AllObjects.Where(o => !o.IsRemoved && o.Tag == tag && o.ActiveInHierarchy).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Lookups_match_a_scan_through_renames_retags_reparents_deactivation_and_removals(int seed)
    {
        // A fixed seed replays the same changes, so a failing case can be run again.
        var rnd = new Random(seed);
        var live = new List<SceneObject>();
        var host = TestScenes.Host(_ => { });
        var scene = host.CurrentScene;
        host.CurrentScene.Create("probe").Add(new Probe
        {
            // Changes happen inside frames, as game code makes them; removals land at the end of each.
            WhenFrame = p =>
            {
                for (int i = 0; i < 12; i++) Mutate(p, rnd, live);
                // Runs after this frame's changes, so an object whose removal landed at the end of
                // the last frame can still be picked by them before it is dropped here.
                live.RemoveAll(o => o.IsRemoved);
            },
        });
        for (int frame = 0; frame < 80; frame++)
        {
            host.Step();
            foreach (var name in Names)
            {
                // Both sides may be null: when the walk finds no match, the lookup must find none
                // either.
                Assert.Same(ScanFind(scene, name, activeOnly: true), scene.Find(name));
                Assert.Same(ScanFind(scene, name, activeOnly: false), scene.FindIncludingInactive(name));
            }
            foreach (var tag in TagNames)
            {
                Assert.Equal(ScanTag(scene, tag), scene.FindAllByTag(tag));
                Assert.Same(ScanTag(scene, tag).FirstOrDefault(), scene.FindByTag(tag));
            }
        }
    }

    /// <summary>
    /// Makes one random change. Two of the seven cases create an object, and removal goes ahead in
    /// only a third of its case, so creation at 2 in 7 outweighs removal at 1 in 21 and the scene
    /// keeps growing. The order of the random draws is part of what a seed means: adding or moving
    /// one changes every later step.
    /// </summary>
    private static void Mutate(Probe p, Random rnd, List<SceneObject> live)
    {
        // Gives null while nothing has been created yet, so the cases below test the result before
        // using it.
        SceneObject? Pick() => live.Count == 0 ? null : live[rnd.Next(live.Count)];
        switch (rnd.Next(7))
        {
            case 0:
            case 1:
                var parent = rnd.Next(3) == 0 ? Pick() : null;
                var o = p.Scene.Create(Names[rnd.Next(Names.Length)], parent);
                o.Tag = TagNames[rnd.Next(TagNames.Length)];
                live.Add(o);
                break;
            case 2:
                if (Pick() is { } renamed) renamed.Name = Names[rnd.Next(Names.Length)];
                break;
            case 3:
                if (Pick() is { } retagged) retagged.Tag = TagNames[rnd.Next(TagNames.Length)];
                break;
            case 4:
                if (Pick() is { } toggled) toggled.Active = !toggled.Active;
                break;
            case 5:
                var child = Pick();
                var newParent = rnd.Next(3) == 0 ? null : Pick();
                // A parent taken from below the child would close a loop in the tree, so such a
                // pair is skipped.
                if (child is not null && (newParent is null || !newParent.Transform.IsChildOf(child.Transform)))
                    child.SetParent(newParent);
                break;
            case 6:
                if (rnd.Next(3) == 0) p.Remove(Pick());
                break;
        }
    }

    [Fact]
    public void A_rename_away_and_back_keeps_the_object_in_its_creation_place()
    {
        SceneObject first = null!, second = null!;
        var host = TestScenes.Host(s =>
        {
            first = s.Create("twin");
            second = s.Create("twin");
        });
        first.Name = "other";
        Assert.Same(second, host.Find("twin"));
        first.Name = "twin";
        // The first twin must come back ahead of the second; an index that added renamed objects
        // at the end would return the second.
        Assert.Same(first, host.Find("twin"));
        first.Tag = "red";
        first.Tag = Tags.Untagged;
        // The same round trip through tags. The name filter drops any other untagged object, and
        // the comparison then checks the order of the two.
        Assert.Equal([first, second], host.CurrentScene.FindAllByTag(Tags.Untagged).Where(o => o.Name == "twin"));
    }

    [Fact]
    public void Active_in_hierarchy_follows_flags_and_parents()
    {
        SceneObject root = null!, mid = null!, leaf = null!, other = null!;
        TestScenes.Host(s =>
        {
            root = s.Create("root");
            mid = s.Create("mid", root);
            leaf = s.Create("leaf", mid);
            other = s.Create("other");
        });
        root.Active = false;
        Assert.False(leaf.ActiveInHierarchy);
        // Switched off while the root is already off. When the root comes back, mid's own flag
        // still keeps the leaf inactive.
        mid.Active = false;
        root.Active = true;
        Assert.False(leaf.ActiveInHierarchy);
        leaf.SetParent(other);
        Assert.True(leaf.ActiveInHierarchy);
        other.Active = false;
        Assert.False(leaf.ActiveInHierarchy);
        // Moves the leaf straight under the active root, past mid, which is still off.
        leaf.SetParent(root);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);
    }

    [Fact]
    public void The_main_camera_follows_tags_enabling_activity_removal_and_scene_order()
    {
        SceneObject early = null!, tagged = null!;
        Camera late = null!;
        var host = TestScenes.Host(s =>
        {
            early = s.Create("early");
            tagged = s.Create("tagged", new Vector3(0, 5, 0));
            tagged.Tag = Tags.MainCamera;
            tagged.Add(new Camera());
            late = s.Create("late").Add(new Camera());
        });
        var scene = host.CurrentScene;
        // The tag decides here: late has an enabled camera too but is untagged.
        Assert.Same(tagged.Get<Camera>(), scene.MainCamera);
        tagged.Get<Camera>()!.Enabled = false;
        Assert.Same(late, scene.MainCamera);
        // A camera added later to an object made earlier comes first in scene order.
        var earlyCam = early.Add(new Camera());
        Assert.Same(earlyCam, scene.MainCamera);
        early.Active = false;
        // The early camera's object is inactive and the tagged one's camera is still disabled,
        // which leaves late.
        Assert.Same(late, scene.MainCamera);
        tagged.Get<Camera>()!.Enabled = true;
        tagged.Tag = Tags.Untagged;
        // No tag helps any more, so scene order decides between the two usable cameras, and this
        // object was created before late.
        Assert.Same(tagged.Get<Camera>(), scene.MainCamera);
        host.Runtime.Remove(tagged);
        // The removal takes effect during a step, so the camera is checked only after one.
        host.Step();
        Assert.Same(late, scene.MainCamera);
        // The list still holds the early camera although its object is inactive; activity matters
        // for the choice of main camera, not for membership.
        Assert.Equal([earlyCam, late], scene.Cameras);
    }

    [Fact]
    public void Objects_kept_across_a_load_are_found_in_the_new_scene()
    {
        SceneObject keeper = null!;
        var host = TestScenes.Host(s =>
        {
            keeper = s.Create("keeper");
            keeper.Tag = Tags.MainCamera;
            keeper.Add(new Camera());
            s.Runtime.KeepAcrossLoads(keeper);
        });
        host.RegisterScene("next", s => s.Create("fresh"));
        host.Runtime.LoadSceneNow("next");
        Assert.Same(keeper, host.Find("keeper"));
        Assert.NotNull(host.Find("fresh"));
        Assert.Same(keeper.Get<Camera>(), host.CurrentScene.MainCamera);
        // Renaming after the load shows that the kept object reports changes to the new scene's
        // index, not just that it was copied in once.
        keeper.Name = "renamed";
        Assert.Same(keeper, host.Find("renamed"));
    }
}
