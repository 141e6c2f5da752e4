using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Pets.Level.Match;

/// <summary>
/// The match's boosts: a pool of each kind made when the level opens, and every 3 to 5 s one of them
/// moved next to a random item point (the first on the first frame). Boosts are never cloned in play.
/// </summary>
public sealed class BoostSpawner(MainSystem match)
{
    private const int SpawnPoints = 34;
    private const float Spread = 2.21f;
    private const float Away = 9999f;

    private SceneObject?[] _spawns = [];
    private SceneObject[][] _boosts = [];
    private int[] _next = [];

    /// <summary>Takes the first 34 item points and makes <see cref="MainSystem.boostsPerKind"/> copies of each boost template.</summary>
    public void Prepare()
    {
        var points = match.FindAll(PetLevelNames.ItemRespawnTag);
        _spawns = new SceneObject?[Math.Min(SpawnPoints, points.Count)];
        for (int i = 0; i < _spawns.Length; i++) _spawns[i] = points[i];

        var templates = match.BootsTemplates;
        _boosts = new SceneObject[templates.Count][];
        _next = new int[templates.Count];
        for (int j = 0; j < templates.Count; j++)
        {
            _boosts[j] = new SceneObject[Math.Max(1, match.boostsPerKind)];
            for (int k = 0; k < _boosts[j].Length; k++)
            {
                var copy = match.Clone(templates[j], new Vector3(0f, -Away, 0f), match.Transform.Rotation);
                copy.Active = false;
                _boosts[j][k] = copy;
            }
        }
    }

    public void Frame(float dt)
    {
        match.boostTimer -= dt;
        if (match.boostTimer >= 0f) return;
        Spawn();
        match.boostTimer = match.Random.Int(3, 5);
    }

    /// <summary>A boost of a random kind near a random item point (the kind's oldest pooled copy moves there).</summary>
    private void Spawn()
    {
        if (_spawns.Length == 0 || _boosts.Length == 0) return;
        var random = match.Random;
        var point = _spawns[random.Int(0, _spawns.Length - 1)];
        int j = random.Int(0, _boosts.Length - 1);
        var offset = new Vector3(random.Float(-Spread, Spread), 0f, random.Float(-Spread, Spread));
        var ring = _boosts[j];
        var boost = ring[_next[j]];
        _next[j] = (_next[j] + 1) % ring.Length;
        if (!point.Exists() || !boost.Exists()) return;
        boost.Transform.Position = point!.Transform.Position + offset;
        boost.Transform.Rotation = match.Transform.Rotation;
        boost.Active = true;
        boost.Get<Field.OnBoost>()?.Respawned();
    }
}
