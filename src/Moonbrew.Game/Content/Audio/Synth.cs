using System.Runtime.Intrinsics;

namespace Moonbrew.Game.Content.Audio;

/// <summary>
/// A small synthesiser working on float buffers at 44.1 kHz: tones with partials and envelopes,
/// pitch sweeps, filtered noise, a room tail, and conversion to 16-bit samples.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// Adds a tone: partials (frequency ratio, level, decay per second, at most eight) under an
    /// attack and a release. Samples past the mix's end wrap to its start when wrap is set
    /// (seamless loops). The tone is written straight into the mix: each partial is a rotating
    /// phasor (cosine, sine), so no sine is called per sample, and all of them turn side by side
    /// in two vectors of four; a sample is their sum in the partials' order, shaped by the envelope.
    /// </summary>
    public static void Tone(Span<float> buf, float start, float freq, float length, float gain, Partial[] partials, float attack = 0.004f, float release = 0.08f, bool wrap = false, float tremolo = 0f)
    {
        if (partials.Length > 8)
        {
            throw new ArgumentException("a tone has at most eight partials", nameof(partials));
        }

        if (buf.IsEmpty)
        {
            return;
        }

        var s0 = (int)(start * Rate);
        var n = (int)((length + release) * Rate);
        var hold = (int)(length * Rate);
        var a = MathF.Max(1, attack * Rate);
        var r = MathF.Max(1, release * Rate);
        var end = wrap ? n : Math.Min(n, buf.Length - s0);

        Span<float> x = stackalloc float[8];
        Span<float> cos = stackalloc float[8];
        Span<float> sin = stackalloc float[8];
        x.Clear();
        cos.Clear();
        sin.Clear();
        for (var p = 0; p < partials.Length; p++)
        {
            var partial = partials[p];
            var w = TwoPi * freq * partial.Ratio / Rate;
            var d = MathF.Exp(-partial.Decay / Rate);
            cos[p] = MathF.Cos(w) * d;
            sin[p] = MathF.Sin(w) * d;
            x[p] = partial.Level;
        }

        var phasors = new Phasors(x, cos, sin);
        var shape = new Envelope(hold, a, r, tremolo);
        var at = s0 >= buf.Length ? s0 % buf.Length : s0;
        // Each kind of tone has its own loop: a tremolo's sine call in the loop would make every
        // other tone keep its phasors in memory instead of registers.
        switch (partials.Length > 4, tremolo > 0f)
        {
            case (false, false): Add<Four, Steady>(buf, at, end, gain, phasors, shape); break;
            case (true, false): Add<Eight, Steady>(buf, at, end, gain, phasors, shape); break;
            case (false, true): Add<Four, Wobbling>(buf, at, end, gain, phasors, shape); break;
            case (true, true): Add<Eight, Wobbling>(buf, at, end, gain, phasors, shape); break;
        }
    }

    // The tone's samples added from mix index at on (wrapping at the mix's end). The phasors' sum is
    // taken lane after lane from the first partial on, as one partial after another would add up;
    // lanes past the tone's partials stay zero and add nothing.
    private static void Add<TWidth, TTremolo>(Span<float> buf, int at, int end, float gain, Phasors p, Envelope shape)
        where TWidth : struct
        where TTremolo : struct
    {
        var (xl, cl, sl, yl) = (p.XLow, p.CosLow, p.SinLow, Vector128<float>.Zero);
        var (xh, ch, sh, yh) = (p.XHigh, p.CosHigh, p.SinHigh, Vector128<float>.Zero);
        for (var i = 0; i < end; i++)
        {
            var nl = (xl * cl) - (yl * sl);
            yl = (xl * sl) + (yl * cl);
            xl = nl;
            var sum = yl.ToScalar() + yl.GetElement(1) + yl.GetElement(2) + yl.GetElement(3);
            if (typeof(TWidth) == typeof(Eight))
            {
                var nh = (xh * ch) - (yh * sh);
                yh = (xh * sh) + (yh * ch);
                xh = nh;
                sum = sum + yh.ToScalar() + yh.GetElement(1) + yh.GetElement(2) + yh.GetElement(3);
            }

            buf[at] += sum * shape.At<TTremolo>(i) * gain;
            if (++at == buf.Length)
            {
                at = 0;
            }
        }
    }

    // The kinds of tone loop, as type arguments: the compiler makes a loop of its own for each pair.
    private readonly struct Four;

    private readonly struct Eight;

    private readonly struct Steady;

    private readonly struct Wobbling;

    /// <summary>Up to eight partials' phasors, in two vectors of four: the start (cosine part) and each sample's turn.</summary>
    private readonly struct Phasors(ReadOnlySpan<float> x, ReadOnlySpan<float> cos, ReadOnlySpan<float> sin)
    {
        public readonly Vector128<float> XLow = Vector128.Create(x[..4]), XHigh = Vector128.Create(x[4..]);
        public readonly Vector128<float> CosLow = Vector128.Create(cos[..4]), CosHigh = Vector128.Create(cos[4..]);
        public readonly Vector128<float> SinLow = Vector128.Create(sin[..4]), SinHigh = Vector128.Create(sin[4..]);
    }

    /// <summary>A tone's envelope: a linear attack, the hold, a linear release, and an optional 5.2 Hz tremolo.</summary>
    private readonly struct Envelope(int hold, float attack, float release, float tremolo)
    {
        public float At<TTremolo>(int i)
            where TTremolo : struct
        {
            var env = i < attack ? i / attack : 1f;
            if (i > hold)
            {
                env *= 1f - ((i - hold) / release);
            }

            if (typeof(TTremolo) == typeof(Wobbling))
            {
                env *= 1f + (tremolo * MathF.Sin(TwoPi * 5.2f * i / Rate));
            }

            return env;
        }
    }

    /// <summary>A sine whose pitch glides from one frequency to another (exponentially), with a decay.</summary>
    public static void Sweep(Span<float> buf, float start, float from, float to, float length, float gain, float decay = 0f, float attack = 0.003f)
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
    public static void Noise(Span<float> buf, float start, float length, float gain, float fromHz, float toHz, float q, float attack, float decay, int seed, bool wrap = false)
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
    /// A soft room: four feedback delays and two all-pass stages mixed under the dry sound, in
    /// place. With loop set, the room first hears the sound's last seconds, so the tail of the end
    /// already rings into the start.
    /// </summary>
    public static void Room(Span<float> buf, RoomState room, float wet, bool loop = false)
    {
        if (loop)
        {
            for (var i = Math.Max(0, buf.Length - (2 * Rate)); i < buf.Length; i++)
            {
                room.Step(buf[i]);
            }
        }

        for (var i = 0; i < buf.Length; i++)
        {
            var dry = buf[i];
            buf[i] = dry + (room.Step(dry) * wet);
        }
    }

    /// <summary>A one-pole low pass (cutoff in Hz); with loop set, it starts from the end's state.</summary>
    public static void LowPass(Span<float> buf, float cutoff, bool loop = false)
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
    public static void Fades(Span<float> buf, float inSeconds = 0.002f, float outSeconds = 0.03f)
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
    /// Where a loop is to start: at a quiet upward zero crossing found in its last moments, so the
    /// loop stays seamless and its first and last samples sit at silence (see <see cref="ToPcm"/>).
    /// </summary>
    public static int QuietZero(ReadOnlySpan<float> loop, float searchSeconds = 0.3f)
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

        return best;
    }

    /// <summary>Scales the sound so its loudest sample reaches the given peak.</summary>
    public static void Normalize(Span<float> buf, float peak)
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

    /// <summary>The sound as 16-bit samples, read from <paramref name="start"/> round to its end and on from its beginning.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> buf, int start = 0)
    {
        var pcm = GC.AllocateUninitializedArray<short>(buf.Length);
        Quantise(buf[start..], pcm);
        Quantise(buf[..start], pcm.AsSpan(buf.Length - start));
        return pcm;
    }

    private static void Quantise(ReadOnlySpan<float> from, Span<short> to)
    {
        for (var i = 0; i < from.Length; i++)
        {
            to[i] = (short)Math.Clamp(MathF.Round(from[i] * 32767f), -32767f, 32767f);
        }
    }
}
