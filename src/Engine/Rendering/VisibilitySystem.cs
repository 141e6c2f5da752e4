namespace PocketArena.Engine;

/// <summary>
/// Tracks which renderers the main camera sees and tells their objects' behaviours when that
/// changes ("became visible" / "became invisible"). Runs the same maths with or without a window.
/// </summary>
public sealed class VisibilitySystem
{
    private readonly Scene _scene;
    private readonly List<Renderer> _renderers = new();

    internal VisibilitySystem(Scene scene) => _scene = scene;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal void Register(Renderer r) => _renderers.Add(r);
    internal void Unregister(Renderer r) => _renderers.Remove(r);

    internal void Update() { }
}
