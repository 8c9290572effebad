/*
 * Turns the process arguments into a DesktopOptions and passes it to the caller's run function.
 * Each option is a field; the constructor attaches checks to some of them, gathers them all under
 * one root command and gives that command an action. Run builds the command, parses and invokes
 * it: when parsing or a check reports an error, the action is skipped and the invocation returns
 * an error code. Otherwise Read copies the parsed values into the options and the run function's
 * result becomes the exit code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Moonbrew.Game.Framework;

namespace Moonbrew.Desktop;

/// <summary>The desktop's command line: parses and checks the options, then hands them to the runner.</summary>
internal sealed class LaunchCommand
{
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The widest and tallest window asked for; the window system fails on far larger ones.</summary>
    public const int MaxWindowSide = 8192;

    /// <summary>
    /// Nullable, so an omitted option reaches the game as null, distinct from a number the player
    /// typed.
    /// </summary>
    private readonly Option<int?> level = new("--level") { Description = "Start straight in this level (development override)", HelpName = "N" };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Let the game play its own moves" };
    private readonly Option<bool> dev = new("--dev") { Description = "Show the development aids (the board's Auto button)" };
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for player data and logs", HelpName = "DIR" };
    /// <summary>
    /// No range check is attached, so zero and negative seeds are accepted.
    /// </summary>
    private readonly Option<int?> seed = new("--seed") { Description = "Seed of the random source, for repeatable runs", HelpName = "N" };
    private readonly Option<bool> log = new("--log") { Description = "Also write the log to the console" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Render, save a PNG of the window to FILE and exit", HelpName = "FILE" };
    private readonly Option<int?> frames = new("--frames") { Description = $"Frames to render before exiting (with --screenshot: {DefaultScreenshotFrames})", HelpName = "N" };
    private readonly Option<bool> noAds = new("--no-ads") { Description = "Never show adverts" };
    /// <summary>
    /// The factory supplies the size when the option is omitted, so Read gets a plain int and needs
    /// no fallback of its own.
    /// </summary>
    private readonly Option<int> width = new("--width") { Description = "Window width in pixels", HelpName = "PX", DefaultValueFactory = _ => DesktopOptions.DefaultWidth };
    private readonly Option<int> height = new("--height") { Description = "Window height in pixels", HelpName = "PX", DefaultValueFactory = _ => DesktopOptions.DefaultHeight };
    private readonly Option<bool> fullScreen = new("--fullscreen") { Description = "Start in full screen for this run (the stored setting stays as it is)" };
    private readonly Option<string?> open = new("--open") { Description = "Open a map screen as the map first shows: wheel, tasks, settings or witches (development aid)", HelpName = "SCREEN" };
    private readonly Option<string?> scene = new("--scene") { Description = "Open this scene first instead of the start-up screen (development aid, e.g. Demo)", HelpName = "NAME" };

    public LaunchCommand(Func<DesktopOptions, int> run)
    {
        // Field initialisers run before this body, so the options already exist here. The checks
        // run during parsing, before the action.
        level.Validators.Add(r => Positive(r, level));
        frames.Validators.Add(r => Positive(r, frames));
        width.Validators.Add(r => Between(r, width, 160, MaxWindowSide));
        height.Validators.Add(r => Between(r, height, 160, MaxWindowSide));
        dataDir.Validators.Add(r =>
        {
            // An empty name must not quietly mean the default folder, where the real progress lies.
            if (string.IsNullOrWhiteSpace(r.Tokens.Count == 1 ? r.Tokens[0].Value : null))
            {
                r.AddError("--data-dir needs a folder name");
            }
        });
        open.AcceptOnlyFromAmong(LaunchOptions.OpenScreens);
        screenshot.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>()))
            {
                r.AddError("--screenshot needs a file name");
            }
        });

        // Only options listed here are recognised on the command line. A new one needs its field,
        // a place in this list and a line in Read.
        Root = new RootCommand("Moonbrew: a match-3 puzzle game of a witch's night kitchen")
        {
            level, autoplay, dev, dataDir, seed, log, screenshot, frames, noAds, width, height, fullScreen, scene, open,
        };
        Root.SetAction(parse => run(Read(parse)));
    }

    public RootCommand Root { get; }

    /// <summary>Parses the arguments and runs; the exit code of the run, or of a command-line error.</summary>
    public static int Run(string[] args, Func<DesktopOptions, int> run) => new LaunchCommand(run).Root.Parse(args).Invoke();

    /// <summary>
    /// Runs only after the checks have passed, so a blank folder name here means --data-dir was
    /// omitted, and the default folder applies. Relative paths are resolved against the current
    /// directory now. An explicit --frames wins over the screenshot default: --screenshot a.png
    /// alone gives 60, adding --frames 5 gives 5, and with neither option the count stays null.
    /// </summary>
    private DesktopOptions Read(ParseResult parse)
    {
        var shot = parse.GetValue(screenshot);
        var dir = parse.GetValue(dataDir);
        return new DesktopOptions
        {
            Game = new LaunchOptions
            {
                Level = parse.GetValue(level),
                Autoplay = parse.GetValue(autoplay),
                Dev = parse.GetValue(dev),
                NoAds = parse.GetValue(noAds),
                FullScreen = parse.GetValue(fullScreen),
                Open = parse.GetValue(open),
                Seed = parse.GetValue(seed),
                DataDirectory = Path.GetFullPath(string.IsNullOrWhiteSpace(dir) ? DesktopOptions.DefaultDataDirectory() : dir),
            },
            LogToConsole = parse.GetValue(log),
            Screenshot = shot is null ? null : Path.GetFullPath(shot),
            Frames = parse.GetValue(frames) ?? (shot is null ? null : DefaultScreenshotFrames),
            Width = parse.GetValue(width),
            Height = parse.GetValue(height),
            Scene = parse.GetValue(scene),
        };
    }

    /// <summary>
    /// The upper bound can't be exceeded by a parsed int, so only zero and negative values get a
    /// message from here.
    /// </summary>
    private static void Positive(OptionResult r, Option option) => Between(r, option, 1, int.MaxValue);

    // Reads the token itself: a value that is not a number already carries the parser's own error,
    // and asking the option for its value then would throw.
    private static void Between(OptionResult r, Option option, int min, int max)
    {
        // Results without exactly one token pass unchecked, as does text that is not an int. Both
        // bounds are inclusive: for --width, 160 and 8192 pass, while 159 yields "--width must be
        // at least 160".
        if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var value))
        {
            if (value < min)
            {
                r.AddError($"{option.Name} must be at least {min}");
            }
            else if (value > max)
            {
                r.AddError($"{option.Name} must be at most {max}");
            }
        }
    }
}
