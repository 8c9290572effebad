/*
 * Runs the page release policy against a small simulated atlas and compares the pages left at the
 * end with the expected ones. Each frame reports scene starts first, then the sprites drawn, then
 * collects, and only then places the drawn sprites that have no page. The dictionary pageOf is the
 * test's own record of where sprites live, and it changes only by what the policy gives up and
 * what the loop places again.
 */
using System.Globalization;
using Moonbrew.Desktop.Rendering;

namespace Moonbrew.Desktop.Tests.Rendering;

/// <summary>
/// The cases bracket the policy's limits from both sides. A scene is looked at between about 0.9 s
/// and 1.1 s after its start, and a page left undrawn goes between 4.5 s and 6.1 s. After a change,
/// a page drawn in 400 of 1000 texels stays, while one drawn in 100 of 1100 goes.
/// </summary>
public sealed class PageReleaseTests
{
    /// <summary>
    /// Times are worked out as 9 + frame * Frame, not summed up, so rounding does not build up over
    /// a long run.
    /// </summary>
    private const double Frame = 1.0 / 48;

    /// <summary>
    /// Plays frames at 48 a second from 9 s on, as the atlas does: the pages are filled at 9 s
    /// (page 1 holds sprites 0 and 1 of 600 and 400 texels, page 2 sprites 2 and 3 of 1000 and 100);
    /// scenes start at <paramref name="scenes"/>; each frame marks the sprites drawn then
    /// (<paramref name="draws"/>: sprite:from-to in seconds), lets go of what the policy gives up
    /// and places every sprite drawn but on no page on a fresh page (100, 101, …). Checks which
    /// pages hold which sprites at <paramref name="end"/>.
    /// </summary>
    [Theory]
    [InlineData("both pages drawn whole", "10", "0:10-30 1:10-30 2:10-30 3:10-30", 30, "1:0,1 2:2,3")]
    [InlineData("page 2 never drawn after the change", "10", "0:10-30 1:10-30", 11.5, "1:0,1")]
    [InlineData("nothing drawn after the change", "10", "", 11.5, "")]
    [InlineData("page 2 drawn in a small part: its sprite still drawn is sent to a fresh page", "10", "0:10-30 1:10-30 3:10-30", 11.5, "1:0,1 100:3")]
    [InlineData("page 1 drawn in 40 %, not a small part", "10", "1:10-30 2:10-30", 11.5, "1:0,1 2:2,3")]
    [InlineData("looked at only once the scene settled", "10", "0:10-30 1:10-30", 10.9, "1:0,1 2:2,3")]
    [InlineData("page 2 drawn again just before the scene settled", "10", "0:10-30 1:10-30 2:10.9-11", 13, "1:0,1 2:2,3")]
    [InlineData("page 2 drawn just before the change only (the old scene)", "10", "0:9-30 1:9-30 2:9-9.99", 11.5, "1:0,1")]
    [InlineData("a second start before the first settled is the one looked at", "10 10.5", "0:9-30 1:9-30 2:9-10.4", 11.4, "1:0,1 2:2,3")]
    [InlineData("a second start before the first settled, settled", "10 10.5", "0:9-30 1:9-30 2:9-10.4", 11.6, "1:0,1")]
    [InlineData("without a change, a page drawn 4.5 s ago is kept", "", "0:9-30 1:9-30 2:9-9.5 3:9-9.5", 14, "1:0,1 2:2,3")]
    [InlineData("without a change, a page not drawn for 6 s is let go", "", "0:9-30 1:9-30 2:9-9.5 3:9-9.5", 15.6, "1:0,1")]
    [InlineData("after a settled change, a page not drawn for 6 s is let go", "10", "0:10-30 1:10-30 2:10-12 3:10-12", 18.2, "1:0,1")]
    [InlineData("without a change, a page drawn in a small part is kept", "", "0:9-30 1:9-30 3:9-30", 30, "1:0,1 2:2,3")]
    [InlineData("a sprite let go comes back when drawn again", "10", "0:10-30 1:10-30 2:20-30", 30, "1:0,1 100:2")]
    [InlineData("a sprite sent again stays through the next change", "10 20", "0:10-30 1:10-30 3:10-30", 30, "1:0,1 100:3")]
    [InlineData("a sprite sent again and one drawn again later", "10 20", "0:10-30 1:10-30 3:10-30 2:25-30", 30, "1:0,1 100:3 101:2")]
    public void Lets_go_of_the_pages_a_settled_scene_draws_little_of(string because, string scenes, string draws, double end, string expected)
    {
        var release = new PageRelease();
        var starts = Parse(scenes).ToList();
        // "0:10-30" splits into 0, 10 and 30. The dash is a separator, so a negative time cannot
        // be written; an empty string gives no spans.
        var spans = draws.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(d =>
        {
            var parts = d.Split(':', '-');
            return (Sprite: int.Parse(parts[0], CultureInfo.InvariantCulture), From: Number(parts[1]), To: Number(parts[2]));
        }).ToArray();
        var pageOf = new Dictionary<int, int> { [0] = 1, [1] = 1, [2] = 2, [3] = 2 };
        var area = new Dictionary<int, int> { [0] = 600, [1] = 400, [2] = 1000, [3] = 100 };
        foreach (var (sprite, page) in pageOf)
        {
            release.Placed(sprite, page, area[sprite], 9);
        }

        var (released, sprites) = (new List<int>(), new List<int>());
        var fresh = 100;
        for (var frame = 0; 9 + (frame * Frame) <= end; frame++)
        {
            var now = 9 + (frame * Frame);
            // A start is reported on the first frame at or after its time, before that frame's
            // draws, so these count for the new scene. The starts must be listed in ascending
            // order.
            while (starts.Count > 0 && starts[0] <= now)
            {
                release.SceneStarted(now);
                starts.RemoveAt(0);
            }

            // The end is exclusive: a span 9-10 is not drawn in the frame at 10 s, where a scene
            // may start.
            var drawn = spans.Where(s => s.From <= now && now < s.To).Select(s => s.Sprite).Distinct().ToArray();
            foreach (var sprite in drawn)
            {
                release.Drawn(sprite, now);
            }

            release.Collect(now, released, sprites);
            foreach (var sprite in sprites)
            {
                Assert.True(pageOf.Remove(sprite), $"{because}: sprite {sprite} let go twice");
            }

            // A page may be released only once its sprites have been handed back too, or pageOf
            // would still point at it.
            Assert.All(released, page => Assert.DoesNotContain(page, pageOf.Values));
            released.Clear();
            sprites.Clear();
            var placed = false;
            foreach (var sprite in drawn.Where(s => !pageOf.ContainsKey(s)))
            {
                // Sprites placed in the same frame share one page, and the number moves on only
                // when something was placed. In the case "0:10-30 1:10-30 3:10-30", page 2 gives
                // back sprites 2 and 3, and only 3, still drawn, goes to page 100.
                pageOf[sprite] = fresh;
                release.Placed(sprite, fresh, area[sprite], now);
                placed = true;
            }

            fresh += placed ? 1 : 0;
        }

        // A page without sprites has no group here, so an empty result means that no page holds
        // anything.
        var pages = string.Join(' ', pageOf.GroupBy(p => p.Value).OrderBy(g => g.Key).Select(g => $"{g.Key}:{string.Join(',', g.Select(p => p.Key).Order())}"));
        Assert.True(expected == pages, $"{because}: pages {pages}, expected {expected}");
    }

    private static IEnumerable<double> Parse(string times) =>
        times.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Number);

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
