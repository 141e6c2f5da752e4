namespace PocketArena.Engine.Core;

/// <summary>
/// A part of the engine that a runtime keeps for the whole run (UI, sound, settings). The scene
/// model knows it only by these steps; its own members are reached through the layer that
/// defines it (<c>Game.Ui</c>, <c>Game.Audio</c>).
/// </summary>
public abstract class RunSystem
{
    /// <summary>A new turn begins: every frame, and a scene load between frames.</summary>
    protected internal virtual void TurnStarting() { }

    /// <summary>Before the frame's physics and behaviour steps (pointer handling).</summary>
    protected internal virtual void BeforeSteps() { }

    /// <summary>After the late frame steps, before the scene's systems and drawing (fitting texts).</summary>
    protected internal virtual void AfterLateSteps() { }
}

/// <summary>
/// A part of the engine that every scene gets its own of (physics world, visibility, cameras, UI
/// draw order): the scene tells it about its components and the frame runs its steps.
/// </summary>
public abstract class SceneSystem
{
    /// <summary>A component of a live object joined the scene's registries (also one carried over from another scene).</summary>
    protected internal virtual void Tracked(Component c) { }

    /// <summary>A tracked component was taken off its object.</summary>
    protected internal virtual void Untracked(Component c) { }

    /// <summary>An object of the scene moved to another parent.</summary>
    protected internal virtual void Reparented(SceneObject obj, Transform? oldParent, Transform? newParent) { }

    /// <summary>A component that registers with its scene's systems went live (see <see cref="Component.JoinsSystems"/>).</summary>
    protected internal virtual void Attached(Component c) { }

    protected internal virtual void Detached(Component c) { }

    /// <summary>One fixed physics step, after the physics-step behaviours.</summary>
    protected internal virtual void PhysicsStep(float dt) { }

    /// <summary>After the late frame steps, before drawing.</summary>
    protected internal virtual void AfterLateSteps() { }

    /// <summary>The scene is replaced: release what is held.</summary>
    protected internal virtual void Release() { }
}

/// <summary>
/// The systems every runtime and scene are made with, in the order they run. The engine's
/// composition (the hosting layer) fills it when the assembly loads; a runtime reads it as it is
/// made, so a runtime made anywhere gets the whole engine.
/// </summary>
public static class EngineSystems
{
    private static readonly List<(int Slot, Func<Runtime, RunSystem> Make)> RunFactories = new();
    private static readonly List<(int Slot, Func<Scene, SceneSystem> Make)> SceneFactories = new();
    private static int _slots;

    /// <summary>The slot of a system type in a runtime's or scene's table (one per type, for the process).</summary>
    internal static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slots) - 1;
    }

    internal static int SlotCount => Volatile.Read(ref _slots);

    public static void AddRunSystem<T>(Func<Runtime, T> make) where T : RunSystem
    {
        lock (RunFactories) RunFactories.Add((Slot<T>.Index, make));
    }

    public static void AddSceneSystem<T>(Func<Scene, T> make) where T : SceneSystem
    {
        lock (SceneFactories) SceneFactories.Add((Slot<T>.Index, make));
    }

    internal static (int Slot, Func<Runtime, RunSystem> Make)[] RunSystems()
    {
        lock (RunFactories) return [.. RunFactories];
    }

    internal static (int Slot, Func<Scene, SceneSystem> Make)[] SceneSystems()
    {
        lock (SceneFactories) return [.. SceneFactories];
    }
}

/// <summary>Systems by type in a fixed table: a lookup is an array read.</summary>
internal sealed class SystemTable<TBase> where TBase : class
{
    private readonly TBase?[] _bySlot = new TBase?[EngineSystems.SlotCount];

    /// <summary>The systems in the order they were made (the order their steps run).</summary>
    public readonly List<TBase> InOrder = new();

    public void Add(TBase system, int slot)
    {
        _bySlot[slot] = system;
        InOrder.Add(system);
    }

    public T Get<T>() where T : class, TBase
    {
        int slot = EngineSystems.Slot<T>.Index;
        return slot < _bySlot.Length && _bySlot[slot] is T system
            ? system
            : throw new InvalidOperationException($"no {typeof(T).Name} in this run");
    }
}
