using System.Runtime.CompilerServices;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services.Settings;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Hosting;

/// <summary>
/// The engine put together: the systems every runtime and scene are made with, registered from the
/// top so that the scene model below knows none of them. Runs as the engine assembly loads, before
/// any runtime can be made (a host's or a benchmark's alike).
/// </summary>
internal static class EngineComposition
{
#pragma warning disable CA2255 // the one place the engine's parts are registered; it must run before any runtime exists
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        // Run systems, in the order their frame steps run: sounds start a new turn first.
        EngineSystems.AddRunSystem(static _ => new AudioSystem());
        EngineSystems.AddRunSystem(static r => new UiSystem(r));
        EngineSystems.AddRunSystem(static r => new SettingsService(r.Prefs, r.Audio));
        // Scene systems: physics steps, what is seen after the late steps, cameras, UI draw order.
        EngineSystems.AddSceneSystem(static s => new PhysicsWorld(s));
        EngineSystems.AddSceneSystem(static s => new VisibilitySystem(s));
        EngineSystems.AddSceneSystem(static _ => new CameraRegistry());
        EngineSystems.AddSceneSystem(static _ => new UiOrder());
    }
}
