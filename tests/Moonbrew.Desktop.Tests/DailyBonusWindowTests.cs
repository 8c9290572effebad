namespace Moonbrew.Desktop.Tests;

/// <summary>A new player's first map in the real window opens the daily bonus: its titled panel over the map and day 1's gold Take button.</summary>
public sealed class DailyBonusWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-daily-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_new_player_s_map_opens_the_daily_bonus_with_its_title_and_day_one_ready()
    {
        Skip.IfNot(DesktopProcess.HasDisplay, "no display to open a window on");
        var shot = Path.Combine(folder, "daily.png");
        var (exit, output) = DesktopProcess.Run(new[] { "--screenshot", shot, "--frames", "240", "--data-dir", folder, "--no-ads" });
        Assert.True(exit == 0, output);
        var image = ScreenshotImage.Load(shot);

        // The title ribbon: raspberry with cream letters on it.
        var ribbon = image.Count(260f, 130f, 700f, 195f, c => c.R > 110 && c.G < 90 && c.B > 60 && c.B < 140);
        var letters = image.Count(330f, 130f, 630f, 195f, c => c.R > 230 && c.G > 220 && c.B > 200);
        Assert.True(ribbon > 300, $"ribbon pixels: {ribbon}");
        Assert.True(letters > 20, $"title letters: {letters}");

        // Day 1's Take button is gold; the panel under the days is the popup's violet.
        Assert.True(image.Count(150f, 625f, 290f, 665f, c => c.R > 200 && c.G > 140 && c.B < 150) > 40, "day 1 has no gold Take button");
        var violet = image.Count(100f, 1380f, 860f, 1440f, c => c.B > c.G + 30 && c.R > 30);
        Assert.True(violet > 400, $"panel pixels: {violet}");
    }
}
