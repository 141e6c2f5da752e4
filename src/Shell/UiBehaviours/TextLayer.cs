using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>Gives the renderers on its object a draw order (0 means 600), so 3D text draws above sprites.</summary>
public abstract class TextLayer : Behaviour
{
    private const int DefaultOrder = 600;

    public int Order;

    public override void OnFirstFrame()
    {
        if (Order == 0) Order = DefaultOrder;
        foreach (var c in Object.Components)
            if (c is Renderer r) r.SortingOrder = Order;
    }
}

public sealed class OnTextLayer : TextLayer { }

/// <summary>Hook game's copy of <see cref="OnTextLayer"/>.</summary>
public sealed class gzOnTextLayer : TextLayer { }

/// <summary>Pet game's copy of <see cref="OnTextLayer"/>.</summary>
public sealed class hrOnTextLayer : TextLayer { }
