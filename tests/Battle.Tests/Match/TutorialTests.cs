/*
 * Walks through the scripted first match and checks its state after each action. The script keeps
 * its position in tutorStage, which goes from 0 to 1 on the first touch, to -1 while the knife is
 * awaited, to 2 on the pickup, to 3 a step later and to 5 on the kill, after which the menu loads.
 * Some effects appear only in the following step, so the tests step the host between an action and
 * its check. The last test looks at geometry instead: where the arrow points on screen.
 */
using System.Numerics;
using PocketArena.Engine.Rendering;

namespace PocketArena.Battle.Tests.Match;

/// <summary>The guided first match, stage by stage.</summary>
public class TutorialTests
{
    [Fact]
    public void The_tutorial_walks_from_the_first_touch_through_the_knife_and_the_kill_to_the_menu_without_paying()
    {
        var prefs = new MemoryPreferences();
        // Level and gold are set to known values so that the end can show that the tutorial
        // changes neither.
        prefs.SetInt("Level", 1);
        prefs.SetInt("Gold", 5);
        var host = BattleHost.Scenes(prefs: prefs);
        host.LoadScene("tutorial");
        host.Step(10);
        var gm = host.Manager();
        Assert.Equal(0, gm.tutorStage);
        Assert.True(gm.gameStarted);
        // Crate, enemy and arrow exist from the start but are inactive; the script switches them
        // on when their stage comes.
        Assert.False(gm.boxAir!.Active);
        Assert.False(gm.EnemyTutor!.Active);
        Assert.False(gm.arrowWeapon!.Active);

        host.PointerDown(new Vector2(640f, 500f));
        host.Step();
        host.PointerUp();
        Assert.Equal(1, gm.tutorStage);
        Assert.True(gm.boxAir.Active);
        // The touch changes the stage at once, while the old hint is gone only after one more
        // step.
        host.Step();
        Assert.Null(host.Find("tutorialMove"));

        host.RunFor(1.6f);
        // Stage -1 is a waiting state: nothing moves the script on from here until a weapon is
        // picked up.
        Assert.Equal(-1, gm.tutorStage);
        Assert.True(gm.arrowWeapon.Active);
        Assert.Equal(new Vector3(0f, 240f, 0f), host.Find("tutor1")!.Transform.LocalPosition);

        // The crate lands and leaves the knife; the player walks over and takes it.
        Assert.True(host.RunUntil(() => host.Find("Knife") is not null, 5f));
        var human = host.Human();
        human.PickUp(host.Find("Knife")!);
        Assert.Equal(2, gm.tutorStage);
        // The pickup only sets stage 2. The next step acts on it, bringing in the enemy, hiding
        // the arrow and moving on to 3.
        host.Step();
        Assert.Equal(3, gm.tutorStage);
        Assert.True(gm.EnemyTutor.Active);
        Assert.False(gm.arrowWeapon.Active);
        Assert.Equal(new Vector3(0f, 240f, 0f), host.Find("tutor2")!.Transform.LocalPosition);
        host.Step();
        Assert.Null(host.Find("tutor1"));

        // The touch is reported directly, so the test does not depend on the human walking up to
        // the enemy.
        human.CollisionDo(gm.EnemyTutor);
        Assert.Equal(5, gm.tutorStage);
        host.Step();
        Assert.Equal(new Vector3(0f, 85f, 0f), host.Find("tutor3")!.Transform.LocalPosition);
        // The two runs bracket the wait after the kill: the tutorial is still loaded after about
        // 2.4 s, and the menu is there by about 2.7 s.
        host.RunFor(2.4f);
        Assert.Equal("tutorial", host.Scene);
        host.RunFor(0.3f);
        Assert.Equal("MainMenu", host.Scene);
        Assert.Equal(5, prefs.GetInt("Gold"));
        Assert.Equal(1, prefs.GetInt("Level"));
    }

    [Fact]
    public void A_second_knife_after_the_kill_does_not_set_the_script_back_and_the_tutorial_still_ends()
    {
        var host = BattleHost.Scenes();
        host.LoadScene("tutorial");
        host.Step(2);
        var gm = host.Manager();
        var human = host.Human();
        // No touch comes first here, so the pickup takes the script straight from its opening
        // stage to 3.
        human.PickUp(host.Pickup(0, new Vector3(3f, 0f, 0f)));
        host.Step(2);
        Assert.Equal(3, gm.tutorStage);
        human.CollisionDo(gm.EnemyTutor!);
        Assert.Equal(5, gm.tutorStage);

        // A pickup normally sets stage 2. If it did so after the kill, the script would go back to
        // waiting for an enemy that is already dead and the menu would not load.
        human.PickUp(host.Pickup(0, new Vector3(-3f, 0f, 0f)));
        host.Step();
        Assert.Equal(5, gm.tutorStage);
        Assert.True(host.RunUntil(() => host.Scene == "MainMenu", 3f));
    }

    [Fact]
    public void The_arrow_over_the_crate_points_down_the_screen_at_its_landing_spot()
    {
        var host = BattleHost.Scenes();
        host.LoadScene("tutorial");
        host.Step(2);
        var gm = host.Manager();
        // The arrow is switched on directly instead of playing up to its stage, and one step lets
        // it take its pose.
        gm.arrowWeapon!.Active = true;
        host.Step();
        var cam = host.CurrentScene.MainCamera!;
        var sprite = gm.arrowWeapon.FindChild("pointer/arrowSprite")!;
        // The sprite's own up is where the arrow's tip points.
        var tip = cam.WorldToScreenPoint(sprite.Transform.Position + sprite.Transform.Up);
        var tail = cam.WorldToScreenPoint(sprite.Transform.Position - sprite.Transform.Up);
        var spot = cam.WorldToScreenPoint(gm.arrowWeapon.Transform.Position);
        var pointing = Vector2.Normalize(new Vector2(tip.X - tail.X, tip.Y - tail.Y));
        var toSpot = Vector2.Normalize(new Vector2(spot.X - tail.X, spot.Y - tail.Y));
        // Both vectors have length one, so their dot product is the cosine of the angle between
        // them; above 0.99 means within about eight degrees.
        Assert.True(Vector2.Dot(pointing, toSpot) > 0.99f, $"the arrow points {pointing}, the spot lies {toSpot}");
    }
}
