using PocketArena.Engine.Audio;
using PocketArena.Engine.Services;
using Raylib_cs;

namespace PocketArena.Desktop.Audio;

/// <summary>
/// Plays the frame's sound requests on the audio device: each clip is synthesized once and played
/// through a small pool of voices, so overlapping plays keep their own pitch and volume; looping
/// sources restart when they end; the listener volume is the master volume. Without an audio
/// device everything is silent after one log line.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private const int VoicesPerClip = 6;

    private readonly AppLog _log;
    private readonly Dictionary<string, Voice[]> _clips = new();
    private readonly HashSet<string> _unknown = new();
    private readonly List<Voice> _loops = new();
    private readonly Action<AudioEvent> _handle;
    private bool _ready;

    private sealed class Voice
    {
        public Sound Sound;
        public bool Alias;
        public AudioSource? Source;
        public bool Loop;
    }

    public DesktopAudio(AppLog log)
    {
        _log = log;
        _handle = Handle;
    }

    public bool Ready => _ready;

    public void Open()
    {
        // The sound libraries' own complaints (dozens of lines on a machine without a sound card)
        // stay out of the terminal: the one line below says what matters.
        SoundLibraryQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) _log.Write("audio: no audio output device; the game runs silent");
    }

    /// <summary>Plays and stops what the frame asked for.</summary>
    public void Update(AudioSystem audio)
    {
        if (!_ready) return; // the runtime drops untaken requests when the next frame begins
        Raylib.SetMasterVolume(audio.OutputVolume);
        audio.Drain(_handle);
        for (int i = _loops.Count - 1; i >= 0; i--)
        {
            var v = _loops[i];
            if (!v.Loop || v.Source is null || v.Source.IsRemoved) { v.Loop = false; _loops.RemoveAt(i); continue; }
            if (!Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
        }
    }

    private void Handle(AudioEvent e)
    {
        var voices = VoicesOf(e.Clip);
        if (voices is null) return;
        if (e.Action == AudioAction.Stop)
        {
            foreach (var v in voices)
                if (v.Source == e.Source) { Raylib.StopSound(v.Sound); v.Loop = false; v.Source = null; }
            return;
        }
        var voice = FreeVoice(voices, e.Source);
        Raylib.SetSoundVolume(voice.Sound, Math.Clamp(e.Volume, 0f, 1f));
        Raylib.SetSoundPitch(voice.Sound, Math.Clamp(e.Pitch, 0.1f, 4f));
        voice.Source = e.Source;
        voice.Loop = e.Loop;
        if (e.Loop && !_loops.Contains(voice)) _loops.Add(voice);
        Raylib.PlaySound(voice.Sound);
    }

    private static Voice FreeVoice(Voice[] voices, AudioSource source)
    {
        // A source playing again restarts its own voice; otherwise take an idle one, or the first.
        foreach (var v in voices) if (v.Source == source && !v.Loop) return v;
        foreach (var v in voices) if (!v.Loop && !Raylib.IsSoundPlaying(v.Sound)) return v;
        foreach (var v in voices) if (!v.Loop) return v;
        return voices[0];
    }

    private unsafe Voice[]? VoicesOf(string clip)
    {
        if (_clips.TryGetValue(clip, out var voices)) return voices;
        if (_unknown.Contains(clip)) return null;
        var pcm = ClipSynth.Make(clip);
        if (pcm is null)
        {
            _unknown.Add(clip);
            _log.Write($"audio: no sound named '{clip}'; it stays silent");
            return null;
        }
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = ClipSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        voices = new Voice[VoicesPerClip];
        voices[0] = new Voice { Sound = sound };
        for (int i = 1; i < voices.Length; i++) voices[i] = new Voice { Sound = Raylib.LoadSoundAlias(sound), Alias = true };
        _clips[clip] = voices;
        return voices;
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var voices in _clips.Values)
        {
            for (int i = voices.Length - 1; i >= 0; i--)
            {
                if (voices[i].Alias) Raylib.UnloadSoundAlias(voices[i].Sound);
                else Raylib.UnloadSound(voices[i].Sound);
            }
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }
}
