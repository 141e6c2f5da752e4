using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.Ads;

namespace PocketArena.Shell.Startup;

/// <summary>Builds the start scene: the ad service object that lives for the whole run.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        // One frame only is drawn before the hub opens: a plain camera keeps it the hub's sky colour.
        var camera = scene.Create("Main Camera", Vector3.Zero);
        camera.Tag = Tags.MainCamera;
        camera.Add(new Camera { Background = Color.Hex("#6FA8FF") });

        scene.Create(ads_go.ObjectName).Add<ads_go>();
    }
}
