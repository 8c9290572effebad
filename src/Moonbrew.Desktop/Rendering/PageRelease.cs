namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// Which pages filled as sprites are drawn (<see cref="LivePage"/>) the atlas lets go of, from
/// when each sprite on them was last drawn and how much of each page they fill. A new scene settles
/// for <see cref="Settle"/> seconds after it starts; then a page none of whose sprites was drawn
/// since the start is let go, and so is a page on which less than a <see cref="SparseShare"/>th of
/// the filled area was drawn (its sprites still drawn are sent again at their next draw, to a page
/// with room, which is how the pages are compacted). Between scene changes a page none of whose
/// sprites was drawn for <see cref="Idle"/> seconds (a closed popup's) is let go too. A sprite let
/// go is forgotten until it is placed again. No graphics calls: the atlas places and releases.
/// </summary>
internal sealed class PageRelease
{
    /// <summary>Seconds after a scene's start before its pages are looked at.</summary>
    public const double Settle = 1.0;

    /// <summary>Seconds without a draw after which a page is let go at any time.</summary>
    public const double Idle = 5.0;

    /// <summary>A settled scene keeps a page only if at least this share (1 / n) of its filled area was drawn.</summary>
    public const int SparseShare = 4;

    // How often (seconds) the idle pages are looked for.
    private const double CheckEvery = 1.0;

    private readonly List<Page> pages = new();
    private int[] pageOf = Array.Empty<int>();
    private int[] areaOf = Array.Empty<int>();
    private double[] drawnAt = Array.Empty<double>();
    private double sceneStart = double.NegativeInfinity;
    private bool settling;
    private double nextCheck;

    /// <summary>A sprite was placed on a page (a block of so many texels), drawn at once.</summary>
    public void Placed(int sprite, int page, int area, double now)
    {
        if (sprite >= pageOf.Length)
        {
            var size = Math.Max(sprite + 1, pageOf.Length * 2);
            Array.Resize(ref pageOf, size);
            Array.Resize(ref areaOf, size);
            Array.Resize(ref drawnAt, size);
        }

        var index = IndexOf(page);
        if (index < 0)
        {
            index = pages.Count;
            pages.Add(new Page(page, 0));
        }

        pages[index] = pages[index] with { Filled = pages[index].Filled + area };

        // Keys are stored one up, so that 0 means no page.
        pageOf[sprite] = page + 1;
        areaOf[sprite] = area;
        drawnAt[sprite] = now;
    }

    /// <summary>The sprite is drawn this frame (any sprite; those on no page are passed over).</summary>
    public void Drawn(int sprite, double now)
    {
        if (sprite >= 0 && sprite < pageOf.Length && pageOf[sprite] != 0)
        {
            drawnAt[sprite] = now;
        }
    }

    /// <summary>A new scene started: its pages are looked at once it has settled.</summary>
    public void SceneStarted(double now)
    {
        sceneStart = now;
        settling = true;
    }

    /// <summary>
    /// The pages to let go of now and the sprites on them, added to the lists (the pages are
    /// forgotten, with their sprites). Returns how many were let go because the settled scene drew
    /// little of them (the rest drew nothing).
    /// </summary>
    public (int Unused, int Sparse) Collect(double now, List<int> released, List<int> sprites)
    {
        var settled = settling && now >= sceneStart + Settle;
        if (!settled && now < nextCheck)
        {
            return (0, 0);
        }

        nextCheck = now + CheckEvery;
        settling &= !settled;
        var (unused, sparse) = (0, 0);
        for (var i = pages.Count - 1; i >= 0; i--)
        {
            var page = pages[i];
            var since = settled ? sceneStart : now - Idle;
            long drawn = 0;
            for (var s = 0; s < pageOf.Length; s++)
            {
                if (pageOf[s] == page.Key + 1 && drawnAt[s] >= since)
                {
                    drawn += areaOf[s];
                }
            }

            if (drawn == 0)
            {
                unused++;
            }
            else if (settled && drawn * SparseShare < page.Filled)
            {
                sparse++;
            }
            else
            {
                continue;
            }

            released.Add(page.Key);
            pages.RemoveAt(i);
            for (var s = 0; s < pageOf.Length; s++)
            {
                if (pageOf[s] == page.Key + 1)
                {
                    pageOf[s] = 0;
                    sprites.Add(s);
                }
            }
        }

        return (unused, sparse);
    }

    private int IndexOf(int page)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].Key == page)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Page(int Key, long Filled);
}
