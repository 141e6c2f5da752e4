using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Pets.Level.Effects;

/// <summary>
/// The match's effect and label pools on "_MainSystem": every template listed here is cloned a fixed
/// number of times when the level opens, parked switched off, and handed out in ring order, so
/// that a match makes no objects during play. Also the particle spawner of the level
/// (<see cref="SetPos"/> and <see cref="ClonePart"/>).
/// </summary>
public sealed class LevelPools : Behaviour
{
    public const string PlusOne = "+1";
    /// <summary>Entries of <see cref="particles"/>: a crowd's pop when its leader is eaten, a pet's burst.</summary>
    public const int CrowdPop = 0, PetPop = 1;

    private static readonly Vector3 Parking = new(999f, 999f, 999f);

    /// <summary>Effect templates that get a pool, with the number of copies each.</summary>
    public List<SceneObject> templates = new();
    public List<int> counts = new();
    /// <summary>Particle templates by index (each must also be in <see cref="templates"/>).</summary>
    public List<SceneObject> particles = new();
    /// <summary>Copies of the floating-label master "textCountPet".</summary>
    public int labels = PetTuning.LabelPool;
    public Vector3 pos;

    [NoClone] private SceneObject[][]? _rings;
    [NoClone] private int[]? _next;
    [NoClone] private textCountPet[]? _labels;
    [NoClone] private int _nextLabel;

    public override void OnCreate()
    {
        _rings = new SceneObject[templates.Count][];
        _next = new int[templates.Count];
        for (int i = 0; i < templates.Count; i++)
        {
            int n = Math.Max(1, i < counts.Count ? counts[i] : 8);
            _rings[i] = new SceneObject[n];
            for (int k = 0; k < n; k++)
            {
                var copy = Clone(templates[i], Parking, templates[i].Transform.LocalRotation);
                copy.Active = false;
                _rings[i][k] = copy;
            }
        }
        var master = Find(PetLevelNames.TextCountPet);
        var made = new List<textCountPet>();
        if (master is not null)
            for (int k = 0; k < labels; k++)
            {
                var copy = Clone(master, Parking, master.Transform.Rotation);
                copy.Active = false;
                if (copy.Get<textCountPet>() is { } label)
                {
                    label.pooled = true;
                    made.Add(label);
                }
            }
        _labels = made.ToArray();
    }

    /// <summary>Plays a pooled copy of <paramref name="template"/> at a point, on <paramref name="parent"/> if given.</summary>
    public SceneObject? Spawn(SceneObject template, Vector3 at, SceneObject? parent)
    {
        int i = templates.IndexOf(template);
        if (i < 0 || _rings is null) return null;
        var ring = _rings[i];
        var copy = ring[_next![i]];
        _next[i] = (_next[i] + 1) % ring.Length;
        if (!copy.Exists()) return null;
        copy.SetParent(parent);
        copy.Transform.Position = at;
        if (copy.Get<PopBurst>() is { } burst) burst.Play();
        else copy.Active = true;
        return copy;
    }

    /// <summary>Particle effect <paramref name="index"/> at a point.</summary>
    public void Burst(int index, Vector3 at)
    {
        if (index < 0 || index >= particles.Count) return;
        Spawn(particles[index], at, null);
    }

    public void SetPos(Vector3 position) => pos = position;

    public void ClonePart(int index) => Burst(index, pos);

    /// <summary>A floating label with <paramref name="text"/> at a point (the oldest one is reused when all are up).</summary>
    public void Label(Vector3 at, string text)
    {
        if (_labels is not { Length: > 0 } labelsUp) return;
        var label = labelsUp[_nextLabel];
        _nextLabel = (_nextLabel + 1) % labelsUp.Length;
        if (!label.Exists()) return;
        label.Object.Active = true;
        label.Transform.Position = at;
        label.startText(text);
    }
}
