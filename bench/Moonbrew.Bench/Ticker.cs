using System.Collections;
using Moonbrew.Engine;

namespace Moonbrew.Bench;

/// <summary>Routines of the kinds the game runs all the time: every frame, on a timer, on a condition.</summary>
public sealed class Ticker : Behaviour
{
    private int ticks;

    public IReadOnlyList<Text> Counters { get; set; } = [];

    public static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    public static IEnumerator UntilNever()
    {
        yield return Wait.Until(static () => false);
    }

    public IEnumerator EverySecondTenth()
    {
        var wait = Wait.Seconds(0.1f);
        while (true)
        {
            yield return wait;
            ticks++;
        }
    }

    protected override void LateUpdate()
    {
        // Colour changes, not text changes: formatting a number allocates by nature.
        var text = Counters[ticks % Counters.Count];
        text.Color = text.Color.WithAlpha((byte)(128 + (ticks % 128)));
    }
}
