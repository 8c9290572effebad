/*
 * Composes the game's music from note tables and renders it to 16-bit samples. Each recipe takes a
 * mixing buffer from the scratch, adds its notes at times worked out in seconds, and ends in
 * Finish for a loop or OneShot for a jingle. Loops pass wrap: true, so that notes ringing past the
 * end carry on at the start; jingles instead leave room for their tails. A scratch serves one
 * recipe at a time, since its buffers are working memory.
 */
using static Moonbrew.Game.Content.Audio.Synth;

namespace Moonbrew.Game.Content.Audio;

/// <summary>
/// The music: three gentle loops (start-up, map, board) written so their ends run into their
/// starts, and the short jingles for a won and a lost level.
/// </summary>
internal static class MusicRecipes
{
    /// <summary>A dreamy music box over a soft pad in D minor, 80 beats a minute, four bars.</summary>
    public static short[] Splash(SynthScratch scratch)
    {
        const float beat = 60f / 80f;
        // Sixteen beats of 0.75 s make a 12 s loop; this length must match the four bars of four
        // beats written below.
        var buf = scratch.Mix(16 * beat);
        // Notes are semitone numbers with 60 as middle C. Each table has one row per bar, and each
        // bass note lies an octave (12) below its chord's lowest note.
        int[][] chords = { new[] { 50, 57, 60, 65 }, new[] { 46, 53, 57, 62 }, new[] { 43, 50, 53, 58 }, new[] { 45, 52, 55, 62 } };
        int[] bass = { 38, 34, 31, 33 };
        int[][] box =
        {
            new[] { 81, 0, 77, 76, 74, 0, 76, 77 },
            new[] { 86, 0, 81, 77, 74, 0, 77, 81 },
            new[] { 82, 0, 81, 79, 74, 0, 79, 81 },
            new[] { 79, 0, 76, 74, 76, 0, 0, 0 },
        };
        for (var bar = 0; bar < 4; bar++)
        {
            var t0 = bar * 4 * beat;
            foreach (var n in chords[bar])
            {
                // The pad is held for 2.8 s of the 3 s bar and its 0.9 s release blends it into
                // the next chord.
                Tone(buf, t0, Note(n), (4 * beat) - 0.2f, 0.05f, Voices.Pad, attack: 0.6f, release: 0.9f, wrap: true);
            }

            Tone(buf, t0, Note(bass[bar]), 2.5f * beat, 0.22f, Voices.Bass, attack: 0.02f, release: 0.6f, wrap: true);
            for (var e = 0; e < 8; e++)
            {
                // Zero is a rest. The eight entries are half beats: bar 1, entry 2 is note 81 at 3
                // + 2 × 0.375 = 3.75 s.
                if (box[bar][e] > 0)
                {
                    Tone(buf, t0 + (e * beat / 2f), Note(box[bar][e]), beat * 0.9f, 0.2f, Voices.Bell, release: 0.5f, wrap: true);
                }
            }
        }

        return Finish(scratch, buf, wet: 0.45f, peak: 0.5f, cutoff: 6000f);
    }

