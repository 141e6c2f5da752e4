using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Field;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Prefs;
using PocketArena.TestSupport;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Tests.Level.Match;

/// <summary>Whole matches through real physics, reached and left the way a player does.</summary>
public class WholeMatchTests
{
    private static readonly Vector2 Field = new(300f, 420f);

    private static readonly Vector2 StickAt = new(640f, 400f);

    /// <summary>
    /// Where a careful player steers: away from the nearest farmer or bigger leader close by, else in
    /// slow loops round the middle of the field. As world (x, z), which is the stick's (x, y).
    /// </summary>
    private static Vector2 Pilot(HeadlessHost host, float t)
    {
        var hero = host.Hero();
        var at = new Vector2(hero.Transform.Position.X, hero.Transform.Position.Z);
        Vector2 away = Vector2.Zero;
        foreach (var farmer in host.CurrentScene.FindComponents<Farmer>()) away += Push(at, farmer.Transform.Position, 9f);
        foreach (var leader in host.CurrentScene.FindComponents<hrControll>())
            if (leader != hero && leader.countPet >= hero.countPet) away += Push(at, leader.Transform.Position, 8f);
        if (away != Vector2.Zero) return Vector2.Normalize(away);
        var loop = new Vector2(MathF.Cos(t * 0.5f), MathF.Sin(t * 0.5f)) * 18f;
        var to = loop - at;
        return to.LengthSquared() > 1f ? Vector2.Normalize(to) : new Vector2(1f, 0f);
    }

    private static Vector2 Push(Vector2 at, Vector3 from, float range)
    {
        var d = at - new Vector2(from.X, from.Z);
        float len = d.Length();
        return len < range && len > 1e-3f ? d / len * (range - len) : Vector2.Zero;
    }

    /// <summary>Holds the WASD keys nearest to a direction (x right, y up), as a keyboard player steers; zero lets go.</summary>
    private static void SteerWithKeys(HeadlessHost host, Vector2 steer)
    {
        const float Lean = 0.38f; // sin 22.5°: eight directions, as the keys give them
        Hold(GameKey.W, steer.Y > Lean);
        Hold(GameKey.S, steer.Y < -Lean);
        Hold(GameKey.D, steer.X > Lean);
        Hold(GameKey.A, steer.X < -Lean);

        void Hold(GameKey key, bool down)
        {
            if (down) host.KeyDown(key);
            else host.KeyUp(key);
        }
    }

    /// <summary>Plays on with the pilot (keys or the floating stick) and answers the half-time screens as a player does.</summary>
    private static bool PlayToTheResults(HeadlessHost host, bool keys, out bool sawHalfTime)
    {
        sawHalfTime = false;
        bool held = false;
        for (int frame = 0; frame < 60 * 140; frame++)
        {
            if (host.Find(PetLevelNames.EndLevel) is not null) return true;
            bool crowdOffer = host.Find(PetLevelNames.RewardCrowdGame) is not null;
            bool paused = host.Find(PetLevelNames.TapToContinue) is not null;
            if (crowdOffer || paused)
            {
                sawHalfTime = true;
                SteerWithKeys(host, Vector2.Zero);
                if (held) { host.PointerUp(); host.Step(); held = false; }
                if (crowdOffer && keys)
                {
                    host.PressKeys(GameKey.Down);      // from the crowd video to "b_nocrowd"
                    host.PressKeys(GameKey.Enter);
                }
                else if (crowdOffer) host.Tap(host.ScreenOf(PetLevelNames.BNoCrowd));
                else if (keys)
                {
                    host.PressKeys(GameKey.Enter);
                }
                else host.Tap(StickAt);
                continue;
            }
            var steer = Pilot(host, frame / 60f);
            if (keys) SteerWithKeys(host, steer);
            else if (!held)
            {
                host.PointerDown(StickAt);
                held = true;
            }
            else host.PointerMove(StickAt + new Vector2(steer.X, -steer.Y) * 70f);
            host.Step();
        }
        return false;
    }

