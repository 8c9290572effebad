/*
 * Installs a native callback through which raylib's messages reach the game's log, each at a
 * matching level. Attach sets raylib's threshold and registers OnMessage, which raylib then calls
 * directly for each message that passes it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Logging;

/// <summary>Routes raylib's own messages (window, GL, audio device) into the game's log.</summary>
internal static unsafe class RaylibLog
{
    public static void Attach()
    {
        // Raylib drops messages below this level before calling back, so the debug branch of
        // OnMessage stays quiet unless the threshold is lowered.
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// The attribute gives the method a C entry point whose address Attach can pass, with no
    /// delegate to keep alive; managed code can't call it directly.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            // The text is a printf-style format, so it must be combined with its arguments to be
            // readable.
            var message = "raylib: " + Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal:
                    Log.Error(message);
                    break;
                case TraceLogLevel.Warning:
                    Log.Warning(message);
                    break;
                case TraceLogLevel.Info:
                    Log.Info(message);
                    break;
                default:
                    Log.Debug(message);
                    break;
            }
        }
        catch (Exception ex)
        {
            // An exception must never cross back into native code.
            Console.Error.WriteLine($"Moonbrew: raylib log failed: {ex.Message}");
        }
    }
}
