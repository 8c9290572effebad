using Raylib_cs;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// A texture on the graphics card filled as sprites are first drawn: blocks whose sides and places
/// are whole multiples of <see cref="Align"/> texels, on shelves of a few heights, each block sent
/// with its own mipmaps into the texture's levels (so the levels down to a sixteenth are the same as
/// a whole page's). Its texels are only ever written, never read back.
/// </summary>
internal sealed unsafe class LivePage : IDisposable
{
    /// <summary>Blocks start on and span whole multiples of this many texels.</summary>
    public const int Align = 16;

    /// <summary>The side of an ordinary page; a larger block gets a page of its own size.</summary>
    public const int Side = 1024;

    private readonly List<(int Y, int Height, int X)> shelves = new();
    private int top;

    public LivePage(int width, int height)
    {
        Levels = MipChain.Levels(width, height);
        var id = ChainUpload.Create(width, height, Levels);
        Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public int Levels { get; }

    /// <summary>A block's side rounded up to a whole multiple of <see cref="Align"/>.</summary>
    public static int Round(int side) => (side + Align - 1) / Align * Align;

    /// <summary>
    /// A place for a block (sides multiples of <see cref="Align"/>): on a shelf of its height class
    /// with room left, or on a new shelf below the others; false when the page has no room.
    /// </summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var shelf = ShelfHeight(height);
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (s.Height == shelf && s.X + width <= Width)
            {
                shelves[i] = (s.Y, s.Height, s.X + width);
                (x, y) = (s.X, s.Y);
                return true;
            }
        }

        if (width > Width || top + shelf > Height)
        {
            (x, y) = (0, 0);
            return false;
        }

        shelves.Add((top, shelf, width));
        (x, y) = (0, top);
        top += shelf;
        return true;
    }

    /// <summary>Sends a block's chain (as <see cref="MipChain"/> makes it) to its place.</summary>
    public void Upload(byte* chain, int x, int y, int width, int height) =>
        ChainUpload.Update(Texture.Id, Width, Height, Levels, chain, x, y, width, height);

    public void Dispose() => Raylib.UnloadTexture(Texture);

    // The shelf heights: every 16 texels up to 64, then steps of about a sixth, so a block wastes
    // little of its shelf; a block taller than the page's shelves fills its own page.
    private int ShelfHeight(int height)
    {
        var shelf = Align;
        while (shelf < height)
        {
            shelf = shelf < 64 ? shelf + Align : Round(shelf + (shelf / 6));
        }

        return Math.Min(shelf, Math.Max(height, Height));
    }
}
