using System.Runtime.InteropServices;

namespace Moonbrew.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the game the way its own Quit does: the frame loop stops at the
/// end of the frame, so the store is closed and the log's closing line written, instead of the
/// process being cut off.
/// </summary>
internal sealed class EndSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool received;
    private volatile string name = string.Empty;

    private EndSignals()
    {
    }

    /// <summary>A signal has asked the game to end.</summary>
    public bool Received => received;

    /// <summary>The signal that asked, for the log.</summary>
    public string Name => name;

    public static EndSignals Register()
    {
        var signals = new EndSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others still end the game cleanly.
            }
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Comes on another thread: only the flags are set here; the frame loop reads them and logs.
        context.Cancel = true;
        name = context.Signal.ToString();
        received = true;
    }
}
