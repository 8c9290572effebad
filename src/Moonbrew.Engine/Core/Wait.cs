namespace Moonbrew.Engine.Core;

/// <summary>What a routine can wait for. `yield return null` waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>The end-of-frame phase of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Game seconds, scaled by the time scale. Waits at least one frame.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, false);

    /// <summary>Real seconds, unaffected by the time scale. Waits at least one frame.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, true);

    /// <summary>Until the condition holds; tested once a frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, true);

    /// <summary>As long as the condition holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, false);

    internal abstract bool IsOver(Routine routine, GameClock clock);

    internal sealed class SecondsWait : Wait
    {
        private readonly float seconds;
        private readonly bool real;

        public SecondsWait(float seconds, bool real)
        {
            this.seconds = seconds;
            this.real = real;
        }

        internal override bool IsOver(Routine routine, GameClock clock)
        {
            if (clock.FrameCount <= routine.WaitStartFrame)
            {
                return false;
            }

            var elapsed = real ? clock.RealTime - routine.WaitStartRealTime : clock.Time - routine.WaitStartTime;
            return elapsed + 1e-5 >= seconds;
        }
    }

    internal sealed class ConditionWait : Wait
    {
        private readonly Func<bool> condition;
        private readonly bool until;

        public ConditionWait(Func<bool> condition, bool until)
        {
            this.condition = condition;
            this.until = until;
        }

        internal override bool IsOver(Routine routine, GameClock clock) =>
            clock.FrameCount > routine.WaitStartFrame && condition() == until;
    }

    internal sealed class EndOfFrameWait : Wait
    {
        internal override bool IsOver(Routine routine, GameClock clock) => true;
    }
}

/// <summary>Something a routine can wait on that finishes by itself (a load, a tween).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
