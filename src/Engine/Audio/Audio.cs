namespace PocketArena.Engine;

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
}

public enum AudioAction { Play, Stop }

public readonly record struct AudioEvent(AudioAction Action, AudioSource Source, string Clip, float Volume, float Pitch, bool Loop);

/// <summary>Sound requests of the frame, drained by the host's audio device (or kept for tests).</summary>
public sealed class AudioSystem
{
    private readonly List<AudioEvent> _pending = new();
    private readonly List<string> _history = new();

    /// <summary>Global listener volume, 0 to 1.</summary>
    public float ListenerVolume { get; set; } = 1f;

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

    public void DiscardPending() => _pending.Clear();
}
