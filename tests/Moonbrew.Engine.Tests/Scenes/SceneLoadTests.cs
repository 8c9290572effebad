/*
 * Checks how scenes replace each other: at once, at the end of a frame, over several frames, and
 * not at all for an unknown name. The constructor registers two scenes whose builders make named
 * objects, and tests find those names to see which scene is alive. The journal supplies the order
 * of destruction and building.
 */
namespace Moonbrew.Engine.Tests.Scenes;

public sealed class SceneLoadTests : EngineTest
{
    public SceneLoadTests()
    {
        SceneManager.Register("Tests/First", () =>
        {
            MakeProbe("firstRoot");
            // Only "firstHolder" is a root here, which gives the tests a nested object to lose and
            // a parent to lift a child from.
            _ = new SceneObject("firstChild", new SceneObject("firstHolder").Transform);
        });
        // The hook runs in Awake while the second scene is being built, so its journal line tells
        // whether the old objects were already gone at that moment.
        SceneManager.Register("Tests/Second", () => MakeProbe("secondRoot", setup: p => p.AwakeHook = _ => Journal.Add($"second built, first gone: {SceneObject.FindByName("firstRoot") is null}")));
    }

    [Fact]
    public void A_load_drops_every_object_but_the_persistent_ones()
    {
        Host.Scenes.LoadScene("Tests/First");
        var keeper = new SceneObject("keeper");
        var keeperChild = new SceneObject("keeperChild", keeper.Transform);
        keeper.MakePersistent();
        // Starts below a holder that is not persistent. Making it persistent has to detach it, or
        // it would be destroyed along with its parent.
        var lifted = new SceneObject("lifted", SceneObject.FindByName("firstHolder")!.Transform);
        lifted.MakePersistent();
        var first = SceneObject.FindByName("firstRoot")!;
        Host.Step();

        Host.Scenes.LoadScene("Tests/Second");

        Assert.Equal("Tests/Second", Host.Scenes.ActiveScene);
        Assert.True(first.IsDestroyed);
        Assert.Null(SceneObject.FindByName("firstChild"));
        Assert.Contains("firstRoot.OnDestroy", Journal);
        Assert.Contains("second built, first gone: True", Journal);
        Assert.False(keeper.IsDestroyed);
        Assert.False(keeperChild.IsDestroyed);
        Assert.False(lifted.IsDestroyed);
        Assert.Null(lifted.Transform.Parent);
        // "keeperChild" is missing because it stays below "keeper"; "lifted" has become a root of
        // its own.
        Assert.Equal(["keeper", "lifted", "secondRoot"], Host.World.Roots.Select(r => r.Name));
    }

    [Fact]
    public void A_load_asked_during_a_frame_happens_at_its_end()
    {
        Host.Scenes.LoadScene("Tests/First");
        MakeProbe("asker", setup: p => p.UpdateHook = _ =>
        {
            // Limits the request to a single frame.
            if (Time.FrameCount == 1)
            {
                Host.Scenes.LoadScene("Tests/Second");
                // Still found straight after the call, so the load was put off and the running
                // frame keeps its objects.
                Assert.NotNull(SceneObject.FindByName("firstRoot"));
            }
        });
        // Removes the entries from the setup, so the indexes below refer to this one frame.
        Journal.Clear();

        Host.Step();

        Assert.Equal("Tests/Second", Host.Scenes.ActiveScene);
        var lateUpdate = Journal.IndexOf("firstRoot.LateUpdate");
        var destroyed = Journal.IndexOf("firstRoot.OnDestroy");
        // IndexOf gives -1 for an absent entry, so the lower bound of 0 also fails if LateUpdate
        // never ran.
        Assert.InRange(lateUpdate, 0, destroyed);
        Assert.NotNull(SceneObject.FindByName("secondRoot"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    public void An_async_load_reports_progress_over_the_hosts_frames_and_then_finishes(int loadFrames)
    {
        // One frame is the host's own default: that case leaves the setting alone.
        if (loadFrames != 1)
        {
            Host.AsyncLoadFrames = loadFrames;
        }

        Host.Scenes.LoadScene("Tests/First");
        var op = Host.Scenes.LoadSceneAsync("Tests/Second");
        var progress = new List<float>();
        var frames = 0;
        while (!op.IsDone && frames < 100)
        {
            // The old scene must stay whole up to the step that completes the load.
            Assert.NotNull(SceneObject.FindByName("firstRoot"));
            Host.Step();
            frames++;
            progress.Add(op.Progress);
        }

        Assert.True(op.IsDone);
        Assert.Equal(loadFrames, frames);
        Assert.Equal(1f, progress[^1]);
        // No early step may claim completion; unlike the final value, 0 is allowed here.
        Assert.All(progress.SkipLast(1), p => Assert.InRange(p, 0f, 0.99f));
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Null(SceneObject.FindByName("firstRoot"));
        Assert.NotNull(SceneObject.FindByName("secondRoot"));
    }

    [Fact]
    public void A_routine_can_wait_for_an_async_load_on_a_persistent_object()
    {
        Host.Scenes.LoadScene("Tests/First");
        var loader = MakeProbe("loader");
        // The routine lives on this object, so the object must survive the scene change that the
        // routine is waiting for.
        loader.SceneObject.MakePersistent();
        SceneLoadOperation? op = null;
        // The lambda starts the load and yields the operation itself, while keeping it in "op" for
        // the check below.
        loader.Run("loaded", () => op = Host.Scenes.LoadSceneAsync("Tests/Second"));

        Assert.True(Host.RunUntil(() => Journal.Any(l => l.StartsWith("loader.loaded", StringComparison.Ordinal)), 50));
        Assert.True(op!.IsDone);
        Assert.NotNull(SceneObject.FindByName("secondRoot"));
    }

    [Fact]
    public void An_unknown_scene_is_an_error_and_changes_nothing()
    {
        Host.Scenes.LoadScene("Tests/First");
        using var expected = Host.ExpectError("no scene named 'Tests/Nowhere'");

        Host.Scenes.LoadScene("Tests/Nowhere");
        // The async form returns an operation that finishes, so code waiting on it does not hang.
        var op = Host.Scenes.LoadSceneAsync("Tests/Nowhere");
        Host.StepFrames(5);

        Assert.True(op.IsDone);
        Assert.Equal("Tests/First", Host.Scenes.ActiveScene);
        Assert.NotNull(SceneObject.FindByName("firstRoot"));
        // One error from each of the two calls.
        Assert.Equal(2, LogLines.Errors.Count(e => e.Contains("Tests/Nowhere", StringComparison.Ordinal)));
    }
}
