using System.Numerics;
using Moonbrew.Desktop.Rendering;
using Moonbrew.Desktop.Text;
using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Tests.Rendering;

/// <summary>
/// An atlas baked in two parts, in a hidden window of this process: the first part is drawn at once,
/// the sprites registered meanwhile are not baked on the main thread, and a frame that draws a sprite
/// of the rest before the rest is taken in waits for it and draws it from the rest.
/// </summary>
[Collection(nameof(AtlasPartsTests))]
[CollectionDefinition(nameof(AtlasPartsTests), DisableParallelization = true)]
public sealed class AtlasPartsTests
{
    [SkippableFact]
    public void A_sprite_drawn_before_the_rest_is_taken_in_waits_for_the_rest_and_is_drawn_from_it()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, "no display to open a window on");
        var texts = new SpriteTextRasterizer();
        var sink = new MemoryLogSink();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "atlas parts");
        Log.AddSink(sink);
        try
        {
            var sky = Sprites.Register("tests/parts/sky", new SpriteDrawing(40, 60, [new RoundedRectShape(0, 0, 40, 60, 0, Fill.Gradient(Color32.Hex("#2B1B4A"), Color32.Hex("#5B2A86")))]));
            using var atlas = new SpriteAtlas();

            // Registered after the atlas was made, as the art book is at a start.
            var disc = Sprites.Register("tests/parts/disc", new SpriteDrawing(50, 50, [new CircleShape(new Vector2(25, 25), 24, Fill.Gradient(Color32.Hex("#F2C14E"), Color32.Hex("#B9822A")))]));
            var bar = Sprites.Register("tests/parts/bar", new SpriteDrawing(70, 20, [new RoundedRectShape(0, 0, 70, 20, 8, Color32.Hex("#C4487E"))]));
            atlas.Add(SpriteAtlas.BakePacked([sky], texts));
            var later = new TaskCompletionSource<PackedAtlas>();
            atlas.AddWhenBaked(later.Task);

            atlas.BakePending();
            atlas.Prepare([new DrawItem { Kind = DrawKind.Sprite, Sprite = sky }]);
            Assert.True(atlas.TryGet(sky, out _));
            Assert.False(atlas.Holds(disc), "the rest's sprite was baked on the main thread");

            var rest = SpriteAtlas.BakePacked([disc, bar], texts);
            _ = Task.Delay(200).ContinueWith(_ => later.SetResult(rest), TaskScheduler.Default);
            atlas.BakePending();
            atlas.Prepare([new DrawItem { Kind = DrawKind.Sprite, Sprite = sky }, new DrawItem { Kind = DrawKind.Sprite, Sprite = disc }]);

            Assert.Single(sink.Lines, l => l.Message.StartsWith("Atlas: frame waited", StringComparison.Ordinal));
            Assert.True(atlas.Holds(bar));
            Assert.True(atlas.TryGet(disc, out var region));
            Assert.True(atlas.TryGet(sky, out _));

            // The disc's middle texel on the graphics card is the rest's.
            var baked = rest.Regions.Single(r => r.SpriteId == disc.Id);
            var page = rest.Unpack().Pages[baked.Page];
            var (bx, by) = (baked.X + (baked.Width / 2), baked.Y + (baked.Height / 2));
            var expected = page.Texels.AsSpan(((by * page.Width) + bx) * 4, 4).ToArray();
            var texture = new Texture2D { Id = region.TextureId, Width = (int)region.TextureWidth, Height = (int)region.TextureHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var image = Raylib.LoadImageFromTexture(texture);
            try
            {
                var shown = Raylib.GetImageColor(image, (int)(region.X + (region.Width / 2)), (int)(region.Y + (region.Height / 2)));
                Assert.Equal(expected, new[] { shown.R, shown.G, shown.B, shown.A });
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Log.RemoveSink(sink);
            Raylib.CloseWindow();
        }
    }
}
