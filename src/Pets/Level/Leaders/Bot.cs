using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// Keeps a bot leader fully alive only near the player: beyond 26 units its pets switch off and it is
/// untagged (it neither eats nor is eaten, its count only simulated); back within 24 units it is
/// retagged and brings its pets out again. Clones the bot's direction arrow at start.
/// </summary>
public sealed class Bot : Behaviour
{
    public const float FarDistance = 26f, NearDistance = 24f;
    private const float ChecksAfter = 2.3f;

    public float timer;
    public SceneObject? Hero;
    public SceneObject? Arrow;
    public bool activ;

    [NoClone] private hrControll? _leader;
    [NoClone] private SceneObject? _container;
    [NoClone] private string? _containerName;

    public override void OnFirstFrame()
    {
        Hero = Find(PetLevelNames.Hero);
        timer = Random.Float(-0.74f, 1.43f);
        _leader = Get<hrControll>();
        _containerName = Name + PetLevelNames.ContainerSuffix;
        if (Arrow is null) return;
        var arrow = Clone(Arrow, Transform.Position, Arrow.Transform.LocalRotation);
        foreach (var child in arrow.Transform.Children)
            if (child.Object.Get<ArrowGUI>() is { } a) a.Bot = Object;
    }

    public override void OnFrame()
    {
        if (!Hero.Exists()) return;
        timer += Time.Delta;
        if (timer <= ChecksAfter) return;
        float d = Vector3.Distance(Transform.Position, Hero!.Transform.Position);
        if (d > FarDistance)
        {
            if (activ)
            {
                var container = Container();
                if (container is not null)
                {
                    var pets = container.Transform.Children;
                    for (int i = 0; i < pets.Count; i++) pets[i].Object.Active = false;
                }
                Tag = PetLevelNames.Untagged;
            }
            activ = false;
        }
        if (d < NearDistance && !activ)
        {
            Tag = PetLevelNames.LeaderTag;
            _leader?.StartCreateMinion();
            activ = true;
        }
    }

    private SceneObject? Container()
    {
        // The name is made once: a bot crossing the border often must not build a string each time.
        if (!_container.Exists()) _container = Find(_containerName ??= Name + PetLevelNames.ContainerSuffix);
        return _container;
    }
}
