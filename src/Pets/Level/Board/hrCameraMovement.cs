using PocketArena.Engine.Core;

namespace PocketArena.Pets.Level.Board;

/// <summary>The follow camera: eases towards a point above and behind the player's leader; stays when it is gone.</summary>
public sealed class hrCameraMovement : Behaviour
{
    public float speed = PetTuning.CameraRate;
    public SceneObject? hero;

    public override void OnFirstFrame() => hero = Find(PetLevelNames.Hero);

    public override void OnLateFrame()
    {
        if (!hero.Exists()) return;
        Transform.Position = MathX.Lerp(Transform.Position, hero!.Transform.Position + PetTuning.CameraOffset, Time.Delta * speed);
    }
}
