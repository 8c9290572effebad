using Moonbrew.Engine;

namespace Moonbrew.Game.Services;

/// <summary>
/// The game's analytics: the session start, the screens the player sees, the events and the
/// exceptions of the platform services, written to the game log behind one switch. Logging never
/// fails outward: a failure inside becomes a debug message of the SDK manager.
/// </summary>
public sealed class MyLog : Behaviour
{
    public const string ObjectName = "MyLog";

    /// <summary>When false every operation does nothing.</summary>
    public bool isUseAnalytic { get; set; } = true;

    public void StartSessionAnalytic() => Guarded("StartSessionAnalytic error: ", () => Log.Info("Enabling data collection."));

    public void LogScreen(string screenName) => Guarded("GA LogScreen error => ", () => Log.Info("log_screen => " + screenName));

    public void LogEvent(string eventCategory, string eventAction) =>
        Guarded("GA LogEvent error => ", () => Log.Info("LogEvent => " + eventCategory + " => " + eventAction));

    public void LogException(string title, Exception anException) =>
        Guarded("LogException with exception => ", () => Log.Error("LogException => " + title + " => " + anException.GetType().Name + ": " + anException.Message));

    private void Guarded(string failurePrefix, Action write)
    {
        if (!isUseAnalytic)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception ex)
        {
            MySdkManager.me?.InnerErrorMessage(failurePrefix + ex.Message);
        }
    }
}