    /// <summary>A light walk in F major: marimba arpeggios, a bell tune, pad and bass, 96 beats a minute, eight bars.</summary>
    public static short[] Map(SynthScratch scratch)
    {
        const float beat = 60f / 96f;
        var buf = scratch.Mix(32 * beat);
        int[][] pads = { new[] { 53, 57, 60, 64 }, new[] { 50, 57, 60, 65 }, new[] { 46, 50, 53, 57 }, new[] { 48, 52, 55, 62 } };
        int[][] arps = { new[] { 65, 69, 72, 76 }, new[] { 62, 65, 69, 72 }, new[] { 62, 65, 70, 74 }, new[] { 64, 67, 72, 74 } };
        int[] bass = { 41, 38, 34, 36 };
        // These are positions in the bar's arpeggio, not notes: the first bar plays 65, 69, 72,
        // 76, 72, 69, 72, 69. Every value must stay within the four notes of a row.
        int[] pattern = { 0, 1, 2, 3, 2, 1, 2, 1 };
        (float Beat, int Note, float Len)[][] tune =
        {
            new[] { (0f, 84, 2f), (2f, 81, 1f), (3f, 79, 1f) },
            new[] { (0f, 77, 3f), (3f, 76, 1f) },
            new[] { (0f, 74, 1f), (1f, 77, 1f), (2f, 81, 1.5f), (3.5f, 79, 0.5f) },
            new[] { (0f, 79, 3f) },
            new[] { (0f, 84, 1f), (1f, 86, 1f), (2f, 84, 1f), (3f, 81, 1f) },
            new[] { (0f, 77, 2f), (2f, 81, 2f) },
            new[] { (0f, 82, 1.5f), (1.5f, 81, 0.5f), (2f, 79, 1f), (3f, 77, 1f) },
            new[] { (0f, 76, 2f), (2f, 74, 1f) },
        };
        for (var bar = 0; bar < 8; bar++)
        {
            var t0 = bar * 4 * beat;
            // The harmony repeats after four bars while the tune has eight rows, so the second
            // half sets a new melody over the same chords.
            var ch = bar % 4;
            foreach (var n in pads[ch])
            {
                Tone(buf, t0, Note(n), (4 * beat) - 0.15f, 0.035f, Voices.Pad, attack: 0.4f, release: 0.6f, wrap: true);
            }

            Tone(buf, t0, Note(bass[ch]), 1.6f * beat, 0.22f, Voices.Bass, attack: 0.01f, release: 0.3f, wrap: true);
            // Seven semitones up is the fifth of the root, played on the bar's third beat.
            Tone(buf, t0 + (2 * beat), Note(bass[ch] + 7), 1.4f * beat, 0.16f, Voices.Bass, attack: 0.01f, release: 0.3f, wrap: true);
            for (var e = 0; e < 8; e++)
            {
                Tone(buf, t0 + (e * beat / 2f), Note(arps[ch][pattern[e]]), beat * 0.4f, 0.08f, Voices.Marimba, release: 0.25f, wrap: true);
                if (e % 2 == 1)
                {
                    // Shaker hits fall only on the odd half beats, and the last number is
                    // different for each hit: bar 2, step 3 gives 19.
                    Noise(buf, t0 + (e * beat / 2f), 0.07f, 0.05f, 7000f, 9000f, 1.5f, 0.004f, 40f, (bar * 8) + e, wrap: true);
                }
            }

            foreach (var (b, n, len) in tune[bar])
            {
                // Tune times are beats within the bar: the last note of row 2 starts at 5 + 3.5 ×
                // 0.625 = 7.1875 s. Holding 90% of the written length keeps neighbouring notes
                // apart.
                Tone(buf, t0 + (b * beat), Note(n), len * beat * 0.9f, 0.16f, Voices.Bell, release: 0.4f, wrap: true);
            }
        }

        return Finish(scratch, buf, wet: 0.35f, peak: 0.5f, cutoff: 7000f);
    }

    /// <summary>A soft groove in G major for the board: bass, kick, shaker, marimba stabs and a sparse bell tune; 100 beats a minute, eight bars.</summary>
    public static short[] Game(SynthScratch scratch)
    {
        const float beat = 0.6f;
        // At 0.6 s a beat, 32 beats last 19.2 s, the eight bars of 2.4 s that the loop below
        // fills.
        var buf = scratch.Mix(32 * beat);
        int[][] stabs = { new[] { 67, 71, 74 }, new[] { 64, 67, 71 }, new[] { 64, 67, 72 }, new[] { 62, 66, 69 } };
        int[] bass = { 43, 40, 36, 38 };
        (float Beat, int Note, float Len)[][] tune =
        {
            new[] { (0f, 79, 1f), (1f, 78, 0.5f), (1.5f, 79, 0.5f), (2f, 83, 2f) },
            new[] { (0f, 79, 2f), (2f, 76, 2f) },
            new[] { (0f, 76, 1f), (1f, 79, 1f), (2f, 84, 1f), (3f, 83, 1f) },
            new[] { (0f, 81, 3f) },
            new[] { (0f, 83, 1f), (1f, 81, 0.5f), (1.5f, 79, 0.5f), (2f, 78, 1f), (3f, 79, 1f) },
            new[] { (0f, 76, 3f) },
            new[] { (0f, 72, 1f), (1f, 76, 1f), (2f, 79, 1f), (3f, 84, 1f) },
            new[] { (0f, 81, 1f), (1f, 78, 1f), (2f, 74, 1f) },
        };
        for (var bar = 0; bar < 8; bar++)
        {
            var t0 = bar * 4 * beat;
            var ch = bar % 4;
            Tone(buf, t0, Note(bass[ch]), 0.9f * beat, 0.26f, Voices.Bass, attack: 0.006f, release: 0.15f, wrap: true);
            Tone(buf, t0 + (1.5f * beat), Note(bass[ch]), 0.4f * beat, 0.18f, Voices.Bass, attack: 0.006f, release: 0.1f, wrap: true);
            Tone(buf, t0 + (2 * beat), Note(bass[ch] + 7), 0.9f * beat, 0.22f, Voices.Bass, attack: 0.006f, release: 0.15f, wrap: true);
            foreach (var b in new[] { 0f, 2f })
            {
                // The kick needs no wrap: the last one starts at 7 × 2.4 + 1.2 = 18 s, well before
                // the loop's end.
                Sweep(buf, t0 + (b * beat), 110f, 45f, 0.22f, 0.3f, decay: 12f);
            }

            for (var e = 0; e < 8; e++)
            {
                // The off-beat hits are twice as loud as those on the beat, which gives the shaker
                // its swing between the kicks.
                Noise(buf, t0 + (e * beat / 2f), 0.06f, e % 2 == 1 ? 0.06f : 0.03f, 8000f, 10000f, 1.5f, 0.003f, 50f, 100 + (bar * 8) + e, wrap: true);
            }

            // The stabs land on half beats, 0.9 s and 2.1 s into the bar, clear of the kicks on
            // beats 0 and 2.
            foreach (var b in new[] { 1.5f, 3.5f })
            {
                foreach (var n in stabs[ch])
                {
                    Tone(buf, t0 + (b * beat), Note(n), 0.2f, 0.07f, Voices.Marimba, release: 0.2f, wrap: true);
                }
            }

            foreach (var (b, n, len) in tune[bar])
            {
                Tone(buf, t0 + (b * beat), Note(n), len * beat * 0.85f, 0.13f, Voices.Bell, release: 0.35f, wrap: true);
            }
        }

        return Finish(scratch, buf, wet: 0.28f, peak: 0.5f, cutoff: 8000f);
    }

