using PocketArena.Engine.Core;

namespace PocketArena.Engine.Animation;

/// <summary>
/// Animation state of a model: boolean flags ("RUN", "HOOK", ...), a playback speed and a
/// single clip that can be played. Procedural motion behaviours read it to move the model.
/// </summary>
public sealed class Animator : Component
{
    public Dictionary<string, bool> Flags = new();
    public float Speed = 1f;
    public bool Enabled = true;
    /// <summary>The clip started by <see cref="Play"/>, and seconds since it started.</summary>
    public string? Clip;
    [NoClone] public float ClipTime;

    public void SetBool(string name, bool value) => Flags[name] = value;

    public bool GetBool(string name) => Flags.TryGetValue(name, out var v) && v;

    public void Play(string clip)
    {
        Clip = clip;
        ClipTime = 0f;
    }
}
