/*
 * Turns a clip name into finished samples for DesktopAudio, which asks once per name and keeps the
 * result as its voices. Make picks a recipe: a function from time in seconds to an amplitude,
 * built from the tone and envelope helpers. Melody and RenderNoise wrap such functions, and each
 * recipe ends in Render, which evaluates it sample by sample and hands the buffer to Normalize for
 * level, edge fades and conversion. No state outlives a call, so a name gives the same samples
 * each time.
 */
using PocketArena.Engine.Audio;

namespace PocketArena.Desktop.Audio;

/// <summary>
/// Makes the sound clips in code: short additive and FM tones shaped by envelopes, a little noise
/// for the whoosh and the hit. 16-bit mono PCM at 44.1 kHz, peak-normalized with headroom.
/// </summary>
internal static class ClipSynth
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Holds the same names as the switch in Make; a new clip belongs in both.
    /// </summary>
    public static readonly string[] Names =
        [Clips.Click, Clips.Coin, Clips.Pop, Clips.Whoosh, Clips.Hit, Clips.Cheer, Clips.Beep, Clips.Victory, Clips.Defeat];

    /// <summary>The samples of a clip, or null for a name the synthesizer does not know.</summary>
    public static short[]? Make(string name) => name switch
    {
        Clips.Click => Render(0.06f, (t, _) => Tone(t, 1800f, 0f) * Env(t, 0.001f, 0.05f) * 0.5f + Tone(t, 900f, 0) * Env(t, 0.001f, 0.03f) * 0.3f),
        Clips.Coin => Render(0.32f, (t, _) => Tone(t, t < 0.07f ? 987.8f : 1318.5f, 0f) * Env(t < 0.07f ? t : t - 0.07f, 0.003f, t < 0.07f ? 0.07f : 0.25f) * 0.6f
                                              + Tone(t, t < 0.07f ? 1975.5f : 2637f, 0f) * Env(t, 0.003f, 0.2f) * 0.12f),
        Clips.Pop => Render(0.12f, (t, _) => Fm(t, 420f + 900f * MathF.Exp(-t * 40f), 0.5f, 2f) * Env(t, 0.002f, 0.1f) * 0.7f),
        Clips.Whoosh => RenderNoise(0.35f, (t, n, state) => state.Band(n, 0.02f + 0.25f * Bell(t / 0.35f)) * Bell(t / 0.35f) * 1.6f),
        Clips.Hit => RenderNoise(0.18f, (t, n, state) => (state.Band(n, 0.35f) * 0.6f + Tone(t, 110f * (1f + 1.5f * MathF.Exp(-t * 30f)), 0f) * 0.8f) * Env(t, 0.001f, 0.15f)),
        Clips.Cheer => Render(0.6f, (t, _) => Chord(t, [523.3f, 659.3f, 784f, 1046.5f], 0.012f * MathF.Sin(t * 30f)) * Env(t, 0.02f, 0.55f) * 0.35f),
        Clips.Beep => Render(0.16f, (t, _) => (Tone(t, 880f, 0f) * 0.8f + Tone(t, 1760f, 0f) * 0.15f) * Env(t, 0.004f, 0.15f) * 0.55f),
        Clips.Victory => Melody([(523.3f, 0.12f), (659.3f, 0.12f), (784f, 0.12f), (1046.5f, 0.42f)], 0.4f),
        Clips.Defeat => Melody([(392f, 0.2f), (370f, 0.2f), (349.2f, 0.2f), (261.6f, 0.55f)], 0.35f, detune: 0.004f),
        _ => null,
    };

    private static float Tone(float t, float hz, float phase) => MathF.Sin(MathF.Tau * hz * t + phase);

    /// <summary>
    /// The inner sine, at hz times ratio, pushes the outer sine's phase back and forth by up to
    /// depth radians, which adds overtones.
    /// </summary>
    private static float Fm(float t, float hz, float depth, float ratio) =>
        MathF.Sin(MathF.Tau * hz * t + depth * MathF.Sin(MathF.Tau * hz * ratio * t));

    /// <summary>
    /// The wobble bends only the fundamentals, while the octaves stay steady. Dividing by the note
    /// count keeps the result within 1.3 either way.
    /// </summary>
    private static float Chord(float t, float[] notes, float wobble)
    {
        float s = 0;
        foreach (var n in notes) s += Tone(t, n * (1f + wobble), 0f) + 0.3f * Tone(t, n * 2f, 0f);
        return s / notes.Length;
    }

    /// <summary>Attack, then an exponential-ish decay to silence at <paramref name="length"/>.</summary>
    private static float Env(float t, float attack, float length)
    {
        if (t < 0f || t > length) return 0f;
        if (t < attack) return t / attack;
        // Click's first tone has attack 0.001 and length 0.05: at t = 0.0255, x is 0.5 and the
        // level 0.25. The floor avoids dividing by zero when attack equals length.
        float x = (t - attack) / MathF.Max(1e-4f, length - attack);
        return (1f - x) * (1f - x);
    }

    private static float Bell(float x) => x <= 0f || x >= 1f ? 0f : MathF.Sin(MathF.PI * x) * MathF.Sin(MathF.PI * x);

    private static short[] Melody((float Hz, float Seconds)[] notes, float volume, float detune = 0f)
    {
        // The extra 0.1 s leaves room for the last note's tail: Victory's notes add up to 0.78 s,
        // so it lasts 0.88 s.
        float total = notes.Sum(n => n.Seconds) + 0.1f;
        return Render(total, (t, _) =>
        {
            float start = 0;
            foreach (var (hz, len) in notes)
            {
                if (t < start + len + 0.1f && t >= start)
                {
                    float lt = t - start;
                    float env = Env(lt, 0.008f, len + 0.1f);
                    // Detune shifts only the octave partial: with 0.004, a 392 Hz note gets 787.1
                    // Hz instead of 784.
                    return (Tone(lt, hz, 0) * 0.7f + Tone(lt, hz * 2f * (1 + detune), 0) * 0.2f + Fm(lt, hz, 0.8f, 1f) * 0.2f) * env * volume;
                }
                start += len;
            }
            return 0f;
        });
    }

    private static short[] Render(float seconds, Func<float, int, float> sample)
    {
        int n = (int)(seconds * SampleRate);
        var f = new float[n];
        // Samples are taken strictly in rising order, which the noise filter's running state
        // relies on.
        for (int i = 0; i < n; i++) f[i] = sample(i / (float)SampleRate, i);
        return Normalize(f);
    }

    /// <summary>Noise through a one-pole band filter whose brightness the clip sets per sample.</summary>
    private sealed class NoiseState
    {
        /// <summary>
        /// Must not be zero: the xorshift steps in White would then yield zero forever.
        /// </summary>
        private uint _seed = 0x9E3779B9;
        private float _low, _band;

        public float White()
        {
            _seed ^= _seed << 13; _seed ^= _seed >> 17; _seed ^= _seed << 5;
            return (_seed / (float)uint.MaxValue) * 2f - 1f;
        }

        /// <summary>
        /// Call once per sample, since each call advances the noise and both filters. Subtracting
        /// the second smoothing from the first removes slow drift: from rest, noise 1 at brightness
        /// 0.5 gives 0.5 - 0.25 = 0.25.
        /// </summary>
        public float Band(int _, float brightness)
        {
            float k = Math.Clamp(brightness, 0.001f, 0.99f);
            float w = White();
            _low += k * (w - _low);
            _band += k * (_low - _band);
            return _low - _band;
        }
    }

    private static short[] RenderNoise(float seconds, Func<float, int, NoiseState, float> sample)
    {
        var state = new NoiseState();
        return Render(seconds, (t, i) => sample(t, i, state));
    }

    private static short[] Normalize(float[] f)
    {
        // The tiny floor keeps the division below finite for a silent or empty buffer.
        float peak = 1e-6f;
        foreach (var v in f) peak = MathF.Max(peak, MathF.Abs(v));
        // Only ever turns down: a peak of 1.7 is halved, while a peak of 0.5 keeps its level.
        float gain = MathF.Min(1f, 0.85f / peak) * 32767f;
        // Short fades at both ends: no clicks where a clip starts or stops.
        int fade = Math.Min(f.Length / 4, 64);
        var pcm = new short[f.Length];
        for (int i = 0; i < f.Length; i++)
        {
            // With a 64-sample fade, sample 0 is scaled by 0, sample 32 by 0.5 and sample 64 by 1,
            // mirrored at the end. Under four samples fade is 0, hence the divisor of at least 1.
            float edge = Math.Min(1f, Math.Min(i, f.Length - 1 - i) / (float)Math.Max(1, fade));
            pcm[i] = (short)Math.Clamp(f[i] * gain * edge, short.MinValue, short.MaxValue);
        }
        return pcm;
    }
}
