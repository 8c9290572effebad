/*
 * Checks that an exception in one behaviour or tween callback is logged with its source and does
 * not keep the others from running. Each test announces the expected error to the host, sets a
 * failing object beside a healthy one, advances the engine, and then looks at both the healthy
 * object and the log.
 */
namespace Moonbrew.Engine.Tests.Core;

public sealed class FaultIsolationTests : EngineTest
{
    /// <summary>
    /// Throws in the one phase named by Phase. The tests set it right after AddComponent, which is
    /// early enough because Start runs only once frames are stepped.
    /// </summary>
    private sealed class Faulty : Behaviour
    {
        public string Phase { get; set; } = "Update";

        protected override void Start() => ThrowIf("Start");

        protected override void Update() => ThrowIf("Update");

        protected override void LateUpdate() => ThrowIf("LateUpdate");

        private void ThrowIf(string phase)
        {
            if (phase == Phase)
            {
                throw new InvalidOperationException("broken " + phase);
            }
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void AThrowingBehaviourIsLoggedAndTheOthersRunOn(string phase)
    {
        using var expected = Host.ExpectError(phase + " of Faulty on 'bad' failed");
        new SceneObject("bad").AddComponent<Faulty>().Phase = phase;
        var counter = new SceneObject("good").AddComponent<Counter>();

        Host.StepFrames(3);

        // Three frames give three updates, so the healthy object missed none, not even the frame
        // in which the other one threw.
        Assert.Equal(3, counter.Updates);
        Assert.Contains(LogLines.Errors, e => e.StartsWith(phase + " of Faulty on 'bad' failed", StringComparison.Ordinal) && e.Contains("broken " + phase, StringComparison.Ordinal));
    }

    [Fact]
    public void AThrowingTweenCallbackDoesNotStopOtherTweens()
    {
        using var expected = Host.ExpectError("Tween callback on 'a' failed");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // The failing tween is created first and both last 0.1 seconds, so both end well within
        // the 0.2 seconds that are run.
        Tween.MoveLocal(a.Transform, System.Numerics.Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        var done = false;
        Tween.MoveLocal(b.Transform, System.Numerics.Vector3.One, 0.1f).OnComplete(() => done = true);

        Host.RunSeconds(0.2f);

        Assert.True(done);
        Assert.Contains(LogLines.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }
}
