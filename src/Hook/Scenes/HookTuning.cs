namespace PocketArena.Hook.Scenes;

/// <summary>Authored numbers of the hook match, in one place so that a match can be tuned as a whole.</summary>
public static class HookTuning
{
    /// <summary>Running speed (units/s): quick enough to dodge a hook seen early, not one thrown close.</summary>
    public const float RunSpeed = 7f;
    /// <summary>Hook head speed (units/s): out and back over the full reach in about 1.3 s.</summary>
    public const float HookSpeed = 28f;
    /// <summary>How fast the player's aim swings toward the stick side.</summary>
    public const float AimSwing = 3f;
    /// <summary>Reach of a throw: from the river bank well into the other half, not to its back line.</summary>
    public const float HookReach = 18f;

    /// <summary>Match length in seconds.</summary>
    public const float MatchSeconds = 90f;
    /// <summary>Copies of each effect made as a match opens (more are made if a crowded match needs them).</summary>
    public const int EffectCopies = 12;
    /// <summary>Fighters per match, player included (four a side).</summary>
    public const int Fighters = 8;

    /// <summary>Radius of a fighter's body volume and of the hook head's catch volume.</summary>
    public const float BodyRadius = 1f, HeadRadius = 1.1f;
    /// <summary>Height of the body and hook-head volumes' centres (the chain hangs at 1.5 too).</summary>
    public const float VolumeHeight = 1.5f;

    /// <summary>Follow camera: rate, offset from the player, pitch and orthographic half height.</summary>
    public const float CameraRate = 5f, CameraPitch = 52f, CameraSize = 17f;
    public static readonly System.Numerics.Vector3 CameraOffset = new(0f, 32f, -10f);
}
