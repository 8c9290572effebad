/*
 * Checks that logged errors surface as exceptions from the headless host. An error is held until
 * the host next checks, in a step, an explicit check, disposal or the creation of another host,
 * and is then thrown once. ExpectError and AllowErrors open scopes that let errors pass, and an
 * expectation that is never met counts as an error itself. EngineTest disposes the host after each
 * test, so anything still unreported would fail there too.
 */
namespace Moonbrew.Engine.Tests.Hosting;

/// <summary>A logged error fails the run of a headless host unless the run said it expects it.</summary>
public sealed class ErrorCheckTests : EngineTest
{
    /// <summary>
    /// Throws in every frame, giving each step a fresh error.
    /// </summary>
    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("the cauldron boiled over");
    }

    [Fact]
    public void An_exception_in_a_frame_fails_that_step_with_the_error_text_the_exception_and_where_it_was_logged()
    {
        new SceneObject("pot").AddComponent<Faulty>();

        var failure = Assert.Throws<LoggedErrorException>(() => Host.Step());

        Assert.Contains("Update of Faulty on 'pot' failed", failure.Message, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the cauldron boiled over", failure.Message, StringComparison.Ordinal);
        Assert.Contains("logged at:", failure.Message, StringComparison.Ordinal);

        // Reported once: the next clean check passes, the next fault fails again.
        Host.CheckErrors();
        Assert.Throws<LoggedErrorException>(() => Host.Step());
    }

    /// <summary>
    /// Each entry is one place where a pending error has to come out. In the disposing case the
    /// test base disposes the same host again afterwards, which passes because the error has been
    /// reported by then.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>> Checks() => new()
    {
        { "the next step", h => h.Step() },
        { "a check", h => h.CheckErrors() },
        { "disposing the host", h => h.Dispose() },
        { "a new host", _ => _ = new HeadlessHost() },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void An_error_logged_outside_a_frame_fails_at(string when, Action<HeadlessHost> check)
    {
        Log.Error("the moon is missing");

        var failure = Assert.Throws<LoggedErrorException>(() => check(Host));

        Assert.True(failure.Message.Contains("the moon is missing", StringComparison.Ordinal), when);
        var where = failure.Message[failure.Message.IndexOf("logged at:", StringComparison.Ordinal)..];
        // The first stack entry must be the method that called Log.Error, so the logger's own
        // frames may not come first.
        Assert.StartsWith("logged at:" + Environment.NewLine + "   at " + typeof(ErrorCheckTests).FullName + "." + nameof(An_error_logged_outside_a_frame_fails_at), where, StringComparison.Ordinal);
    }

    [Fact]
    public void An_expected_error_passes_while_any_other_error_still_fails()
    {
        using (var expected = Host.ExpectError("no scene named"))
        {
            Host.Scenes.LoadScene("Nowhere");
            Host.Step();
            // The match is on part of the message, and the scope counts how many errors it let
            // through.
            Assert.Equal(1, expected.Count);

            Log.Error("a different fault");
            // An open expectation covers only its own text; other errors fail the step even inside
            // the scope.
            Assert.Throws<LoggedErrorException>(() => Host.Step());
        }

        Host.Scenes.LoadScene("Nowhere");
        Assert.Throws<LoggedErrorException>(() => Host.Step());
        // The record includes the expected error as well: one expected, one different and one
        // after the scope.
        Assert.Equal(3, Host.LoggedErrors.Count);
    }

    [Fact]
    public void An_expected_error_that_never_comes_fails_the_check_after_its_scope_ends()
    {
        using (Host.ExpectError("the spell fizzled"))
        {
            Host.StepFrames(2);
        }

        // Leaving the scope did not throw; the unmet expectation waited for this check.
        var failure = Assert.Throws<LoggedErrorException>(Host.CheckErrors);

        Assert.Equal("An error containing \"the spell fizzled\" was expected, but none was logged.", failure.Message);

        // Ending the scope never hides the failure the test is leaving with.
        Action failingTest = () =>
        {
            using (Host.ExpectError("the spell fizzled"))
            {
                throw new InvalidOperationException("the test's own failure");
            }
        };
        // The test's own exception gets out unchanged, and the unmet expectation is still reported
        // by the check that follows.
        Assert.Throws<InvalidOperationException>(failingTest);
        Assert.Throws<LoggedErrorException>(Host.CheckErrors);

        // An expectation left open is ended by the host.
        _ = Host.ExpectError("never logged");
        Assert.Throws<LoggedErrorException>(Host.Dispose);
    }

    [Fact]
    public void Allowed_errors_pass_only_inside_their_scope()
    {
        using (Host.AllowErrors())
        {
            Log.Error("anything at all");
            Host.Step();
        }

        // The errors allowed above are not carried over; only this later one makes the step throw.
        Log.Error("after the scope");
        Assert.Throws<LoggedErrorException>(() => Host.Step());
    }

    [Fact]
    public void A_host_that_does_not_fail_on_errors_records_them_for_its_caller()
    {
        using var host = new HeadlessHost(failOnError: false);
        new SceneObject("pot").AddComponent<Faulty>();

        host.StepFrames(2);
        Log.Error("the moon is missing");
        host.Dispose();
        Log.Error("after the host");

        // Two faulty frames and one direct error make three. The line logged after disposal is not
        // recorded, so the host has stopped listening by then.
        Assert.Equal(3, host.LoggedErrors.Count);
        Assert.Contains("the cauldron boiled over", host.LoggedErrors[0], StringComparison.Ordinal);
        Assert.Equal("the moon is missing", host.LoggedErrors[2]);
    }
}
