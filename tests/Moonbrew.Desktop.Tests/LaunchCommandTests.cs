namespace Moonbrew.Desktop.Tests;

public sealed class LaunchCommandTests
{
    private static (int Exit, DesktopOptions? Options) Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        var command = new LaunchCommand(o =>
        {
            seen = o;
            return 0;
        });
        var quiet = new System.CommandLine.InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null };
        return (command.Root.Parse(args).Invoke(quiet), seen);
    }

    [Fact]
    public void Every_option_reaches_the_runner()
    {
        var (exit, o) = Parse("--level", "12", "--autoplay", "--dev", "--data-dir", "some/dir", "--seed", "42", "--log",
            "--screenshot", "out/shot.png", "--frames", "5", "--no-ads", "--width", "600", "--height", "1000", "--scene", "Demo", "--fullscreen", "--open", "wheel");

        Assert.Equal(0, exit);
        Assert.NotNull(o);
        Assert.Equal(12, o.Game.Level);
        Assert.True(o.Game.Autoplay);
        Assert.True(o.Game.Dev);
        Assert.True(o.Game.NoAds);
        Assert.Equal(42, o.Game.Seed);
        Assert.Equal(Path.GetFullPath("some/dir"), o.Game.DataDirectory);
        Assert.True(o.LogToConsole);
        Assert.Equal(Path.GetFullPath("out/shot.png"), o.Screenshot);
        Assert.Equal(5, o.Frames);
        Assert.Equal((600, 1000), (o.Width, o.Height));
        Assert.Equal("Demo", o.Scene);
        Assert.True(o.Game.FullScreen);
        Assert.Equal("wheel", o.Game.Open);
    }

    [Fact]
    public void Without_options_the_game_starts_normally_with_data_in_the_local_application_folder()
    {
        var (exit, o) = Parse();

        Assert.Equal(0, exit);
        Assert.NotNull(o);
        Assert.Null(o.Game.Level);
        Assert.False(o.Game.Autoplay || o.Game.Dev || o.Game.NoAds || o.Game.FullScreen || o.LogToConsole);
        Assert.Null(o.Game.Open);
        Assert.Null(o.Screenshot);
        Assert.Null(o.Frames);
        Assert.Equal((540, 900), (o.Width, o.Height));
        Assert.Equal("Moonbrew", Path.GetFileName(o.Game.DataDirectory));
        Assert.True(Path.IsPathRooted(o.Game.DataDirectory));
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_renders_a_default_number_of_frames()
    {
        var (_, o) = Parse("--screenshot", "shot.png");

        Assert.Equal(LaunchCommand.DefaultScreenshotFrames, o!.Frames);
    }

    [Theory]
    [InlineData("--level", "0")]
    [InlineData("--level", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--width", "20")]
    [InlineData("--width", "65536")]
    [InlineData("--height", "8193")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--screenshot", " ")]
    [InlineData("--seed", "1.5")]
    [InlineData("--open", "shop")]
    [InlineData("--no-such-option")]
    public void Bad_options_are_refused_before_anything_starts(params string[] args)
    {
        var (exit, o) = Parse(args);

        Assert.NotEqual(0, exit);
        Assert.Null(o);
    }
}
