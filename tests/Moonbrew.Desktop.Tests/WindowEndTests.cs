/*
 * Starts the game as a child process, waits until its log shows that frames are running, asks it
 * to end by signal or by window message, and then inspects the exit code, log and database files.
 * WaitFor polls the log through Read while watching for an early exit. The nested X11 class finds
 * the window by its title and sends it the close request. The log and store are examined only
 * after the process has ended, since the closing line and the database clean-up come last.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Moonbrew.Desktop.Tests;

/// <summary>
/// The window's close button and the system's end signals end the game as its own Quit does: exit
/// code 0, the store closed with the progress in it, and the log's closing line written.
/// </summary>
public sealed class WindowEndTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory row, so both ways of ending start with an empty
    /// data folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-end-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Ends => new() { "SIGTERM", "close button" };

    [SkippableTheory]
    [MemberData(nameof(Ends))]
    public void The_game_ends_cleanly_however_it_is_asked_to(string how)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OperatingSystem.IsLinux(), "needs an X display on Linux: run under xvfb-run (bash .ci/run does)");
        var log = Path.Combine(folder, "logs", "moonbrew.log");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { DesktopProcess.ExecutablePath, "--data-dir", folder, "--width", "300", "--height", "500" })
        {
            start.ArgumentList.Add(a);
        }

        using var game = Process.Start(start)!;
        // Both pipes are drained in the background; otherwise the game could block on a full pipe
        // once it had written enough output.
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            // The first frame-rate line comes after five seconds of frames; the waits are guards against a hang, not speed checks.
            Assert.True(WaitFor(game, () => File.Exists(log) && Read(log).Contains("Frame rate:", StringComparison.Ordinal), TimeSpan.FromMinutes(2)), "the window did not come up");
            if (how == "SIGTERM")
            {
                // Signal 15 is SIGTERM, and kill returns 0 when the signal could be sent.
                Assert.Equal(0, Kill(game.Id, 15));
            }
            else
            {
                Assert.True(X11.AskToClose("Moonbrew"), "no window named Moonbrew to close");
            }

            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), $"the game did not end on {how}");
        }
        finally
        {
            // Reached with the game still running only when a check above failed; killing it keeps
            // a stray process from outliving the test and using the folder.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        Assert.Equal(0, game.ExitCode);
        var lines = Read(log).TrimEnd().Split('\n');
        Assert.EndsWith("Moonbrew closed", lines[^1], StringComparison.Ordinal);
        Assert.Contains(lines, l => l.Contains(how == "SIGTERM" ? "Window: SIGTERM received" : "Window: closed by its close button", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
        // SQLite normally removes the write-ahead log when the last connection closes, so a
        // leftover file with content means the store was still open. A missing or empty file
        // passes.
        Assert.False(File.Exists(Path.Combine(folder, "moonbrew.db-wal")) && new FileInfo(Path.Combine(folder, "moonbrew.db-wal")).Length > 0, "the store was not closed");
    }

    private static string Read(string path)
    {
        // Sharing for writing is allowed because the game still has the log open while it is being
        // polled.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    // Looks again every tenth of a second, while the game runs.
    private static bool WaitFor(Process game, Func<bool> done, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            // WaitForExit(100) serves as the pause between two looks and also ends the wait early:
            // once the game has exited, the condition can no longer come true in the expected way.
            if (clock.Elapsed > patience || game.WaitForExit(100))
            {
                return false;
            }
        }

        return true;
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    /// <summary>The little of Xlib it takes to press a window's close button as a window manager does.</summary>
    private static class X11
    {
        private const int ClientMessage = 33;

        /// <summary>
        /// Returns false when the display can't be opened, no window has the name, or the event
        /// can't be sent.
        /// </summary>
        public static bool AskToClose(string name)
        {
            // A null name makes Xlib use the DISPLAY variable, the same one the game inherits.
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            try
            {
                var window = Find(display, XDefaultRootWindow(display), name);
                if (window == 0)
                {
                    return false;
                }

                // XClientMessageEvent on 64-bit: type, serial, send_event, display, window, message_type, format, data.l[5].
                var ev = new long[24];
                ev[0] = ClientMessage;
                ev[4] = (long)window;
                ev[5] = (long)XInternAtom(display, "WM_PROTOCOLS", false);
                // Format 32 tells X to treat the data as long items. The first, in slot 7, names
                // the requested protocol; the second is the timestamp and stays 0, which means the
                // current time.
                ev[6] = 32;
                ev[7] = (long)XInternAtom(display, "WM_DELETE_WINDOW", false);
                // With an empty event mask X delivers the event to the client that created the
                // window, here the game.
                var sent = XSendEvent(display, window, false, 0, ev) != 0;
                // XSendEvent only puts the request in Xlib's output buffer; the flush pushes it
                // out to the server.
                _ = XFlush(display);
                return sent;
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }

        /// <summary>
        /// Searches depth first, testing a window before its children, and returns 0 for no match.
        /// The whole tree is walked because a window manager may wrap the game's window in a frame
        /// of its own, so it need not be a direct child of the root.
        /// </summary>
        private static ulong Find(IntPtr display, ulong window, string name)
        {
            if (XFetchName(display, window, out var text) != 0 && text != IntPtr.Zero)
            {
                // The comparison works on a managed copy, so the native string can be freed before
                // the result is used.
                var found = Marshal.PtrToStringAnsi(text) == name;
                _ = XFree(text);
                if (found)
                {
                    return window;
                }
            }

            if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
            {
                return 0;
            }

            try
            {
                for (var i = 0; i < count; i++)
                {
                    // Window ids are 8 bytes wide in this array, as Xlib's unsigned long is on
                    // 64-bit Linux.
                    var hit = Find(display, (ulong)Marshal.ReadInt64(children, i * 8), name);
                    if (hit != 0)
                    {
                        return hit;
                    }
                }

                return 0;
            }
            finally
            {
                // A window without children yields a null pointer, which must not go to XFree.
                if (children != IntPtr.Zero)
                {
                    _ = XFree(children);
                }
            }
        }

        [DllImport("libX11.so.6")]
        private static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(IntPtr display);

        [DllImport("libX11.so.6")]
        private static extern ulong XDefaultRootWindow(IntPtr display);

        [DllImport("libX11.so.6")]
        private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out int count);

        [DllImport("libX11.so.6")]
        private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);

        [DllImport("libX11.so.6")]
        private static extern int XFree(IntPtr data);

        /// <summary>
        /// Passing false for onlyIfExists creates the atom when no client has registered it yet.
        /// </summary>
        [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
        private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);

        [DllImport("libX11.so.6")]
        private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, long[] ev);

        [DllImport("libX11.so.6")]
        private static extern int XFlush(IntPtr display);
    }
}
