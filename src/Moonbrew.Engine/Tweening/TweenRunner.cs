/*
 * Holds the tweens that register themselves on construction, advances them by scaled or real frame
 * time, and drops the finished ones after the pass.
 */
namespace Moonbrew.Engine.Tweening;

/// <summary>Steps the tweens of a world once a frame. A tween made during a frame starts counting on the next.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new();
    private readonly GameClock clock;

    internal TweenRunner(GameClock clock)
    {
        this.clock = clock;
    }

    public int Count => tweens.Count;

    internal void Add(Tween t)
    {
        t.StartFrame = clock.FrameCount;
        tweens.Add(t);
    }

    internal void Step()
    {
        // A completion callback may add tweens during the loop; indexing up to the old count
        // tolerates that, where a foreach would throw.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsDone || t.StartFrame >= clock.FrameCount)
            {
                continue;
            }

            t.Step(t.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }

        tweens.RemoveAll(t => t.IsDone);
    }

    internal void KillAll(SceneObject target)
    {
        foreach (var t in tweens)
        {
            if (t.Target == target)
            {
                // Kill only sets flags, so the list stays unchanged until Step removes the tween.
                t.Kill();
            }
        }
    }
}