    /// <summary>A bright rising fanfare that lands on a full chord.</summary>
    public static short[] LevelWin(SynthScratch scratch)
    {
        var buf = scratch.Mix(2.6f);
        int[] run = { 72, 76, 79 };
        for (var i = 0; i < run.Length; i++)
        {
            Tone(buf, i * 0.12f, Note(run[i]), 0.1f, 0.22f, Voices.Horn, attack: 0.01f, release: 0.08f);
        }

        // The chord enters at 0.36 s, where a fourth note of the run would fall (3 × 0.12), so a
        // change to the run's length or spacing must move this time too.
        foreach (var n in new[] { 60, 64, 67, 72, 76 })
        {
            Tone(buf, 0.36f, Note(n), 1.1f, 0.11f, Voices.Horn, attack: 0.02f, release: 0.7f, tremolo: 0.06f);
        }

        int[] sparkle = { 84, 88, 91, 96, 100 };
        for (var i = 0; i < sparkle.Length; i++)
        {
            Tone(buf, 0.4f + (i * 0.07f), Note(sparkle[i]), 0.1f, 0.1f, Voices.Bell, release: 0.6f);
        }

        Noise(buf, 0.36f, 1.2f, 0.04f, 6000f, 11000f, 2f, 0.01f, 2.5f, 7);
        return OneShot(scratch, buf, 0.5f, 0.78f);
    }

    /// <summary>A soft falling phrase that settles on a minor chord.</summary>
    public static short[] LevelFail(SynthScratch scratch)
    {
        var buf = scratch.Mix(2.8f);
        int[] fall = { 69, 67, 64 };
        for (var i = 0; i < fall.Length; i++)
        {
            Tone(buf, i * 0.34f, Note(fall[i]), 0.3f, 0.22f, Voices.Bell, release: 0.4f);
        }

        // As in the win jingle, the chord takes the next step of the phrase: 3 × 0.34 = 1.02 s.
        // Hold and release then end near 2.72 s, just inside the 2.8 s buffer.
        foreach (var n in new[] { 57, 60, 64 })
        {
            Tone(buf, 1.02f, Note(n), 0.9f, 0.09f, Voices.Pad, attack: 0.15f, release: 0.8f, tremolo: 0.08f);
        }

        Tone(buf, 1.02f, Note(45), 1.2f, 0.2f, Voices.Bass, attack: 0.02f, release: 0.5f);
        return OneShot(scratch, buf, 0.5f, 0.7f);
    }

    // The loop is heard through the room from its end on, and starts at a quiet zero crossing.
    private static short[] Finish(SynthScratch scratch, Span<float> buf, float wet, float peak, float cutoff)
    {
        // Filter and room are told that the buffer is a loop, so their effect carries across the
        // seam instead of starting from silence there.
        LowPass(buf, cutoff, loop: true);
        Room(buf, scratch.Room(1.2f), wet, loop: true);
        var start = QuietZero(buf);
        // Levels are set after the room, which changes the peak. Scaling does not move zero
        // crossings, so the start found before it stays valid.
        Normalize(buf, peak);
        return ToPcm(buf, start);
    }

    /// <summary>
    /// A jingle is heard once, so its edges are faded instead of joined: 2 ms in, against a click,
    /// and 0.25 s out, to end the room's tail in silence. Normalising comes last so that the peak
    /// is that of the finished sound.
    /// </summary>
    private static short[] OneShot(SynthScratch scratch, Span<float> buf, float wet, float peak)
    {
        Room(buf, scratch.Room(1.2f), wet);
        Fades(buf, 0.002f, 0.25f);
        Normalize(buf, peak);
        return ToPcm(buf);
    }
}
