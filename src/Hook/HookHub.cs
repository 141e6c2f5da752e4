using PocketArena.Engine.Core;
using PocketArena.Hook.Match;
using PocketArena.Hook.Scenes;

namespace PocketArena.Hook;

/// <summary>What the hook game adds to the hub: its "gzGameManager", whose skins the hub previews.</summary>
public static class HookHub
{
    public static gzGameManager AddGameManager(Scene scene) => HookCatalog.AddGameManager(scene);
}
