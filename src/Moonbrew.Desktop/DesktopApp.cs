/*
 * Takes the start-up through a chain of gates, each able to end it with an exit code: data folder,
 * folder lock, display, window. Refusals before the log sink exists go to the console only; later
 * ones reach the log too. Once the window is open its frame loop supplies the exit code, and an
 * exception inside the try becomes ExitFailed.
 */
using Moonbrew.Desktop.Logging;
using Moonbrew.Engine;
using Moonbrew.Engine.Storage;

namespace Moonbrew.Desktop;

/// <summary>Prepares the data folder and the log, checks for a display, then runs the window.</summary>
internal static class DesktopApp
{
    public const int ExitFailed = 1;
    public const int ExitNoDataFolder = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitAlreadyRunning = 4;

    public static int Run(DesktopOptions options)
    {
        Platform.NativeHeap.HandBackLargeBlocks();
        var data = options.Game.DataDirectory;
        try
        {
            Directory.CreateDirectory(data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Moonbrew: cannot use the data folder {data}: {ex.Message}");
            return ExitNoDataFolder;
        }

        // Before the log: the log file belongs to the copy that holds the folder.
        using var folderLock = DataFolderLock.Take(data, out var refusal);
        if (folderLock is null)
        {
            Console.Error.WriteLine(refusal);
            return ExitAlreadyRunning;
        }

        // Declared after the lock and so disposed before it: the sink is done with its file while
        // this copy still holds the folder.
        using var sink = new FileLogSink(Path.Combine(data, "logs", "moonbrew.log"), options.LogToConsole);
        Log.AddSink(sink);
        try
        {
            Log.Info($"Moonbrew starting; player data in {data}");
            if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable, out var reason))
            {
                Console.Error.WriteLine(reason);
                Log.Error(reason!);
                return ExitNoDisplay;
            }

            RaylibLog.Attach();
            // Disposed on leaving the try, before the catch or finally below runs, so log lines
            // from its teardown still reach the sink.
            using var window = GameWindow.Open(options);
            if (window is null)
            {
                Console.Error.WriteLine("Moonbrew: the window could not be opened (see the log in " + Path.Combine(data, "logs") + ")");
                return ExitNoDisplay;
            }

            return window.Run();
        }
        catch (Exception ex)
        {
            Log.Error($"Moonbrew stopped on an error: {ex}");
            Console.Error.WriteLine($"Moonbrew stopped on an error: {ex.Message}");
            return ExitFailed;
        }
        finally
        {
            // Reached on the early returns above as well; the sink is detached here before its
            // using disposes it.
            Log.Info("Moonbrew closed");
            Log.RemoveSink(sink);
        }
    }
}
