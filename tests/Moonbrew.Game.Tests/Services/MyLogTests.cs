/*
 * Checks the lines MyLog writes, and that a failing sink does not break its caller. Run turns an
 * operation's name into a call with fixed arguments, so one theory covers the operations with
 * analytics on and then off. The fixture's LogSink captures level and text, and is cleared
 * wherever an exact comparison needs a fresh start.
 */
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Tests.Services;

public sealed class MyLogTests : IDisposable
{
    private readonly ServicesFixture fx = new();
    private readonly MyLog log;

    public MyLogTests()
    {
        log = fx.Manager().myLog!;
        // Drops what was logged while the manager was built, so the tests can compare the whole
        // list.
        fx.LogSink.Clear();
    }

    public void Dispose() => fx.Dispose();

    public static TheoryData<string, string, LogLevel> Operations => new()
    {
        { nameof(MyLog.StartSessionAnalytic), "Enabling data collection.", LogLevel.Info },
        { nameof(MyLog.LogScreen), "log_screen => Map", LogLevel.Info },
        { nameof(MyLog.LogEvent), "LogEvent => Admob Interstitial Ads => Show", LogLevel.Info },
        { nameof(MyLog.LogException), "LogException => ShowAdmob error => InvalidOperationException: no advert", LogLevel.Error },
    };

    /// <summary>
    /// The arguments here must match the expected lines in Operations. The default arm is
    /// LogException, so a new operation without its own case would run that one.
    /// </summary>
    private void Run(string operation)
    {
        switch (operation)
        {
            case nameof(MyLog.StartSessionAnalytic):
                log.StartSessionAnalytic();
                break;
            case nameof(MyLog.LogScreen):
                log.LogScreen("Map");
                break;
            case nameof(MyLog.LogEvent):
                log.LogEvent("Admob Interstitial Ads", "Show");
                break;
            default:
                log.LogException("ShowAdmob error", new InvalidOperationException("no advert"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_writes_its_line_and_nothing_when_analytics_are_off(string operation, string line, LogLevel level)
    {
        // Announced before the operation runs. For other levels this is null, which a using
        // declaration accepts and ignores.
        using var expected = level == LogLevel.Error ? fx.Host.ExpectError(line) : null;
        Run(operation);
        Assert.Equal(new[] { (level, line) }, fx.LogSink.Lines);

        fx.LogSink.Clear();
        // The same call is repeated with the switch off, so the empty list is due to the switch
        // alone.
        log.isUseAnalytic = false;
        Run(operation);
        Assert.Empty(fx.LogSink.Lines);
    }

    [Fact]
    public void A_log_that_fails_inside_becomes_a_debug_message_with_its_prefix()
    {
        var manager = MySdkManager.me!;
        // Turned on first, because the test reads the failures from the manager's errorString.
        manager.isDebug = true;
        var broken = new ThrowingSink();
        Log.AddSink(broken);
        try
        {
            log.LogScreen("Map");
            log.LogEvent("a", "b");
        }
        finally
        {
            // Sinks are registered on the static Log, so a throwing one left behind would reach
            // later tests; finally removes it even if a call throws.
            Log.RemoveSink(broken);
        }

        // Each message is appended with a line break in front, hence the leading one. The second
        // message also proves that the first failure did not escape from LogScreen.
        Assert.Equal("\nGA LogScreen error => disk full\nGA LogEvent error => disk full", manager.errorString);
    }

    /// <summary>A log sink on a full disk.</summary>
    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("disk full");
    }
}
