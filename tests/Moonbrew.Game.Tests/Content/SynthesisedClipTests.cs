/*
 * Guards the synthesised sounds in two ways: by general limits on length, loudness and silent
 * edges, and by a table of digests that fixes each clip's samples exactly. Clip names for the
 * general checks come from ClipLibrary itself, so a new clip is tested at once, and a separate
 * test forces it into the digest table too. Combo chimes are also compared with each other, using
 * a count of zero crossings as a measure of pitch.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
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
        // Music loops and single sounds have separate length limits: 10 to 20 seconds for a loop,
        // 0.04 to 3 for the rest.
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
        // The cast to int comes before Math.Abs because the absolute value of -32768 does not fit
        // in a short and would throw.
        var peak = s.Max(v => Math.Abs((int)v));
        // The lower bound catches a clip that is almost silent; the upper one stays below 32767,
        // the largest 16-bit sample, so a waveform flattened at full scale fails.
        Assert.InRange(peak, 3000, 32400);
        // At most 600 of 32767, under two percent of full scale, is accepted as silence at either
        // end; a larger jump could be heard as a click.
        Assert.InRange(Math.Abs((int)s[0]), 0, 600);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 600);
        if (loop)
        {
            // Played end to end the loop must not jump at its seam: no step bigger than inside the music.
            var seam = Math.Abs(s[0] - s[^1]);
            // Sorts the steps between neighbouring samples and takes the one 99 percent of the way
            // up. With 846720 samples that is index 838252 of 846719 steps, so the few sharpest
            // jumps do not loosen the limit.
            var typical = Enumerable.Range(1, s.Length - 1).Select(i => Math.Abs(s[i] - s[i - 1])).OrderBy(v => v).ElementAt(s.Length * 99 / 100);
            Assert.True(seam <= typical, $"seam step {seam} above the 99th percentile step {typical}");
        }
    }

    [Fact]
    public void ComboChimesRiseInPitch()
    {
        // Counts over the first 0.05 seconds, which is 2205 samples at 44100 per second, so each
        // chime is judged by its opening only.
        var pitches = Enumerable.Range(1, ClipLibrary.ComboCount).Select(k => ZeroCrossings(ClipLibrary.Get("combo" + k).Samples, 0.05f)).ToArray();
        Assert.True(ClipLibrary.ComboCount >= 5);
        // Sorting alone would let two equal pitches pass; together with the distinct count below
        // it demands a strict rise.
        Assert.Equal(pitches.OrderBy(p => p), pitches);
        Assert.Equal(pitches.Length, pitches.Distinct().Count());
    }

    /// <summary>
    /// Every clip's length and the SHA-256 of its 16-bit samples (little-endian), as the synthesiser
    /// made them when the table was taken: a faster or leaner synthesis must not change a sound.
    /// </summary>
    public static TheoryData<string, int, string> Digests => new()
    {
        { "addCharge", 19845, "5b1671913af55342c48977b680117065cb5323e027a732ade9e3ef6e0ec0e367" },
        { "bubbleButton", 7938, "d3ece57507dfd88f593bc681da20d73f117d62c1a0248be6bbc10c294b22c3f4" },
        { "button", 5292, "bdcf988e0904554c5728f739e3c3040a588a69e34f4126e44e6590ec73239ed8" },
        { "buttonLight", 2646, "26d98ce3f0a43e3757a9949716dbeb5349aa24fd2ac9d92eee686547453cf228" },
        { "close", 9702, "498bedf9c9c36638f6e20d801bb5cde809f43e4818ab29aa0a4591541fec4861" },
        { "combo1", 22050, "790922278c67ce6c9d88f9ea97b7dd59984c082d57feb9f5fdab3276aa4cd418" },
        { "combo2", 22050, "ea0e1173ebaa3e8527c05efa89c6197daf934926db8ffc500d2256badabf2934" },
        { "combo3", 22050, "9afe422f9ec26bba27e50f056be84cf19b91ba093fefd0cee91ba20563189f81" },
        { "combo4", 22050, "cb07e8700f585974f82b3796e44ba0b2e4aceb2be691bf136024452ade1e1bb5" },
        { "combo5", 22050, "2e4f2f476b21609b0a79097f9147a93ef80ba40a82266949f702a6fcd5780418" },
        { "combo6", 22050, "36398c22b5f4a7944c143f0e0b691fc2ebe1f9ff40cbe9796a8094417d5fb81f" },
        { "combo7", 22050, "a83ff9315808416219a088d9a3b3ad5cba5de81eca1ca8dfcbe6cfc9a039b937" },
        { "combo8", 22050, "86d58bbfad5a006c0119b0ff17842c13bff1304646d72ca8946c413711d6c82b" },
        { "fxBomb", 44100, "2d1a9ddb99e4a6a27821669ef433b877dd6323c4192a90c83100adb907b53b09" },
        { "fxHammer", 22050, "7ab5022761091567d388b5e3b291c8d18f176d1f3cb245275d0012e24f90b8a5" },
        { "fxHorizal", 24255, "89860057d939ee3ebce0e84f52b6efcd1620feaa976c5b782e6fcc9388d673df" },
        { "fxRubik", 48510, "a66ad66b03d547428ad5e9a4b1eadbef93baa13301428940974ffcc8a9bc9022" },
        { "fxVertical", 24255, "0ab1b67a8deeb8bc29a0a4d3c658e69a6d5764f3579f92a20fe8c2d03bea31eb" },
        { "game", 846720, "791da9a53a7ef32efbaade26c2d87489d6c7e33c9db517dcd903b57d618f9202" },
        { "gameMatchTile", 19845, "8db1dc196cdaa2a2a33796a30c474f0b5488a43c22d3f3af2bd33ed88752af9e" },
        { "gameTouchTile", 3969, "5a45d4efa3bb0d9fe29cd374cd85a8f242de7376309650e29e6d1ba0ff435286" },
        { "giftGet", 57329, "334ed4f7a8c603eb0d199913f928814dd34bc5fec3597d943547872dbbf1db76" },
        { "levelFail", 123480, "a54ce8afd2d0e8f48f9bffb3c826eacd649ffeae3df7cdc9076a93de641f434a" },
        { "levelWin", 114659, "5f61ab05eede9df389a227dcea99367b1b8ca614e1badd01b8bb806ae8886d2e" },
        { "map", 882000, "0ef8c3f850e5adc0acb84f77736f65ee8e59c28991fdf1e9c430c33199b9a417" },
        { "noSwap", 11466, "394e36d910bfbd7ad51b9840e8d20068354b927bc74ee704c4250afa09e6f20e" },
        { "shuffle", 33075, "478e29b9d604ac42923ca6ed070889ef9706eac3820e4fa0e46b803561b54d89" },
        { "splash", 529200, "e6763d01ed8f6462c41521617d071fb5cb0ef7221d59cd14224f82fe80679662" },
        { "wordAmazing", 44100, "4664e0e4c9b89ea8db5b278c4e9ed86ef8cc1300e952163c73e5b3db4e16e0bc" },
        { "wordBonusTime", 52920, "7cad107c6f5af3f99ff4ecba5897e4e3dd1c4c407988b618e0dadda1526abc86" },
        { "wordExciting", 39690, "2c4f4802966b177984692b71a191d6f6b62d79625ba9a1b4fcecf925d781f2ad" },
        { "wordIncredible", 61740, "c012e204c5fa35c3b14760e2eead0e5b8311ca706eb61868b6ac357d06e15844" },
        { "wordSweet", 35280, "19a15020192f7d1a072a24237668d2bf76ee0921990c91a241ee399d4f4e7b32" },
    };

    [Theory]
    [MemberData(nameof(Digests))]
    public void EveryClipKeepsItsSamplesBitForBit(string name, int length, string sha256)
    {
        var samples = ClipLibrary.Get(name).Samples;
        // Comparing the length first gives a readable failure when a clip has grown or shrunk,
        // where a digest would only say that something differs.
        Assert.Equal(length, samples.Length);
        // AsBytes views the samples in the machine's own byte order without converting them, so
        // the digests match on little-endian hardware. The hex must be lower case because the
        // comparison with the table is case-sensitive.
        Assert.Equal(sha256, Convert.ToHexStringLower(SHA256.HashData(MemoryMarshal.AsBytes(samples.AsSpan()))));
    }

    [Fact]
    public void TheDigestTableHoldsEveryClip()
    {
        // Both sides are sorted ordinally, as neither the table nor the dictionary promises an
        // order. A clip without a row fails here, which the digest theory cannot notice, since it
        // only runs the rows it has.
        var named = Digests.Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(ClipLibrary.Clips.Keys.Order(StringComparer.Ordinal), named);
    }

    /// <summary>Upward zero crossings in the clip's first seconds, a stand-in for its pitch.</summary>
    private static int ZeroCrossings(short[] s, float seconds)
    {
        // Assumes 44100 samples per second, and stops at the clip's end when the clip is shorter
        // than the window.
        var n = Math.Min(s.Length, (int)(seconds * 44100));
        var count = 0;
        for (var i = 1; i < n; i++)
        {
            // Only a step from below zero to zero or above counts, so each full wave is counted
            // once: -3, 0, 5, -2, 4 gives 2.
            if (s[i - 1] < 0 && s[i] >= 0)
            {
                count++;
            }
        }

        return count;
    }
}
