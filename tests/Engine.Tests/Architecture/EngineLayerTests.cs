/*
 * Guards the direction of dependencies between the engine's namespaces by reading the built
 * assembly into a graph and asking it for loops and uses. A forbidden reference in engine code
 * therefore fails here although it compiles.
 */
using PocketArena.Engine.Input;
using PocketArena.TestSupport.Architecture;

namespace PocketArena.Engine.Tests.Architecture;

/// <summary>The engine's namespaces build on each other in one direction: leaves, the scene model, its systems, hosting.</summary>
public class EngineLayerTests
{
    /// <summary>
    /// InputState only serves to find the engine's assembly; the graph is read once and shared by
    /// the tests.
    /// </summary>
    private static readonly NamespaceGraph Engine = NamespaceGraph.Read(typeof(InputState).Assembly.Location);

    [Fact]
    public void No_engine_namespaces_use_each_other_in_a_loop()
    {
        var loops = Engine.Loops().Select(l => string.Join(" <-> ", l)).ToList();
        Assert.True(loops.Count == 0, "loops: " + string.Join("; ", loops) + " (dotnet run --project tools/Layers -- --why names the types)");
    }

    [Fact]
    public void The_scene_model_knows_none_of_the_systems_built_on_it()
    {
        // Services.Settings is listed but not Services itself, which the scene model may use.
        var systems = new[] { "Audio", "Physics", "Rendering", "UI", "Services.Settings", "Animation", "Hosting" };
        // The added dot limits the prefix match to nested namespaces: "UI" catches UI.Text but
        // would not catch UIKit.
        Assert.DoesNotContain(Engine.Uses("PocketArena.Engine.Core"),
            ns => systems.Any(s => ns == "PocketArena.Engine." + s || ns.StartsWith("PocketArena.Engine." + s + ".", StringComparison.Ordinal)));
    }

    [Fact]
    public void Device_input_and_platform_services_use_no_other_engine_namespace()
    {
        var graph = Engine;
        Assert.Empty(graph.Uses("PocketArena.Engine.Input"));
        Assert.Empty(graph.Uses("PocketArena.Engine.Services"));
        // The reader does see uses, through signatures and method bodies alike.
        Assert.Contains("PocketArena.Engine.Input", graph.Uses("PocketArena.Engine.Hosting"));
        // These known uses must show up, since a reader that found nothing would also pass the two
        // Empty checks.
        Assert.Contains("PocketArena.Engine.Core", graph.Uses("PocketArena.Engine.UI"));
    }
}
