using Moonbrew.Engine;

namespace Moonbrew.Desktop.Tests;

/// <summary>
/// The map's screens in the real window, opened with --open through the buttons' own handlers: each
/// shows its titled ribbon where the plain map (shot once for all of them) has none.
/// </summary>
public sealed class MetaScreenWindowTests : IClassFixture<MetaScreenWindowTests.PlainMap>
{
    private readonly PlainMap map;

    public MetaScreenWindowTests(PlainMap map) => this.map = map;

    private static bool Raspberry((byte R, byte G, byte B) c) => c.R > 110 && c.G < 90 && c.B > 60 && c.B < 140;

    private static bool Cream((byte R, byte G, byte B) c) => c.R > 230 && c.G > 220 && c.B > 200;

    /// <summary>Distinct colours on a coarse grid over the whole window: a blank or one-colour window has a handful.</summary>
    private static int Colours(ScreenshotImage image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0f; y < 1f; y += 0.02f)
        {
            for (var x = 0f; x < 1f; x += 0.02f)
            {
                seen.Add(image.At(x, y));
            }
        }

        return seen.Count;
    }

    /// <summary>A map with today's daily bonus taken, so the map opens with no popup over it.</summary>
    internal static string PreparedFolder(string root, string name)
    {
        var dataDir = Path.Combine(root, name);
        Directory.CreateDirectory(dataDir);
        using var store = new SqliteKeyValueStore(Path.Combine(dataDir, KeyValueStore.FileName));
        store.SetString("___dateReceiveCurrentDailyReward", LocalClock.Now.ToString("yyyy-MM-dd-HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        store.SetString("___dateAllowUnlockCurrentDailyReward", LocalClock.Now.AddDays(1).ToString("yyyy-MM-dd-HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        return dataDir;
    }

    internal static ScreenshotImage Shoot(string root, string name, params string[] extra)
    {
        var dataDir = PreparedFolder(root, name);
        var shot = Path.Combine(root, name + ".png");
        var (exit, output) = DesktopProcess.Run(new[] { "--screenshot", shot, "--frames", "240", "--data-dir", dataDir, "--no-ads" }.Concat(extra));
        Assert.True(exit == 0, output);
        return ScreenshotImage.Load(shot);
    }

    /// <param name="screen">The --open name.</param>
    /// <param name="titleY">Middle of the screen's title ribbon, in design points from the top.</param>
    [SkippableTheory]
    [InlineData("wheel", 190f)]
    [InlineData("tasks", 180f)]
    [InlineData("settings", 169f)]
    [InlineData("witches", 299f)]
    public void A_map_screen_opens_in_the_window_with_its_title_ribbon(string screen, float titleY)
    {
        Skip.IfNot(DesktopProcess.HasDisplay, "no display to open a window on");
        var image = Shoot(map.Folder, screen, "--open", screen);
        Assert.True(Colours(image) > 40, $"the window looks blank: {Colours(image)} colours");

        // The ribbon is raspberry with the title's cream letters on it; the map has no such band there.
        var (y0, y1) = (titleY - 28f, titleY + 28f);
        var ribbon = image.Count(260f, y0, 700f, y1, Raspberry);
        var letters = image.Count(330f, y0, 630f, y1, Cream);
        var ribbonOnMap = map.Image.Value.Count(260f, y0, 700f, y1, Raspberry);
        Assert.True(ribbon > 300, $"{screen}: ribbon pixels {ribbon}");
        Assert.True(letters > 20, $"{screen}: title letters {letters}");
        Assert.True(ribbonOnMap * 4 < ribbon, $"{screen}: the plain map already has {ribbonOnMap} ribbon pixels there (the screen {ribbon})");
    }

    /// <summary>The map with no screen open, shot once for the whole table.</summary>
    public sealed class PlainMap : IDisposable
    {
        public PlainMap() => Image = new Lazy<ScreenshotImage>(() => Shoot(Folder, "map"));

        public string Folder { get; } = Directory.CreateTempSubdirectory("moonbrew-screens-").FullName;

        internal Lazy<ScreenshotImage> Image { get; }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
