using PocketArena.Engine.Core;

namespace PocketArena.Engine.Audio;

/// <summary>Names of the synthesized clips the desktop can play.</summary>
public static class Clips
{
    public const string Click = "click";
    public const string Coin = "coin";
    public const string Pop = "pop";
    public const string Whoosh = "whoosh";
    public const string Hit = "hit";
    public const string Cheer = "cheer";
    public const string Beep = "beep";
    public const string Victory = "victory";
    public const string Defeat = "defeat";
}

/// <summary>A sound on a scene object; scripts find it by the object's name and play or stop it.</summary>
public sealed class AudioSource : Component
{
    public string Clip = Clips.Click;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;

    public void Play() => Game.Audio.Request(new AudioEvent(AudioAction.Play, this, Clip, Volume, Pitch, Loop));
    public void Stop() => Game.Audio.Request(new AudioEvent(AudioAction.Stop, this, Clip, Volume, Pitch, Loop));

    internal override void Detach() => Object.Scene?.Runtime.Audio.Request(new AudioEvent(AudioAction.Stop, this, Clip, Volume, Pitch, Loop));

    /// <summary>Sounds are the run's, not the scene's: a survivor's music keeps playing through a load.</summary>
    internal override bool BelongsToRun => true;
}

/// <summary>What a run offers of sound.</summary>
public static class RunAudio
{
    extension(Runtime game)
    {
        /// <summary>The run's sound requests, taken by the host after each frame.</summary>
        public AudioSystem Audio => game.GetSystem<AudioSystem>();
    }
}

public enum AudioAction { Play, Stop }

public readonly record struct AudioEvent(AudioAction Action, AudioSource Source, string Clip, float Volume, float Pitch, bool Loop);

/// <summary>
/// Sound requests of the last frame or host-made scene load, for the host's audio device to take
/// right after it. Whatever is left untaken is dropped when the next frame or host scene load
/// begins, so a runtime driven without an audio device holds no more than one turn's requests, and
/// no removed scene stays reachable through its sources' requests for longer.
/// </summary>
public sealed class AudioSystem : RunSystem
{
    private readonly List<AudioEvent> _pending = new();
    private readonly List<string> _history = new();

    /// <summary>Global listener volume, 0 to 1 (the games' sound on/off).</summary>
    public float ListenerVolume { get; set; } = 1f;

    /// <summary>The player's master volume from the settings, 0 to 1; the device plays at listener × master.</summary>
    public float MasterVolume { get; set; } = 1f;

    public float OutputVolume => Math.Clamp(ListenerVolume, 0f, 1f) * Math.Clamp(MasterVolume, 0f, 1f);

    /// <summary>Clip names played so far (the last 256), for tests and tools.</summary>
    public IReadOnlyList<string> History => _history;

    public void Request(AudioEvent e)
    {
        _pending.Add(e);
        if (e.Action != AudioAction.Play) return;
        if (_history.Count == 256) _history.RemoveAt(0);
        _history.Add(e.Clip);
    }

    /// <summary>Hands the pending requests to <paramref name="sink"/> and clears them.</summary>
    public void Drain(Action<AudioEvent> sink)
    {
        foreach (var e in _pending) sink(e);
        _pending.Clear();
    }

    /// <summary>Drops the pending requests untaken (no device to play them, or the turn is over).</summary>
    public void DiscardPending() => _pending.Clear();

    protected internal override void TurnStarting() => DiscardPending();
}
