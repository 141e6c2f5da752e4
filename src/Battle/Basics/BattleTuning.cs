using System.Numerics;

namespace PocketArena.Battle.Basics;

/// <summary>Authored numbers of the weapon match, in one place so that a match can be tuned as a whole.</summary>
public static class BattleTuning
{
    /// <summary>The match manager's fighter speed: runs at speed × 0.2 = 10 units/s, dashes at speed × 0.4 = 20 units/s.</summary>
    public const float PlayerSpeed = 50f;
    /// <summary>Fighter models are authored about 2 units tall; this makes them read well at the play camera's size.</summary>
    public const float FighterScale = 1.7f;
    /// <summary>Seconds between two dashes: long enough that a missed dash leaves an opening.</summary>
    public const float AttackDelay = 1.1f;
    /// <summary>Seconds one dash lasts (about 5 units, 10 with a jetpack).</summary>
    public const float AttackMoveMax = 0.32f;
    /// <summary>Linear drag per second: a shoved fighter slides a couple of units and stops.</summary>
    public const float Drag = 2.5f;
    /// <summary>Fighter body: capsule radius and height.</summary>
    public const float BodyRadius = 0.5f, BodyHeight = 2f;
    /// <summary>Pickup volume radius: generous so a pickup taken in passing counts.</summary>
    public const float ItemRadius = 0.9f;
    /// <summary>An unarmed bot runs from an armed fighter nearer than this, while it is more than
    /// <see cref="FleeMargin"/> inside the fence; without it a landing weapon clears the crowd around it at once.</summary>
    public const float FleeDistance = 7.5f, FleeMargin = 4f;
    /// <summary>Height of the bots' wall probe ray.</summary>
    public const float ProbeHeight = 0.8f;

    /// <summary>Follow camera: orthographic size in play, with the Cam power-up, at the results.</summary>
    public const float CameraSize = 16f, CameraWideSize = 18f, CameraResultsSize = 19f;
    /// <summary>Authored size before the match: wide, so the first step of the match zooms in to the play size.</summary>
    public const float CameraStartSize = 20f;
    /// <summary>Where the camera sits relative to the followed fighter, and its follow stiffness.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 30f, -15f);
    public const float CameraRate = 4f;
    /// <summary>Camera pitch looking down at the offset's angle.</summary>
    public const float CameraPitch = 63.4f;
}
