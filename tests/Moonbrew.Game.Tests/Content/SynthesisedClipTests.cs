using Moonbrew.Game.Content.Audio;

namespace Moonbrew.Game.Tests.Content;

public sealed class SynthesisedClipTests
{
    public static IEnumerable<object[]> ClipNames() => ClipLibrary.Clips.Keys.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipIsShortUnclippedAndStartsAndEndsAtSilence(string name)
    {
        var clip = ClipLibrary.Get(name);
        var loop = ClipLibrary.MusicLoops.Contains(name);
        if (loop)
        {
            Assert.InRange(clip.Length, 10f, 20f);
        }
        else
        {
            Assert.InRange(clip.Length, 0.04f, 3f);
        }

        var s = clip.Samples;
        var peak = s.Max(v => Math.Abs((int)v));
        Assert.InRange(peak, 3000, 32400);
        Assert.InRange(Math.Abs((int)s[0]), 0, 600);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 600);
        if (loop)
        {
            // Played end to end the loop must not jump at its seam: no step bigger than inside the music.
            var seam = Math.Abs(s[0] - s[^1]);
            var typical = Enumerable.Range(1, s.Length - 1).Select(i => Math.Abs(s[i] - s[i - 1])).OrderBy(v => v).ElementAt(s.Length * 99 / 100);
            Assert.True(seam <= typical, $"seam step {seam} above the 99th percentile step {typical}");
        }
    }

    [Fact]
    public void ComboChimesRiseInPitch()
    {
        var pitches = Enumerable.Range(1, ClipLibrary.ComboCount).Select(k => ZeroCrossings(ClipLibrary.Get("combo" + k).Samples, 0.05f)).ToArray();
        Assert.True(ClipLibrary.ComboCount >= 5);
        Assert.Equal(pitches.OrderBy(p => p), pitches);
        Assert.Equal(pitches.Length, pitches.Distinct().Count());
    }

    /// <summary>Upward zero crossings in the clip's first seconds, a stand-in for its pitch.</summary>
    private static int ZeroCrossings(short[] s, float seconds)
    {
        var n = Math.Min(s.Length, (int)(seconds * 44100));
        var count = 0;
        for (var i = 1; i < n; i++)
        {
            if (s[i - 1] < 0 && s[i] >= 0)
            {
                count++;
            }
        }

        return count;
    }
}
