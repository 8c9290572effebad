using System.Runtime.InteropServices;
using Raylib_cs;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// Uploads a texture with its whole mipmap chain, smaller levels included, level 1 first. A GL that
/// is sent level 0 first may take the texture for one without mipmaps (Mesa does, the software GL
/// of a machine without a graphics card): it allocates that level alone, keeps the smaller levels
/// apart and copies everything into a new full chain at the first draw, so for a while a page is
/// held once more at full size (64 MB for a 4096 × 4044 page). Sent level 1 first, it allocates the
/// full chain at once (for even sides; an odd one just takes the old way). The calls go to the
/// system's GL library, which raylib's context is current on; raylib's own upload serves where that
/// library cannot be reached.
/// </summary>
internal static unsafe class ChainUpload
{
    private const int Texture2D = 0x0DE1;
    private const int UnpackAlignment = 0x0CF5;
    private const int UnpackRowLength = 0x0CF2;
    private const int UnsignedByte = 0x1401;
    private const int Red = 0x1903;
    private const int Green = 0x1904;
    private const int Rgba = 0x1908;
    private const int Rgba8 = 0x8058;
    private const int Rg = 0x8227;
    private const int Rg8 = 0x822B;
    private const int SwizzleRgba = 0x8E46;

    private static readonly Gl? Library = Gl.TryLoad();

    /// <summary>
    /// Makes a texture of <paramref name="levels"/> levels from a chain of premultiplied RGBA (4
    /// bytes a texel) or grey and alpha (2), level after level, each half the one before (rounded
    /// down, at least 1). Returns raylib's id of it (0 when the GL refused it).
    /// </summary>
    public static uint Load(byte* chain, int width, int height, int channels, int levels)
    {
        var format = channels == 2 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        if (Library is not { } gl || levels < 2)
        {
            return Rlgl.LoadTexture(chain, width, height, format, levels);
        }

        uint id;
        gl.GenTextures(1, &id);
        gl.BindTexture(Texture2D, id);
        gl.PixelStorei(UnpackAlignment, 1);
        Level(gl, chain, width, height, channels, 1);
        for (var level = 0; level < levels; level++)
        {
            if (level != 1)
            {
                Level(gl, chain, width, height, channels, level);
            }
        }

        if (channels == 2)
        {
            // As raylib does for grey and alpha: the grey is read as red, green and blue.
            var swizzle = stackalloc int[] { Red, Red, Red, Green };
            gl.TexParameteriv(Texture2D, SwizzleRgba, swizzle);
        }

        gl.BindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>Whether <see cref="Create"/> and <see cref="Update"/> can be used (the system's GL library was reached).</summary>
    public static bool CanUpdate => Library is not null;

    /// <summary>
    /// Makes an RGBA texture of <paramref name="levels"/> levels whose texels are to be sent later,
    /// rectangle by rectangle (<see cref="Update"/>); level 1 first, as in <see cref="Load"/>. Returns
    /// its id (0 when the GL refused it).
    /// </summary>
    public static uint Create(int width, int height, int levels)
    {
        var gl = Library ?? throw new InvalidOperationException("the GL library was not reached");
        uint id;
        gl.GenTextures(1, &id);
        gl.BindTexture(Texture2D, id);
        Level(gl, null, width, height, 4, 1);
        for (var level = 0; level < levels; level++)
        {
            if (level != 1)
            {
                Level(gl, null, width, height, 4, level);
            }
        }

        gl.BindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>
    /// Sends an RGBA block with its mipmap chain (as <see cref="MipChain"/> makes it) into a texture
    /// of <paramref name="levels"/> levels at (x, y): each level of the block into the same level of
    /// the texture at (x, y) halved as often, cut at the texture's side; the block's smallest level
    /// stands for it in the texture's levels below that.
    /// </summary>
    public static void Update(uint id, int textureWidth, int textureHeight, int levels, byte* chain, int x, int y, int width, int height)
    {
        var gl = Library ?? throw new InvalidOperationException("the GL library was not reached");
        gl.BindTexture(Texture2D, id);
        gl.PixelStorei(UnpackAlignment, 1);
        var own = MipChain.Levels(width, height);
        long offset = 0;
        var (w, h) = (width, height);
        for (var level = 0; level < levels; level++)
        {
            var (tw, th) = (Math.Max(1, textureWidth >> level), Math.Max(1, textureHeight >> level));
            var (lx, ly) = (x >> level, y >> level);
            var (cw, ch) = (Math.Min(w, tw - lx), Math.Min(h, th - ly));
            if (cw > 0 && ch > 0)
            {
                gl.PixelStorei(UnpackRowLength, w);
                gl.TexSubImage2D(Texture2D, level, lx, ly, cw, ch, Rgba, UnsignedByte, chain + offset);
            }

            if (level + 1 < own)
            {
                offset += (long)w * h * 4;
                (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            }
        }

        gl.PixelStorei(UnpackRowLength, 0);
        gl.BindTexture(Texture2D, 0);
    }

    private static void Level(Gl gl, byte* chain, int width, int height, int channels, int level)
    {
        long offset = 0;
        for (var k = 0; k < level; k++)
        {
            offset += (long)width * height * channels;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }

        var (inside, outside) = channels == 2 ? (Rg8, Rg) : (Rgba8, Rgba);
        gl.TexImage2D(Texture2D, level, inside, width, height, 0, outside, UnsignedByte, chain == null ? null : chain + offset);
    }

    private sealed class Gl
    {
        private static readonly string[] Names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };

        public delegate* unmanaged<int, uint*, void> GenTextures { get; private init; }

        public delegate* unmanaged<int, uint, void> BindTexture { get; private init; }

        public delegate* unmanaged<int, int, void> PixelStorei { get; private init; }

        public delegate* unmanaged<int, int, int*, void> TexParameteriv { get; private init; }

        public delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D { get; private init; }

        public delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D { get; private init; }

        public static Gl? TryLoad()
        {
            foreach (var name in Names)
            {
                if (NativeLibrary.TryLoad(name, out var lib)
                    && NativeLibrary.TryGetExport(lib, "glGenTextures", out var gen)
                    && NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind)
                    && NativeLibrary.TryGetExport(lib, "glPixelStorei", out var store)
                    && NativeLibrary.TryGetExport(lib, "glTexParameteriv", out var parameters)
                    && NativeLibrary.TryGetExport(lib, "glTexImage2D", out var image)
                    && NativeLibrary.TryGetExport(lib, "glTexSubImage2D", out var subImage))
                {
                    return new Gl
                    {
                        GenTextures = (delegate* unmanaged<int, uint*, void>)gen,
                        BindTexture = (delegate* unmanaged<int, uint, void>)bind,
                        PixelStorei = (delegate* unmanaged<int, int, void>)store,
                        TexParameteriv = (delegate* unmanaged<int, int, int*, void>)parameters,
                        TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image,
                        TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)subImage,
                    };
                }
            }

            return null;
        }
    }
}
