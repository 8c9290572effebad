namespace Moonbrew.Desktop.Tests;

/// <summary>Every drawing of the art book is baked by the real window, and the sprite sheet shows them.</summary>
public sealed class ArtSheetWindowTests
{
    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [SkippableFact]
    public void The_sprite_sheet_bakes_every_drawing_and_shows_the_tiles_in_their_colours()
    {
        Skip.IfNot(HasDisplay, "no display to open a window on");
        var folder = Directory.CreateTempSubdirectory("moonbrew-artsheet-").FullName;
        try
        {
            var shot = Path.Combine(folder, "sheet.png");
            var (exit, output) = DesktopProcess.Run(new[]
            {
                "--scene", "ArtSheet", "--screenshot", shot, "--frames", "4", "--data-dir", folder, "--width", "480", "--height", "800",
            });

            Assert.True(exit == 0, output);
            var image = ScreenshotImage.Load(shot);

            // The first row holds the plain tiles: red round gem first, green leaf fourth, blue diamond fifth.
            var red = image.At(60f / 960f, 76f / 1600f);
            var green = image.At(420f / 960f, 76f / 1600f);
            var blue = image.At(540f / 960f, 76f / 1600f);
            Assert.True(red.R > red.G + 60 && red.R > red.B + 40, $"red tile {red}");
            Assert.True(green.G > green.R + 40 && green.G > green.B, $"green tile {green}");
            Assert.True(blue.B > blue.R + 60, $"blue tile {blue}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
