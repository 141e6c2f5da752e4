using System.Numerics;

namespace PocketArena.Pets.Level;

/// <summary>Authored numbers of the pet match, in one place so that a match can be tuned as a whole.</summary>
public static class PetTuning
{
    /// <summary>Match length in seconds.</summary>
    public const float MatchSeconds = 120f;
    /// <summary>Pool size plus one: 70 pets a leader read as a crowd and keep the frame budget.</summary>
    public const int MaxMinions = 71;
    /// <summary>Leader forward speed (units/s) before skills: a little quicker than a pet's own push.</summary>
    public const float LeaderSpeed = 5.2f;
    /// <summary>Leaders in a match: the player and nine bots.</summary>
    public const int Leaders = 10;
    /// <summary>Farmers standing on the field.</summary>
    public const int Farmers = 4;

    /// <summary>Half size of the square field (units from the centre to the fence).</summary>
    public const float FieldHalf = 42f;

    /// <summary>Leader body: capsule radius and height; pet body: sphere radius.</summary>
    public const float LeaderRadius = 0.65f, LeaderHeight = 1.6f, PetRadius = 0.34f;
    /// <summary>Leader mass: heavy enough to part its crowd, light enough for two leaders to shove.</summary>
    public const float LeaderMass = 6f;
    /// <summary>Drag on bodies so that shoves die out within a fraction of a second.</summary>
    public const float LeaderDrag = 12f, PetDrag = 9f;
    /// <summary>Model scale of a leader's skin (a leader stands a head above its pets).</summary>
    public const float LeaderScale = 1.35f;

    /// <summary>Follow camera: catch-up rate and field of view; its offset is the level's own.</summary>
    public const float CameraRate = 4f, CameraFov = 42f;
    public static readonly Vector3 CameraOffset = new(0f, 18f, -15.5f);
    /// <summary>Camera pitch that looks along the offset at the leader.</summary>
    public static float CameraPitch => MathF.Atan2(CameraOffset.Y, -CameraOffset.Z) * 57.29578f;

    /// <summary>Pooled effects and labels: enough for the busiest second of a crowded fight.</summary>
    public const int BurstPool = 48, LabelPool = 40, BoostPoolPerKind = 5;
}
