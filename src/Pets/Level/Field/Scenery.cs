using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Pets.Level.Field;

/// <summary>
/// Keeps a scenery slot filled: when its volume has stayed empty for a whole check period, it makes
/// one of its objects there (the common one half of the time, in small-scenery mode one time in five).
/// </summary>
public sealed class GenerateEvnironment : Behaviour
{
    public List<SceneObject> Objects = new();
    public float timer;
    public bool doit;
    public bool miniEnv;
    public float timerGenerate;

    public override void OnFirstFrame()
    {
        timer = 999f;
        if (timerGenerate == 0f) timerGenerate = 0.7f;
    }

    public override void OnTriggerStay(Collider other) => doit = false;

    public override void OnTriggerEnter(Collider other) => doit = false;

    public override void OnFrame()
    {
        timer += Time.Delta;
        if (timer <= timerGenerate) return;
        timer = 0f;
        if (doit)
        {
            Generate();
            doit = false;
        }
        else doit = true;
    }

    private void Generate()
    {
        if (Objects.Count == 0) return;
        int r = Random.Int(0, 1);
        if (miniEnv) r = Random.Int(0, 4);
        var template = r == 0 || Objects.Count == 1 ? Objects[0] : Objects[Random.Int(1, Objects.Count - 1)];
        var made = Clone(template, Transform.Position, template.Transform.LocalRotation);
        made.Transform.Position += new Vector3(0f, 2f, 0f);
    }
}

/// <summary>A grass or dirt patch: turned, sized and laid flat at random once, so no two look alike.</summary>
public sealed class GrassDirtScale : Behaviour
{
    public override void OnFirstFrame()
    {
        Transform.Rotate(new Vector3(0f, Random.Int(0, 349), 0f));
        Transform.LocalScale *= Random.Float(0.8f, 1.3f);
        var p = Transform.Position;
        Transform.Position = p with { Y = 0.05f };
    }
}
