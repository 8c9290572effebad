namespace Moonbrew.Engine.Timing;

/// <summary>The current host's clock, for game code that reads time the usual way.</summary>
public static class Time
{
    private static GameClock Clock => GameHost.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float TimeSinceStart => (float)Clock.Time;

    public static float RealTimeSinceStart => (float)Clock.RealTime;

    public static long FrameCount => Clock.FrameCount;
}
