namespace Moonbrew.Desktop.Tests;

/// <summary>Starts the real window for a new player and looks at the level chooser once the curtain has opened.</summary>
public sealed class MapWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-map-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static bool IsGold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.B < 150;

    private static bool IsGrey((byte R, byte G, byte B) c) => Math.Abs(c.R - c.G) < 30 && Math.Abs(c.G - c.B) < 40 && c.R > 50;

    [SkippableFact]
    public void A_new_player_sees_level_one_in_gold_the_next_levels_locked_and_the_gold_coin_in_the_header()
    {
        Skip.IfNot(HasDisplay, "no display to open a window on");
        var shot = Path.Combine(folder, "map.png");
        var (exit, output) = DesktopProcess.Run(new[] { "--screenshot", shot, "--frames", "240", "--data-dir", folder, "--no-ads" });
        Assert.True(exit == 0, output);
        var image = ScreenshotImage.Load(shot);

        // Design points (960 × 1600, from the top-left): inside the rims of the nodes of levels 1 and 2, and the header coin.
        (byte R, byte G, byte B) At(float x, float y) => image.At(x / 960f, y / 1600f);
        Assert.True(IsGold(At(100f, 1290f)), $"level 1 node: {At(100f, 1290f)}");
        Assert.True(IsGrey(At(320f, 1268f)), $"level 2 node: {At(320f, 1268f)}");
        Assert.True(IsGold(At(66f, 96f)), $"header coin: {At(66f, 96f)}");
    }
}
