using PocketArena.Engine;

namespace PocketArena.Shell;

/// <summary>Registers the shell's scenes: the start scene, the loading screen and the hub.</summary>
public static class ShellScenes
{
    public static void Register(ISceneHost host)
    {
        host.RegisterScene(Runtime.StartSceneName, scene => { });
    }
}
