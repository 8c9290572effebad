/*
 * Builds the game's short sound effects as 16-bit samples, one method for each kind of sound. A
 * recipe takes a silent mix from the scratch, adds tones, sweeps and noise into it at offsets in
 * seconds, and ends in Done, which finishes the mix and copies it into a new array. The gains
 * inside a recipe only balance its layers, since Done rescales the whole to a given peak. Every
 * mix uses the scratch's one buffer, so a scratch serves one recipe at a time. Noise seeds are
 * fixed, so a recipe gives the same hiss on each run.
 */
using static Moonbrew.Game.Content.Audio.Synth;

namespace Moonbrew.Game.Content.Audio;

/// <summary>The sound effects: taps, matches, buttons, booster blasts, the spoken-word stingers and the rising combo chimes.</summary>
internal static class SoundRecipes
{
    public static short[] TouchTile(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.09f);
        Sweep(buf, 0, 1300f, 700f, 0.08f, 0.6f, decay: 30f);
        return Done(scratch, buf, 0.55f);
    }

    public static short[] MatchTile(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.45f);
        Tone(buf, 0, Note(88), 0.05f, 0.4f, Voices.Glass, release: 0.3f);
        // Seven semitones above the first note, a ratio of about 1.5. It ends at 0.05 + 0.05 + 0.3
        // = 0.4 s, which leaves the last 0.05 s of the mix to the room's tail and the fade.
        Tone(buf, 0.05f, Note(95), 0.05f, 0.35f, Voices.Glass, release: 0.3f);
        Noise(buf, 0, 0.12f, 0.15f, 5000f, 9000f, 2f, 0.002f, 30f, 11);
        return Done(scratch, buf, 0.6f, wet: 0.25f);
    }

    public static short[] Button(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.12f);
        Sweep(buf, 0, 900f, 520f, 0.1f, 0.7f, decay: 25f);
        // A 20 ms burst that gives the press its click; the sweep alone has no noisy edge.
        Noise(buf, 0, 0.02f, 0.3f, 3000f, 2000f, 1f, 0.001f, 80f, 3);
        return Done(scratch, buf, 0.6f);
    }

    public static short[] ButtonLight(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.06f);
        Sweep(buf, 0, 2200f, 1700f, 0.05f, 0.5f, decay: 50f);
        return Done(scratch, buf, 0.45f);
    }

    public static short[] BubbleButton(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.18f);
        Sweep(buf, 0, 380f, 1250f, 0.14f, 0.7f, decay: 8f);
        return Done(scratch, buf, 0.6f, wet: 0.15f);
    }

    public static short[] Close(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.22f);
        Tone(buf, 0, Note(79), 0.05f, 0.4f, Voices.Blip, release: 0.04f);
        // Starts 0.02 s before the first note has died, so the fall of seven semitones has no gap.
        // Blip's partials do not decay, so the release alone ends each note.
        Tone(buf, 0.07f, Note(72), 0.08f, 0.4f, Voices.Blip, release: 0.06f);
        return Done(scratch, buf, 0.5f);
    }

    /// <summary>A rocket: a swept whoosh with a zip whose pitch rises (horizontal) or falls (vertical).</summary>
    public static short[] Rocket(SynthScratch scratch, bool rising)
    {
        var buf = scratch.Mix(0.55f);
        var (from, to) = rising ? (500f, 6000f) : (6000f, 500f);
        // The band glides the same way as the zip below. Each direction has its own seed, so the
        // two rockets do not share one noise pattern.
        Noise(buf, 0, 0.5f, 0.9f, from, to, 3f, 0.02f, 3f, rising ? 21 : 22);
        Sweep(buf, 0, rising ? 300f : 1500f, rising ? 1500f : 260f, 0.4f, 0.25f, decay: 4f);
        return Done(scratch, buf, 0.75f, wet: 0.2f);
    }

    public static short[] Bomb(SynthScratch scratch)
    {
        var buf = scratch.Mix(1.0f);
        Sweep(buf, 0, 95f, 32f, 0.9f, 0.9f, decay: 4f);
        Noise(buf, 0, 0.8f, 1.2f, 900f, 120f, 0.8f, 0.002f, 6f, 31);
        // A brighter, shorter burst over the long rumble marks the moment of impact; its decay of
        // 30 per second leaves about 1% after 0.15 s.
        Noise(buf, 0, 0.15f, 0.5f, 3000f, 1500f, 1f, 0.001f, 30f, 32);
        return Done(scratch, buf, 0.85f, wet: 0.3f);
    }

    public static short[] Hammer(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.5f);
        Tone(buf, 0, 520f, 0.02f, 0.6f, Voices.Clank, attack: 0.001f, release: 0.4f);
        Sweep(buf, 0, 160f, 60f, 0.18f, 0.6f, decay: 18f);
        Noise(buf, 0, 0.05f, 0.4f, 4000f, 2500f, 1f, 0.001f, 60f, 41);
        return Done(scratch, buf, 0.8f, wet: 0.25f);
    }

    /// <summary>A rainbow shimmer: a quick rising pentatonic run of bells.</summary>
    public static short[] Rubik(SynthScratch scratch)
    {
        var buf = scratch.Mix(1.1f);
        int[] run = { 72, 74, 76, 79, 81, 84, 86, 88, 91, 93 };
        for (var i = 0; i < run.Length; i++)
        {
            // The last of the ten notes starts at 0.45 s and ends at 0.95 s, so the room can ring
            // for the remaining 0.15 s of the mix.
            Tone(buf, i * 0.05f, Note(run[i]), 0.05f, 0.22f, Voices.Bell, release: 0.45f);
        }

        // Noise caps its centre at a sixth of the sample rate, 7350 Hz, so this glide towards
        // 12000 Hz stops rising after about 0.5 s.
        Noise(buf, 0, 0.9f, 0.12f, 4000f, 12000f, 2f, 0.2f, 2f, 51);
        return Done(scratch, buf, 0.75f, wet: 0.4f);
    }

    public static short[] NoSwap(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.26f);
        Tone(buf, 0, Note(55), 0.07f, 0.5f, Voices.Horn, attack: 0.005f, release: 0.04f);
        // Ends at 0.1 + 0.1 + 0.06 = 0.26 s, exactly the mix's length; a longer note needs a
        // longer mix or its release is cut.
        Tone(buf, 0.1f, Note(50), 0.1f, 0.5f, Voices.Horn, attack: 0.005f, release: 0.06f);
        return Done(scratch, buf, 0.5f);
    }

    public static short[] Shuffle(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.75f);
        for (var i = 0; i < 3; i++)
        {
            // Three separate swishes, 0.02 s apart, each in a higher band than the last and with
            // its own seed.
            Noise(buf, i * 0.2f, 0.18f, 0.8f, 1200f + (i * 500f), 3500f + (i * 700f), 2f, 0.04f, 6f, 61 + i);
        }

        for (var i = 0; i < 8; i++)
        {
            // Steps of five semitones folded into one octave give the offsets 0, 5, 10, 3, 8, 1,
            // 6, 11, so the eight clicks jump about without repeating a note.
            Tone(buf, 0.05f + (i * 0.08f), Note(84 + ((i * 5) % 12)), 0.02f, 0.1f, Voices.Marimba, release: 0.06f);
        }

        return Done(scratch, buf, 0.65f, wet: 0.2f);
    }

    public static short[] GiftGet(SynthScratch scratch)
    {
        var buf = scratch.Mix(1.3f);
        int[] run = { 72, 76, 79, 84 };
        for (var i = 0; i < run.Length; i++)
        {
            Tone(buf, i * 0.09f, Note(run[i]), 0.08f, 0.3f, Voices.Bell, release: 0.5f);
        }

        foreach (var n in new[] { 84, 88, 91 })
        {
            // Enters at 4 × 0.09 s, where a fifth note of the run would fall. Its release would
            // last until 1.36 s, but Tone stops at the mix's end, and the fade in Done closes it.
            Tone(buf, 0.36f, Note(n), 0.4f, 0.15f, Voices.Bell, release: 0.6f);
        }

        Noise(buf, 0.3f, 0.8f, 0.1f, 7000f, 12000f, 2f, 0.01f, 3f, 71);
        return Done(scratch, buf, 0.75f, wet: 0.4f);
    }

    public static short[] AddCharge(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.45f);
        Sweep(buf, 0, 300f, 900f, 0.42f, 0.5f, decay: 2f, attack: 0.05f);
        // Both ends are 1.5 times those of the first sweep over the same length, so the two voices
        // stay that ratio apart all the way up.
        Sweep(buf, 0, 450f, 1350f, 0.42f, 0.2f, decay: 2f, attack: 0.05f);
        return Done(scratch, buf, 0.6f, wet: 0.3f);
    }

    public static short[] WordBonusTime(SynthScratch scratch)
    {
        var buf = scratch.Mix(1.2f);
        int[] run = { 67, 72, 76 };
        for (var i = 0; i < run.Length; i++)
        {
            Tone(buf, i * 0.11f, Note(run[i]), 0.09f, 0.25f, Voices.Horn, attack: 0.01f, release: 0.06f);
        }

        foreach (var n in new[] { 67, 72, 76, 79 })
        {
            // The chord comes in on the run's next beat, 3 × 0.11 s, and the tremolo moves its
            // level by up to 8% either way.
            Tone(buf, 0.33f, Note(n), 0.45f, 0.13f, Voices.Horn, attack: 0.02f, release: 0.35f, tremolo: 0.08f);
        }

        return Done(scratch, buf, 0.75f, wet: 0.35f);
    }

    public static short[] WordSweet(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.8f);
        Tone(buf, 0, Note(88), 0.12f, 0.35f, Voices.Bell, release: 0.5f);
        Tone(buf, 0.14f, Note(91), 0.2f, 0.35f, Voices.Bell, release: 0.5f);
        return Done(scratch, buf, 0.7f, wet: 0.4f);
    }

    public static short[] WordAmazing(SynthScratch scratch)
    {
        var buf = scratch.Mix(1.0f);
        foreach (var n in new[] { 72, 76, 79, 83 })
        {
            Tone(buf, 0, Note(n), 0.35f, 0.14f, Voices.Horn, attack: 0.01f, release: 0.4f);
        }

        for (var i = 0; i < 5; i++)
        {
            Tone(buf, 0.1f + (i * 0.06f), Note(91 + (i * 2)), 0.05f, 0.1f, Voices.Glass, release: 0.3f);
        }

        return Done(scratch, buf, 0.75f, wet: 0.4f);
    }

    public static short[] WordExciting(SynthScratch scratch)
    {
        var buf = scratch.Mix(0.9f);
        int[] run = { 74, 78, 81 };
        for (var i = 0; i < run.Length; i++)
        {
            Tone(buf, i * 0.07f, Note(run[i]), 0.05f, 0.25f, Voices.Marimba, release: 0.1f);
        }

        foreach (var n in new[] { 74, 78, 81, 86 })
        {
            Tone(buf, 0.22f, Note(n), 0.3f, 0.13f, Voices.Horn, attack: 0.01f, release: 0.35f);
        }

        return Done(scratch, buf, 0.75f, wet: 0.35f);
    }

    public static short[] WordIncredible(SynthScratch scratch)
    {
        var buf = scratch.Mix(1.4f);
        foreach (var n in new[] { 65, 69, 72 })
        {
            Tone(buf, 0, Note(n), 0.22f, 0.13f, Voices.Horn, attack: 0.01f, release: 0.1f);
        }

        foreach (var n in new[] { 67, 72, 76, 79 })
        {
            // Overlaps the last 0.02 s of the first chord, so the change of harmony leaves no
            // hole.
            Tone(buf, 0.3f, Note(n), 0.55f, 0.12f, Voices.Horn, attack: 0.01f, release: 0.45f, tremolo: 0.08f);
        }

        for (var i = 0; i < 6; i++)
        {
            Tone(buf, 0.35f + (i * 0.06f), Note(88 + (i * 2)), 0.05f, 0.09f, Voices.Bell, release: 0.4f);
        }

        Noise(buf, 0.3f, 0.9f, 0.08f, 6000f, 12000f, 2f, 0.01f, 3f, 81);
        return Done(scratch, buf, 0.78f, wet: 0.4f);
    }

    /// <summary>Combo chime k (0-based): each one a step higher on a pentatonic ladder.</summary>
    public static short[] Combo(SynthScratch scratch, int k)
    {
        int[] ladder = { 76, 79, 81, 84, 86, 88, 91, 93 };
        // From k = 7 on the note stays at 93, while the peak passed to Done still grows by 0.02 a
        // step. A negative k throws here.
        var note = ladder[Math.Min(k, ladder.Length - 1)];
        var buf = scratch.Mix(0.5f);
        Tone(buf, 0, Note(note), 0.06f, 0.35f, Voices.Bell, release: 0.35f);
        Tone(buf, 0.04f, Note(note + 7), 0.05f, 0.18f, Voices.Glass, release: 0.3f);
        return Done(scratch, buf, 0.6f + (k * 0.02f), wet: 0.3f);
    }

    /// <summary>
    /// The order matters: the room comes before the fades so that its tail is faded too, and the
    /// scaling comes after both, because each can change the loudest sample. The returned array is
    /// new memory and outlives the next use of the scratch.
    /// </summary>
    private static short[] Done(SynthScratch scratch, Span<float> buf, float peak, float wet = 0f)
    {
        // A dry clip skips the room altogether. A wet one gets it emptied first, so no echo of the
        // previous clip leaks in.
        if (wet > 0f)
        {
            Room(buf, scratch.Room(1f), wet);
        }

        // The fade-out is at most a quarter of the clip: 0.06 s gives 0.015 s, and from 0.2 s
        // upwards it is 0.05 s.
        Fades(buf, 0.002f, Math.Min(0.05f, buf.Length / (float)Rate / 4f));
        Normalize(buf, peak);
        return ToPcm(buf);
    }
}
