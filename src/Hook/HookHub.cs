using PocketArena.Engine;

namespace PocketArena.Hook;

/// <summary>What the hook game adds to the hub: its "gzGameManager", whose skins the hub previews.</summary>
public static class HookHub
{
    public static gzGameManager AddGameManager(Scene scene) => HookCatalog.AddGameManager(scene);
}
