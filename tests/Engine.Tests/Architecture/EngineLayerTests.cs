using PocketArena.Engine.Input;
using PocketArena.TestSupport.Architecture;

namespace PocketArena.Engine.Tests.Architecture;

/// <summary>The engine's bottom layer: device input and platform services know no scene, so everything may build on them.</summary>
public class EngineLayerTests
{
    [Fact]
    public void Device_input_and_platform_services_use_no_other_engine_namespace()
    {
        var graph = NamespaceGraph.Read(typeof(InputState).Assembly.Location);
        Assert.Empty(graph.Uses("PocketArena.Engine.Input"));
        Assert.Empty(graph.Uses("PocketArena.Engine.Services"));
        // The reader does see uses, through signatures and method bodies alike.
        Assert.Contains("PocketArena.Engine.Input", graph.Uses("PocketArena.Engine.Hosting"));
        Assert.Contains("PocketArena.Engine.Core", graph.Uses("PocketArena.Engine.UI"));
    }
}
