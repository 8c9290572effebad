/*
 * Runs the desktop executable through DesktopProcess and judges it from outside, by exit code,
 * output, files and pixels. One test lets it paint the demo scene and checks bars, coin and colour
 * variety in the saved picture; the other takes the display away and expects a clear refusal. Both
 * give the game a temporary data folder, which Dispose removes.
 */
using Raylib_cs;

namespace Moonbrew.Desktop.Tests;

/// <summary>The real executable in a real window: it paints a frame and saves it.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public unsafe void Screenshot_of_the_window_is_painted_with_letterbox_bars_in_the_background_colour()
    {
        Skip.If(!HasDisplay(), "no DISPLAY or WAYLAND_DISPLAY: run under xvfb-run (bash .ci/run does)");
        var shot = Path.Combine(folder, "shot.png");

        // A window wider than the design's aspect, so the letterbox leaves bars at the sides.
        var (exit, output) = DesktopProcess.Run(new[]
        {
            "--screenshot", shot, "--frames", "30", "--data-dir", folder, "--width", "600", "--height", "900", "--scene", "Demo",
        });

        Assert.True(exit == 0, output);
        Assert.True(File.Exists(shot), output);
        Assert.True(File.Exists(Path.Combine(folder, "logs", "moonbrew.log")));
        Assert.True(File.Exists(Path.Combine(folder, "moonbrew.db")));

        var image = Raylib.LoadImage(shot);
        // The image and its colour array are native memory that the garbage collector does not
        // manage, so the finally block has to release both.
        var colors = Raylib.LoadImageColors(image);
        try
        {
            Assert.Equal((600, 900), (image.Width, image.Height));
            // Colours are stored row by row: (2, 10) in a 600 px wide image is element 6002.
            Color At(int x, int y) => colors[(y * image.Width) + x];

            // 900 / 1600 of the design width is 540 px: 30 px bars each side, in the camera's background.
            var background = new Color(0x1A, 0x12, 0x33, 255);
            // The left bar covers x 0 to 29 and the right bar 570 to 599, so 27 and 572 test close
            // to the inner edges.
            foreach (var (x, y) in new[] { (2, 10), (27, 450), (597, 890), (572, 200) })
            {
                Assert.Equal(background, At(x, y));
            }

            // The demo's coin (design 30..130 px from the top-left) was registered after start-up and baked late.
            var coin = At(30 + (int)(80 * 0.5625f), (int)(80 * 0.5625f));
            Assert.True(coin.R > 200 && coin.G > 150 && coin.B < 140, $"no gold coin: {coin}");

            var distinct = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 3)
            {
                // Only the area between the bars is sampled, and each colour is packed into one
                // integer so that the set can count distinct ones.
                for (var x = 30; x < 570; x += 3)
                {
                    var c = At(x, y);
                    distinct.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            Assert.True(distinct.Count > 200, $"only {distinct.Count} colours: the frame looks blank");
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void Without_a_display_it_says_so_and_exits_with_an_error()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display variables only matter on Linux");
        // The variables are removed from the child's environment only, so the test also works on a
        // machine that has a display. The frame limit ends the game soon if it should start after
        // all.
        var (exit, output) = DesktopProcess.Run(new[] { "--data-dir", folder, "--frames", "1" }, start =>
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }, expectError: "DISPLAY");

        Assert.Equal(DesktopApp.ExitNoDisplay, exit);
        Assert.Contains("DISPLAY", output);
    }

    /// <summary>
    /// Windows and macOS need no display variable, so they count as having a display.
    /// </summary>
    private static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
