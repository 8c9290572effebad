namespace Moonbrew.Desktop.Rendering;

/// <summary>Places rectangles on shelves of a fixed-width page, tallest first; a full page starts the next one.</summary>
internal static class ShelfPacker
{
    /// <summary>A placed rectangle: which page and where on it.</summary>
    public readonly record struct Placement(int Page, int X, int Y);

    /// <summary>
    /// Places every size (width, height) on pages of the given size. Returns the placements in the
    /// order of the input and each page's used height. A size larger than a page gets a page of its own
    /// (and is cut by the caller).
    /// </summary>
    public static (Placement[] Placements, List<int> PageHeights) Pack(IReadOnlyList<(int W, int H)> sizes, int pageWidth, int pageHeight)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ToArray();
        var placements = new Placement[sizes.Count];
        var heights = new List<int>();
        int page = -1, x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (page >= 0 && x + w > pageWidth)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }

            if (page < 0 || y + h > pageHeight)
            {
                if (page >= 0)
                {
                    heights[page] = y + shelf;
                }

                page++;
                heights.Add(0);
                x = 0;
                y = 0;
                shelf = 0;
            }

            placements[i] = new Placement(page, x, y);
            x += w;
            shelf = Math.Max(shelf, h);
        }

        if (page >= 0)
        {
            heights[page] = Math.Max(heights[page], y + shelf);
        }

        return (placements, heights);
    }
}
