using PocketArena.Engine.Core;

namespace PocketArena.Pets.Level.Board;

/// <summary>The follow camera: starts over the player's leader, then eases towards a point above and behind
/// it; stays when it is gone.</summary>
public sealed class hrCameraMovement : Behaviour
{
    public float speed = PetTuning.CameraRate;
    public SceneObject? hero;

    public override void OnFirstFrame()
    {
        hero = Find(PetLevelNames.Hero);
        // The leader took its start point at creation: no glide in from the middle of the field.
        if (hero.Exists()) Transform.Position = hero!.Transform.Position + PetTuning.CameraOffset;
    }

    public override void OnLateFrame()
    {
        if (!hero.Exists()) return;
        Transform.Position = MathX.Lerp(Transform.Position, hero!.Transform.Position + PetTuning.CameraOffset, Time.Delta * speed);
    }
}
