using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Shell.Ads;

namespace PocketArena.Shell.Startup;

/// <summary>
/// The loading screen: ten tiles start stacked in the middle, fly out pair by pair into two
/// columns, and 1.5 s plus the drawn start value after the scene opened the ad service's jump
/// target is loaded.
/// </summary>
public sealed class PPScript : Behaviour
{
    /// <summary>Drawn from [0, 0.5] at the first frame, then counts down by the frame time.</summary>
    public float timer;
    public SceneObject? go1, go2, go3, go4, go5, go6, go7, go8, go9, go10;

    private static readonly Vector3 Stack = new(0f, 0f, 15f);
    private const float Jitter = 0.09f;
    private const float MoveRate = 3f;
    private const float JumpAt = -1.5f;

    /// <summary>Pair k (0 to 4) leaves once <see cref="timer"/> is below 0.1 × k: tiles k+1 and 10−k.</summary>
    private static readonly Vector3[] LeftTargets =
        [new(-3f, 6f, 15f), new(-3f, 3f, 15f), new(-3f, 0f, 15f), new(-3f, -3f, 15f), new(-3f, -6f, 15f)];
    private static readonly Vector3[] RightTargets =
        [new(3f, -6f, 15f), new(3f, -3f, 15f), new(3f, 0f, 15f), new(3f, 3f, 15f), new(3f, 6f, 15f)];

    [NoClone] private SceneObject?[]? _tiles;
    [NoClone] private bool _toldNoTarget;

    public static string TileName(int number) => "image" + number;

    public override void OnFirstFrame()
    {
        go1 = Find(TileName(1)); go2 = Find(TileName(2)); go3 = Find(TileName(3)); go4 = Find(TileName(4));
        go5 = Find(TileName(5)); go6 = Find(TileName(6)); go7 = Find(TileName(7)); go8 = Find(TileName(8));
        go9 = Find(TileName(9)); go10 = Find(TileName(10));
        _tiles = [go1, go2, go3, go4, go5, go6, go7, go8, go9, go10];

        foreach (var tile in _tiles)
            if (tile is not null) tile.Transform.Position = Stack;
        foreach (var tile in _tiles)
        {
            // Both draws happen for every tile, so the start value does not depend on which tiles exist.
            float dx = Random.Float(-Jitter, Jitter);
            float dy = Random.Float(-Jitter, Jitter);
            tile?.Transform.Translate(new Vector3(dx, dy, 0f));
        }
        timer = Random.Float(0f, 0.5f);
    }

    public override void OnFrame()
    {
        float dt = Time.Delta;
        timer -= dt;
        var tiles = _tiles!;
        for (int pair = 0; pair < LeftTargets.Length; pair++)
        {
            if (timer >= 0.1f * pair) continue;
            Step(tiles[pair], LeftTargets[pair], dt);
            Step(tiles[9 - pair], RightTargets[pair], dt);
        }
        if (timer < JumpAt)
        {
            timer = 0f;
            Jump();
        }
    }

    private static void Step(SceneObject? tile, Vector3 target, float dt)
    {
        if (tile is null || tile.IsRemoved) return;
        tile.Transform.Position = MathX.Lerp(tile.Transform.Position, target, MoveRate * dt);
    }

    private void Jump()
    {
        var ads = ads_go.Instance;
        if (ads is not null && !string.IsNullOrEmpty(ads.jumpScene))
        {
            LoadScene(ads.jumpScene);
            return;
        }
        // A development start opened the loading screen directly: there is no jump target.
        if (_toldNoTarget) return;
        _toldNoTarget = true;
        Log.Write(ads is null
            ? "loading screen: no ad service in this run, so no jump target; staying here"
            : "loading screen: no jump target was set; staying here");
    }
}
