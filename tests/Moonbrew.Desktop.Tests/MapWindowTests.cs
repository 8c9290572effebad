using Moonbrew.Engine;

namespace Moonbrew.Desktop.Tests;

/// <summary>Starts the real window on the level map, for a new player and for one a few levels in, and looks at it once the curtain has opened.</summary>
public sealed class MapWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-map-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static bool IsGold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.B < 150;

    /// <summary>A screenshot of the map with the player's progress stored first (only today's daily bonus: a new player).</summary>
    private ScreenshotImage Shoot(string name, int lastUnlock)
    {
        var dataDir = Path.Combine(folder, name);
        Directory.CreateDirectory(dataDir);
        using (var store = new SqliteKeyValueStore(Path.Combine(dataDir, KeyValueStore.FileName)))
        {
            // Today's daily bonus is taken, so the map shows without its popup.
            store.SetString("___dateReceiveCurrentDailyReward", LocalClock.Now.ToString("yyyy-MM-dd-HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
            store.SetString("___dateAllowUnlockCurrentDailyReward", LocalClock.Now.AddDays(1).ToString("yyyy-MM-dd-HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        }

        if (lastUnlock > 1)
        {
            using var store = new SqliteKeyValueStore(Path.Combine(dataDir, KeyValueStore.FileName));
            store.SetInt("___lastUnlockMapNode", lastUnlock);
            for (var n = 1; n < lastUnlock; n++)
            {
                store.SetInt("___mapNode_" + n + "_star", 3);
            }

            store.SetInt("___totalStar", 3 * (lastUnlock - 1));
        }

        var shot = Path.Combine(folder, name + ".png");
        var (exit, output) = DesktopProcess.Run(new[] { "--screenshot", shot, "--frames", "240", "--data-dir", dataDir, "--no-ads" });
        Assert.True(exit == 0, output);
        return ScreenshotImage.Load(shot);
    }

    /// <summary>Gold pixels in the map's middle (under the header, between the side buttons), on a grid of design points.</summary>
    private static int GoldInMap(ScreenshotImage image)
    {
        var count = 0;
        for (var y = 620f; y < 1560f; y += 8f)
        {
            for (var x = 180f; x < 780f; x += 8f)
            {
                count += IsGold(image.At(x / 960f, y / 1600f)) ? 1 : 0;
            }
        }

        return count;
    }

    [SkippableFact]
    public void The_map_opens_for_a_new_player_with_the_header_and_lights_up_with_stars_and_path_after_a_few_wins()
    {
        Skip.IfNot(HasDisplay, "no display to open a window on");
        var fresh = Shoot("new", 1);
        var later = Shoot("later", 7);

        // The header coin, and level 1's glowing node with the witch over it near the foot of the screen.
        Assert.True(IsGold(fresh.At(66f / 960f, 96f / 1600f)), $"header coin: {fresh.At(66f / 960f, 96f / 1600f)}");
        var freshGold = GoldInMap(fresh);
        Assert.InRange(freshGold, 40, 4000);

        // Six won levels show their gold stars and the walked path is lit.
        var laterGold = GoldInMap(later);
        Assert.True(laterGold > freshGold * 1.5, $"gold in the map: new player {freshGold}, after six wins {laterGold}");
    }
}
