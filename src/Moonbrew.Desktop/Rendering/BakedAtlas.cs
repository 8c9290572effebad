namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// The atlas as baked on the CPU, before it goes to the graphics card: its pages of premultiplied
/// RGBA texels and where each sprite lies on them. Made on any thread; uploaded on the main thread.
/// </summary>
internal sealed class BakedAtlas
{
    public BakedAtlas(IReadOnlyList<AtlasPage> pages, IReadOnlyList<BakedRegion> regions)
    {
        Pages = pages;
        Regions = regions;
    }

    public IReadOnlyList<AtlasPage> Pages { get; }

    public IReadOnlyList<BakedRegion> Regions { get; }
}

/// <summary>
/// Where a sprite lies on a baked page: the page's index, its texel rectangle, the bake scale and
/// whether it is opaque all over or in the middle of its nine slices.
/// </summary>
internal readonly record struct BakedRegion(int SpriteId, int Page, int X, int Y, int Width, int Height, float Scale, bool Opaque, bool MiddleOpaque);

/// <summary>
/// One page of texels, with room behind the full-size image for its smaller mipmap levels, so the
/// whole chain goes to the graphics card in one upload without a copy.
/// </summary>
internal sealed class AtlasPage
{
    private AtlasPage(int width, int height, int channels, bool clear)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Levels = MipChain.Levels(width, height);

        // The smaller levels are always written whole from the full-size image; only that image
        // starts transparent, and not even that when it is about to be overwritten.
        Texels = GC.AllocateUninitializedArray<byte>(checked((int)MipChain.Bytes(width, height, channels)));
        if (clear)
        {
            Array.Clear(Texels, 0, ImageBytes);
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bytes a texel: 4 for premultiplied RGBA, 2 for grey and alpha (the glyph pages).</summary>
    public int Channels { get; }

    /// <summary>Mipmap levels from the full size down to 1 × 1.</summary>
    public int Levels { get; }

    /// <summary>The full-size image (row by row from the top, <see cref="Channels"/> bytes a texel) followed by its smaller levels.</summary>
    public byte[] Texels { get; }

    /// <summary>Bytes of the full-size image at the start of <see cref="Texels"/>.</summary>
    public int ImageBytes => Width * Height * Channels;

    /// <summary>Whether the smaller levels have been made from the full-size image.</summary>
    public bool MipmapsMade { get; private set; }

    /// <summary>A page whose full-size image is transparent, to paint on.</summary>
    public static AtlasPage Create(int width, int height) => Make(width, height, 4, clear: true);

    /// <summary>
    /// A page whose full-size image holds whatever was in memory: for a caller that writes every texel
    /// of it; 4 bytes a texel for premultiplied RGBA, 2 for grey and alpha.
    /// </summary>
    public static AtlasPage CreateForOverwrite(int width, int height, int channels = 4) => Make(width, height, channels, clear: false);

    private static AtlasPage Make(int width, int height, int channels, bool clear)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (channels is not (2 or 4))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a page has 2 or 4 bytes a texel");
        }

        return new AtlasPage(width, height, channels, clear);
    }

    /// <summary>Makes the smaller levels from the full-size image (once; in parallel).</summary>
    public void MakeMipmaps()
    {
        if (!MipmapsMade)
        {
            MipChain.Fill(Texels, Width, Height, Channels);
            MipmapsMade = true;
        }
    }
}
