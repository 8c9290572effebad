/*
 * Runs the game for a set number of frames through Shoot, which returns the saved screenshot, and
 * then classifies sampled pixels as curtain, night sky or gold. The frame count picks the moment:
 * 2 frames for the start-up screen, 20 for the closed curtain. Both tests are skipped when no
 * display variable is set.
 */
namespace Moonbrew.Desktop.Tests;

/// <summary>Starts the real window and looks at the start-up screen and the scene-change curtain.</summary>
public sealed class StartUpWindowTests
{
    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static ScreenshotImage Shoot(int frames)
    {
        var folder = Directory.CreateTempSubdirectory("moonbrew-startup-").FullName;
        try
        {
            var file = Path.Combine(folder, "shot.png");
            var (exit, output) = DesktopProcess.Run(new[] { "--screenshot", file, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder });
            Assert.True(exit == 0, $"exit {exit}: {output}");
            return ScreenshotImage.Load(file);
        }
        finally
        {
            // The folder can go at once, since Load has read the whole file into memory by then.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool IsCurtain((byte R, byte G, byte B) c) => c.R - c.G > 30 && c.B > 50 && c.R < 160;

    /// <summary>
    /// No colour passes both this and IsCurtain: red exceeds green by less than 30 here and by more
    /// than 30 there.
    /// </summary>
    private static bool IsNight((byte R, byte G, byte B) c) => c.B > c.R && c.R > c.G && c.B < 110 && c.R - c.G < 30;

    private static bool IsGold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 150 && c.B < 140;

    [SkippableFact]
    public void The_start_up_screen_shows_the_night_sky_and_the_gold_title()
    {
        Skip.IfNot(HasDisplay, "no display to open a window on");
        var shot = Shoot(2);

        Assert.True(IsNight(shot.At(0.5f, 0.75f)), $"sky colour {shot.At(0.5f, 0.75f)}");
        Assert.True(IsNight(shot.At(0.1f, 0.2f)));
        // The grid takes about 60 × 8 samples over the title band, so the letters need to hit only
        // a small part of them.
        var gold = 0;
        for (var x = 0.2f; x < 0.8f; x += 0.01f)
        {
            for (var y = 0.36f; y < 0.44f; y += 0.01f)
            {
                gold += IsGold(shot.At(x, y)) ? 1 : 0;
            }
        }

        Assert.True(gold > 20, $"only {gold} gold samples in the title band");
    }

    [SkippableFact]
    public void The_curtain_covers_the_screen_while_the_map_loads()
    {
        Skip.IfNot(HasDisplay, "no display to open a window on");
        var shot = Shoot(20);

        foreach (var (x, y) in new[] { (0.2f, 0.2f), (0.3f, 0.8f), (0.7f, 0.2f), (0.8f, 0.8f) })
        {
            Assert.True(IsCurtain(shot.At(x, y)), $"({x}, {y}) is {shot.At(x, y)}");
        }

        Assert.True(IsGold(shot.At(0.5f, 0.2f)), $"the trims meet in the middle: {shot.At(0.5f, 0.2f)}");
    }
}
