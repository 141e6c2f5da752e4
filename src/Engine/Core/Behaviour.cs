using System.Collections;
using System.Numerics;
using PocketArena.Engine.Input;
using PocketArena.Engine.Services;

namespace PocketArena.Engine.Core;

/// <summary>
/// Game logic attached to a scene object. Override the steps you need; the engine only calls
/// steps a class overrides. Disabled behaviours get no steps but still receive notifications
/// and their deferred calls.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    [NoClone] internal bool Started;
    [NoClone] internal bool Created;
    [NoClone] internal bool QueuedForStart;
    /// <summary>First of the behaviour's pending deferred calls in the scheduler (slot + 1; 0 for none).</summary>
    [NoClone] internal int CallChain;
    /// <summary>Routines of this behaviour in the scheduler's list.</summary>
    [NoClone] internal int Routines;

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Enabled and on an active object: eligible for steps.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsRemoved && InActiveObject;

    // ---- steps -----------------------------------------------------------------------------
    /// <summary>Creation step: when the object is created, cloned, or the behaviour added at run time.</summary>
    public virtual void OnCreate() { }
    /// <summary>Once, just before the first frame step (not while disabled).</summary>
    public virtual void OnFirstFrame() { }
    public virtual void OnFrame() { }
    public virtual void OnLateFrame() { }
    /// <summary>Fixed physics step (0.02 s of scaled time).</summary>
    public virtual void OnPhysicsStep() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnBecameVisible() { }
    public virtual void OnBecameInvisible() { }
    /// <summary>The behaviour or its object is being removed.</summary>
    public virtual void OnRemoved() { }

    // ---- engine access, short names for game code -------------------------------------------
    public GameTime Time => Game.Time;
    public IRandomSource Random => Game.Random;
    public IPreferences Prefs => Game.Prefs;
    public AppLog Log => Game.Log;
    public InputState Input => Game.Input;
    public Scene Scene => Object.Scene ?? Game.Scene;

    public SceneObject? Find(string name) => Scene.Find(name);
    public List<SceneObject> FindAll(string tag) => Scene.FindAllByTag(tag);

    public SceneObject Clone(SceneObject original) => Scene.Clone(original);
    public SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation) =>
        Scene.Clone(original, position, rotation);
    public SceneObject Clone(SceneObject original, Transform parent) => Scene.Clone(original, parent);

    /// <summary>Removes a scene object at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Remove(SceneObject? obj, float delay = 0f) => Game.Remove(obj, delay);
    /// <summary>Removes a component at the end of this frame.</summary>
    public void Remove(Component? component) => Game.Remove(component);

    /// <summary>Calls the named method of this behaviour after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Game.Scheduler.Invoke(this, methodName, delay);
    public void CancelInvoke(string? methodName = null) => Game.Scheduler.CancelInvoke(this, methodName);

    /// <summary>Starts a waiting routine owned by this behaviour; it ends with its object.</summary>
    public Routine StartRoutine(IEnumerator routine) => Game.Scheduler.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void LoadScene(string name) => Game.LoadScene(name);
}
