using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Shell.Ads;

namespace PocketArena.Battle.Menu;

/// <summary>Keeps a rewarded-video button out of sight unless the ad service's object "ADS" is in the run.</summary>
public sealed class OnRewardButtons : Behaviour
{
    private const float OutOfSight = 9999f;

    /// <summary>The button's local position at start.</summary>
    public Vector3 startPos;
    /// <summary>The object named "ADS", or none.</summary>
    public SceneObject? ADS;

    public override void OnFirstFrame()
    {
        startPos = Transform.LocalPosition;
        Transform.Translate(new Vector3(0f, OutOfSight, 0f));
        ADS = Find(ads_go.ObjectName);
        if (ADS is null) Remove(this);
    }

    public override void OnFrame()
    {
        // The removal above takes effect at the end of the frame: until then keep the button away.
        if (ADS is null) return;
        Transform.LocalPosition = startPos;
    }
}
