namespace Moonbrew.Desktop.Tests;

/// <summary>The window's house banner: it runs along the bottom of the map unless adverts are switched off for the run.</summary>
public sealed class HouseAdWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-ads-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    // The banner's violet "House advert" tag at its left end.
    private static bool IsTagViolet((byte R, byte G, byte B) c) => c.B > 170 && c.B - c.G > 50 && c.R > c.G;

    [SkippableTheory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_house_banner_runs_along_the_bottom_of_the_map_unless_adverts_are_off(bool noAds, bool bannerShown)
    {
        Skip.IfNot(HasDisplay, "no display to open a window on");
        var shot = Path.Combine(folder, "map.png");
        var args = new List<string> { "--screenshot", shot, "--frames", "200", "--data-dir", Path.Combine(folder, noAds ? "off" : "on") };
        if (noAds)
        {
            args.Add("--no-ads");
        }

        var (exit, output) = DesktopProcess.Run(args);
        Assert.True(exit == 0, output);
        var tag = ScreenshotImage.Load(shot).At(60f / 960f, 1558f / 1600f);
        Assert.True(IsTagViolet(tag) == bannerShown, $"the banner's tag spot: {tag}");
    }
}
