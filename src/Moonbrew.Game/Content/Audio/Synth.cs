namespace Moonbrew.Game.Content.Audio;

/// <summary>
/// A small synthesiser working on float buffers at 44.1 kHz: tones with partials and envelopes,
/// pitch sweeps, filtered noise, a room tail, and conversion to 16-bit samples.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;
    private const float TwoPi = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// Adds a tone: partials (frequency ratio, level, decay per second) under an attack and a
    /// release. Samples past the buffer's end wrap to its start when wrap is set (seamless loops).
    /// </summary>
    public static void Tone(float[] buf, float start, float freq, float length, float gain, Partial[] partials, float attack = 0.004f, float release = 0.08f, bool wrap = false, float tremolo = 0f)
    {
        var s0 = (int)(start * Rate);
        var note = ShapedNote(freq, length, partials, attack, release, tremolo);
        for (var i = 0; i < note.Length; i++)
        {
            var at = s0 + i;
            if (at >= buf.Length)
            {
                if (!wrap)
                {
                    break;
                }

                at %= buf.Length;
            }

            buf[at] += note[i] * gain;
        }
    }

    /// <summary>Forgets the notes kept for the current recipe (tunes repeat their notes, so each is made once).</summary>
    public static void ClearNotes() => notes?.Clear();

    [ThreadStatic]
    private static Dictionary<(float, float, Partial[], float, float, float), float[]>? notes;

    private static float[] ShapedNote(float freq, float length, Partial[] partials, float attack, float release, float tremolo)
    {
        notes ??= new Dictionary<(float, float, Partial[], float, float, float), float[]>();
        var key = (freq, length, partials, attack, release, tremolo);
        if (notes.TryGetValue(key, out var kept))
        {
            return kept;
        }

        var n = (int)((length + release) * Rate);
        var hold = (int)(length * Rate);
        var a = MathF.Max(1, attack * Rate);
        var r = MathF.Max(1, release * Rate);
        var note = new float[n];

        // Each partial is a rotating phasor (cosine, sine): no sine call per sample.
        foreach (var partial in partials)
        {
            var w = TwoPi * freq * partial.Ratio / Rate;
            var d = MathF.Exp(-partial.Decay / Rate);
            var c = MathF.Cos(w) * d;
            var sn = MathF.Sin(w) * d;
            var x = partial.Level;
            var y = 0f;
            for (var i = 0; i < n; i++)
            {
                var nx = (x * c) - (y * sn);
                y = (x * sn) + (y * c);
                x = nx;
                note[i] += y;
            }
        }

        for (var i = 0; i < n; i++)
        {
            var env = i < a ? i / a : 1f;
            if (i > hold)
            {
                env *= 1f - ((i - hold) / r);
            }

            if (tremolo > 0f)
            {
                env *= 1f + (tremolo * MathF.Sin(TwoPi * 5.2f * i / Rate));
            }

            note[i] *= env;
        }

        notes[key] = note;
        return note;
    }

    /// <summary>A sine whose pitch glides from one frequency to another (exponentially), with a decay.</summary>
    public static void Sweep(float[] buf, float start, float from, float to, float length, float gain, float decay = 0f, float attack = 0.003f)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        var phase = 0f;
        var ratio = MathF.Log(to / from);
        for (var i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = i / (float)n;
            var f = from * MathF.Exp(ratio * t);
            phase += TwoPi * f / Rate;
            var env = MathF.Min(1f, i / (attack * Rate)) * MathF.Exp(-decay * i / Rate) * (1f - (t * t * t));
            buf[s0 + i] += MathF.Sin(phase) * env * gain;
        }
    }

    /// <summary>Noise through a band filter whose centre glides from one frequency to another.</summary>
    public static void Noise(float[] buf, float start, float length, float gain, float fromHz, float toHz, float q, float attack, float decay, int seed, bool wrap = false)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        var rng = (uint)(seed * 2654435761u) | 1u;
        float low = 0f, band = 0f;
        for (var i = 0; i < n; i++)
        {
            var at = s0 + i;
            if (at >= buf.Length)
            {
                if (!wrap)
                {
                    break;
                }

                at %= buf.Length;
            }

            rng ^= rng << 13;
            rng ^= rng >> 17;
            rng ^= rng << 5;
            var white = ((rng & 0xFFFF) / 32768f) - 1f;
            var t = i / (float)n;
            var fc = fromHz * MathF.Pow(toHz / fromHz, t);
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(fc, Rate / 6f) / Rate);

            // A state-variable filter: its band output keeps the noise around the centre.
            low += f * band;
            var high = white - low - (band / q);
            band += f * high;
            var env = MathF.Min(1f, i / MathF.Max(1f, attack * Rate)) * MathF.Exp(-decay * i / Rate) * (1f - t);
            buf[at] += band * env * gain;
        }
    }

    /// <summary>
    /// A soft room: four feedback delays and two all-pass stages mixed under the dry sound. With
    /// loop set, the room first hears the sound's last seconds, so the tail of the end already
    /// rings into the start.
    /// </summary>
    public static float[] Room(float[] dry, float wet, float size = 1f, bool loop = false)
    {
        var room = new RoomState(size);
        if (loop)
        {
            for (var i = Math.Max(0, dry.Length - (2 * Rate)); i < dry.Length; i++)
            {
                room.Step(dry[i]);
            }
        }

        var output = new float[dry.Length];
        for (var i = 0; i < dry.Length; i++)
        {
            output[i] = dry[i] + (room.Step(dry[i]) * wet);
        }

        return output;
    }

    /// <summary>A one-pole low pass (cutoff in Hz); with loop set, it starts from the end's state.</summary>
    public static void LowPass(float[] buf, float cutoff, bool loop = false)
    {
        var k = 1f - MathF.Exp(-TwoPi * cutoff / Rate);
        var y = 0f;
        if (loop)
        {
            for (var i = buf.Length - 2000; i < buf.Length; i++)
            {
                y += k * (buf[Math.Max(0, i)] - y);
            }
        }

        for (var i = 0; i < buf.Length; i++)
        {
            y += k * (buf[i] - y);
            buf[i] = y;
        }
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static void Fades(float[] buf, float inSeconds = 0.002f, float outSeconds = 0.03f)
    {
        var fi = Math.Min(buf.Length, (int)(inSeconds * Rate));
        for (var i = 0; i < fi; i++)
        {
            buf[i] *= i / (float)fi;
        }

        var fo = Math.Min(buf.Length, (int)(outSeconds * Rate));
        for (var i = 0; i < fo; i++)
        {
            buf[buf.Length - 1 - i] *= i / (float)fo;
        }
    }

    /// <summary>
    /// Turns a loop so it starts at a quiet upward zero crossing found in its last moments; the
    /// loop stays seamless and its first and last samples sit at silence.
    /// </summary>
    public static float[] StartAtQuietZero(float[] loop, float searchSeconds = 0.3f)
    {
        const int window = 256;
        var best = 0;
        var bestScore = float.MaxValue;
        var from = Math.Max(1, loop.Length - (int)(searchSeconds * Rate));
        for (var i = from; i < loop.Length; i++)
        {
            if (!(loop[i - 1] < 0f && loop[i] >= 0f))
            {
                continue;
            }

            var energy = 0f;
            for (var k = -window; k < window; k++)
            {
                var v = loop[(i + k + loop.Length) % loop.Length];
                energy += v * v;
            }

            var score = energy + (MathF.Abs(loop[i]) * 1000f);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        var turned = new float[loop.Length];
        Array.Copy(loop, best, turned, 0, loop.Length - best);
        Array.Copy(loop, 0, turned, loop.Length - best, best);
        return turned;
    }

    /// <summary>Scales the sound so its loudest sample reaches the given peak.</summary>
    public static void Normalize(float[] buf, float peak)
    {
        var max = 0f;
        foreach (var v in buf)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        if (max <= 0f)
        {
            return;
        }

        var k = peak / max;
        for (var i = 0; i < buf.Length; i++)
        {
            buf[i] *= k;
        }
    }

    public static short[] ToPcm(float[] buf)
    {
        var pcm = new short[buf.Length];
        for (var i = 0; i < buf.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(buf[i] * 32767f), -32767f, 32767f);
        }

        return pcm;
    }
}
