
namespace PocketArena.Battle.Fighters;

/// <summary>A gun or saw model's trigger: whatever enters it meets the carrying fighter's contact rules once.</summary>
public sealed class OnOtherWeapon : Behaviour
{
    /// <summary>Ancestors from the model up to its fighter: mount node, body, skin, fighter.</summary>
    private const int FighterLevel = 4;

    public SceneObject? Hero;

    public override void OnFirstFrame()
    {
        var t = Transform;
        for (int i = 0; i < FighterLevel && t is not null; i++) t = t.Parent;
        Hero = t?.Object;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (Hero.Exists() && Hero!.Get<Controll>() is { } fighter && fighter.Exists()) fighter.CollisionDo(other.Object);
    }
}