    /// <summary>A player who has bought starting pets: bigger than any bot at the start, so the match runs its course.</summary>
    private static MemoryPreferences Upgraded()
    {
        var prefs = new MemoryPreferences();
        FirstStartDefaults.Apply(prefs);
        prefs.SetInt(PetLevelNames.Skill2, 30);
        return prefs;
    }

    [Fact]
    public void From_the_hub_through_the_loading_screen_a_whole_match_to_the_results_and_back_shows_the_new_balance()
    {
        var prefs = Upgraded();
        var host = PetHost.Scenes(seed: 3, prefs: prefs);
        host.Boot();
        host.Step();
        Assert.Equal(N.HubScene, host.Scene);
        Assert.True(host.ClickButton(HubNames.PetButton));
        host.Await(N.MenuScene, 1f);
        host.Step();
        int gold = prefs.GetInt(PrefKeys.Gold);
        Assert.True(host.TapObject(host.Find(N.Play)));
        host.RunFor(1.5f);
        Assert.True(host.TapObject(host.Find(N.NoCrowd)));
        host.Await(N.LoadingScene, 0.5f);
        host.Await(PetLevelNames.LevelScene, 2.5f);
        host.Step();

        host.Tap(Field);                                  // the first tap starts the player's leader
        var hero = host.Hero();
        Assert.True(hero.StartedGame);
        Assert.True(PlayToTheResults(host, keys: false, out bool halfTime));
        var match = host.Match();
        Assert.Equal(3, match.stepGame);
        Assert.True(halfTime || !hero.Object.Exists(), "a surviving player met the half-time pause");
        Assert.Equal(hero.scoreAll / 100, match.receiveGold);
        Assert.True(match.receiveGold > 0, "a minute or more of play earns coins");
        Assert.Equal(gold + match.receiveGold, prefs.GetInt(PrefKeys.Gold));
        Assert.Equal(match.receiveGold.ToString(), host.Text(PetLevelNames.YourCoins));
        Assert.True(prefs.GetInt(PetLevelNames.MaxPet) >= 1);

        host.PointerUp();
        host.Step();
        host.Tap(host.ScreenOf(PetLevelNames.BToMainMenu));
        host.Await(N.MenuScene, 0.5f);
        Assert.Equal(1f, host.Time.TimeScale);
        host.Step();
        Assert.True(host.TapObject(host.Find(N.Home)));
        host.Await(N.HubScene, 1f);
        host.Step();
        Assert.Equal((gold + match.receiveGold).ToString(), host.Text(HubNames.GoldLabel));
    }

    [Fact]
    public void A_keyboard_player_starts_steers_answers_half_time_and_leaves_the_results_with_keys_alone()
    {
        var prefs = Upgraded();
        int gold = prefs.GetInt(PrefKeys.Gold);
        var host = PetHost.BootedLevel(seed: 5, prefs: prefs);
        host.KeyDown(GameKey.W);                          // the first steering key starts the match
        host.Step();
        Assert.True(host.Hero().StartedGame);
        var match = host.Match();
        match.halfTime = 12f;                             // a short match: the whole one runs above
        match.gameTimer = 24f;
        // Two coins already earned: what a short match eats depends on where the field's food comes up.
        host.Hero().scoreAll = 200;
        Assert.True(PlayToTheResults(host, keys: true, out bool halfTime));
        Assert.True(halfTime);
        int paid = match.receiveGold;
        Assert.True(paid > 0);
        Assert.Equal(gold + paid, prefs.GetInt(PrefKeys.Gold));

        // The results open with the focus on double coins: Enter takes them and opens the menu.
        SteerWithKeys(host, Vector2.Zero);
        host.Step(10);
        host.PressKeys(GameKey.Enter);
        host.Step();
        Assert.Equal(PetLevelNames.MenuScene, host.Scene);
        Assert.Equal(gold + 2 * paid, prefs.GetInt(PrefKeys.Gold));
    }
}
