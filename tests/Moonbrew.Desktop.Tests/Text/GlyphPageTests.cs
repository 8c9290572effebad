using System.Security.Cryptography;
using Moonbrew.Desktop.Text;

namespace Moonbrew.Desktop.Tests.Text;

public sealed class GlyphPageTests
{
    private static readonly Lazy<FontSet.Rasterised> Fonts = new(FontSet.Rasterise);

    /// <summary>
    /// Each face and size's glyph page (width x height x channels, mipmap levels) and the SHA-256 of
    /// its texels with all their levels, as the rasteriser set them when the table was taken: a
    /// leaner way of cutting, premultiplying or copying the pages must not change a texel.
    /// </summary>
    public static TheoryData<bool, int, string, int, string> Pages => new()
    {
        { false, 32, "512x256x2", 10, "4f8fe2375f5c8242a81e1542fe6b0df10df5c9d3de76b6be995666e98bc38ef8" },
        { false, 64, "1024x512x2", 11, "ee68b05ca6ca72b011573b6856445996693250f786ad8644b996a383242f2862" },
        { false, 128, "2048x1024x2", 12, "a3369bc1f1811fe3a4b78c94cf1324d36aebf5ee1255c63de8565f4f85bccd25" },
        { true, 32, "512x512x2", 10, "f719d263ceccb64b935fcbca1518af7e626b5119a5bbebdfcc74a705b6270bbb" },
        { true, 64, "1024x512x2", 11, "4d6735ee5efd0cb1ab6ab78e65387a5de959b9597a5c721fe740214008c42f10" },
        { true, 128, "2048x1024x2", 12, "6c91496988b57838864951cd175824ac25ea7b625daa09b49beafa9098d0fec4" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void EveryGlyphPageKeepsItsTexels(bool bold, int size, string shape, int levels, string sha256)
    {
        var glyphs = Assert.Single((bold ? Fonts.Value.Bold : Fonts.Value.Regular), g => g.Size == size);
        var page = glyphs.Page;
        Assert.Equal(shape, $"{page.Width}x{page.Height}x{page.Channels}");
        Assert.Equal(levels, page.Levels);
        Assert.Equal(sha256, Convert.ToHexStringLower(SHA256.HashData(page.Texels)));
    }
}
