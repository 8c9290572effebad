/*
 * Checks the order and timing of component callbacks by comparing whole journals: every probe
 * appends a line such as "a.Awake" to one shared list. Objects are made first, which already
 * writes Awake and OnEnable unless an ancestor is inactive, and Host.Step or StepFrames then
 * drives the rest. Many tests clear the journal after setup, so the expected list holds just the
 * frames under test. Hooks on the probes create or destroy objects in the middle of a callback,
 * where ordering mistakes would show.
 */
namespace Moonbrew.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void Awake_and_enable_at_creation_start_before_the_first_update()
    {
        MakeProbe("a");
        MakeProbe("b");
        // No frame has run yet: Awake and OnEnable happen inside MakeProbe, and each object
        // finishes both before the next one is made.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], Journal);
        Journal.Clear();

        Host.StepFrames(2);

        // Calls are grouped by phase, not by object: both Starts precede the first Update, and
        // both Updates precede the first LateUpdate. The second frame has no Start.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Journal);
    }

    [Fact]
    public void Awake_inside_a_build_waits_until_the_tree_is_complete()
    {
        SceneObject? found = null;
        GameHost.Current.World.Build(() =>
        {
            var root = new SceneObject("popup");
            // The hook is attached after AddComponent returns and looks for children that do not
            // exist yet. It can find them only because Build holds Awake back until the callback
            // has returned its root.
            root.AddComponent<Probe>().AwakeHook = p => found = p.SceneObject.Find("Box/btnClose");
            Assert.Empty(Journal);
            var box = new SceneObject("Box", root.Transform);
            _ = new SceneObject("btnClose", box.Transform);
            return root;
        });

        Assert.NotNull(found);
        Assert.Equal(["popup.Awake", "popup.OnEnable"], Journal);
    }

    [Fact]
    public void A_template_copy_wakes_with_its_children_in_place()
    {
        string? seen = null;
        Resources.Register("Tests/Lifecycle/popup", () =>
        {
            var root = new SceneObject("popup");
            root.AddComponent<Probe>().AwakeHook = p => seen = p.SceneObject.Find("Box/title")?.Name;
            _ = new SceneObject("title", new SceneObject("Box", root.Transform).Transform);
            return root;
        });

        var parent = new SceneObject("holder");
        // The only writer of seen is the Awake hook, so "title" proves that Awake ran when
        // Box/title was already reachable from the probe's object.
        var copy = Resources.Load("Tests/Lifecycle/popup")!.Instantiate(parent.Transform);

        Assert.Equal("title", seen);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void An_object_made_during_update_starts_on_the_next_frame()
    {
        MakeProbe("maker", setup: p => p.UpdateHook = _ =>
        {
            // The frame count is already 1 during the first step, so this makes exactly one extra
            // object even though the hook runs on both frames.
            if (Time.FrameCount == 1)
            {
                MakeProbe("late");
            }
        });
        Journal.Clear();

        Host.StepFrames(2);

        // "late" wakes inside the maker's Update, hence its place before maker.LateUpdate. It gets
        // neither Start nor LateUpdate in frame 1; frame 2 opens with its Start.
        Assert.Equal(
            ["maker.Start", "maker.Update", "late.Awake", "late.OnEnable", "maker.LateUpdate",
             "late.Start", "maker.Update", "late.Update", "maker.LateUpdate", "late.LateUpdate"],
            Journal);
    }

    [Fact]
    public void Destroy_during_update_waits_for_the_end_of_the_frame()
    {
        // The killer's hook captures this variable before it is assigned. The frame 2 guard keeps
        // the hook from reading it while it is still null.
        Probe? victim = null;
        var survivor = MakeProbe("survivor");
        MakeProbe("killer", setup: p => p.UpdateHook = _ =>
        {
            if (Time.FrameCount == 2)
            {
                SceneObject.Destroy(victim!.SceneObject);
                // The repeated request must not lead to a second OnDestroy, and an object may also
                // ask for its own destruction while its Update is running.
                SceneObject.Destroy(victim.SceneObject);
                SceneObject.Destroy(p.SceneObject);
                Assert.False(victim.IsDestroyed);
            }
        });
        var parent = new SceneObject("parent");
        victim = MakeProbe("victim", parent.Transform);
        var child = MakeProbe("victimChild", victim.Transform);
        // Frame 1 uses up the Start calls, so the journal cleared below records only frame 2.
        Host.Step();
        Journal.Clear();

        Host.Step();

        // Everything of frame 2 still ran; the destroys came last, each once.
        Assert.Equal(
            ["survivor.Update", "killer.Update", "victim.Update", "victimChild.Update",
             "survivor.LateUpdate", "killer.LateUpdate", "victim.LateUpdate", "victimChild.LateUpdate",
             "victim.OnDisable", "victim.OnDestroy", "victimChild.OnDisable", "victimChild.OnDestroy", "killer.OnDisable", "killer.OnDestroy"],
            Journal);
        Assert.True(victim.SceneObject.IsDestroyed);
        Assert.True(child.SceneObject.IsDestroyed);
        // Destruction also detaches the object from a parent that lives on, so neither the child
        // count nor a lookup by name still sees it.
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(parent.Find("victim"));

        Journal.Clear();
        Host.StepFrames(2);
        Assert.Equal(["survivor.Update", "survivor.LateUpdate", "survivor.Update", "survivor.LateUpdate"], Journal);
        Assert.Equal(1, victim.DestroyCount);
        Assert.Equal(1, child.DestroyCount);
        Assert.False(survivor.IsDestroyed);
    }

    [Fact]
    public void Destroying_many_objects_while_iterating_them_is_safe()
    {
        var container = new SceneObject("container");
        for (var i = 0; i < 10; i++)
        {
            MakeProbe($"cell{i}", container.Transform);
        }

        MakeProbe("sweeper", setup: p => p.UpdateHook = _ =>
        {
            // This walks the live child list while asking for each child's destruction. The loop
            // relies on Destroy leaving the hierarchy alone until the end of the frame.
            foreach (var child in container.Transform.Children)
            {
                SceneObject.Destroy(child.SceneObject);
            }

            var fresh = new SceneObject("fresh", container.Transform);
        });

        Host.Step();

        // Ten cells are gone and "fresh", added after the loop in the same Update, stays: 10 + 1 -
        // 10 = 1. It carries no probe, so it adds nothing to the OnDestroy count.
        Assert.Equal(1, container.Transform.ChildCount);
        Assert.Equal(10, Journal.Count(l => l.EndsWith(".OnDestroy", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_game_seconds()
    {
        var probe = MakeProbe("p");
        SceneObject.Destroy(probe.SceneObject, 1f);

        // Three frames of 0.25 s reach 0.75 s, short of the 1 s delay; the fourth reaches 1.0 s
        // and the object is gone when that step returns.
        Host.StepFrames(3, 0.25f);
        Assert.False(probe.IsDestroyed);
        Host.Step(0.25f);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void On_destroy_may_destroy_other_objects_and_each_still_gets_it_once()
    {
        var other = MakeProbe("other");
        var first = MakeProbe("first", setup: p => p.DestroyHook = _ =>
        {
            // The same object is queued and then destroyed at once, all from within another
            // object's OnDestroy. The queued request must find nothing left to do, or the count
            // below would be 2.
            SceneObject.Destroy(other.SceneObject);
            SceneObject.DestroyImmediate(other.SceneObject);
        });
        // The killer repeats its request each frame, so in frame 2 it names an object that was
        // destroyed at the end of frame 1.
        MakeProbe("killer", setup: p => p.UpdateHook = _ => SceneObject.Destroy(first.SceneObject));

        Host.StepFrames(2);

        Assert.Equal(1, first.DestroyCount);
        Assert.Equal(1, other.DestroyCount);
    }

    [Fact]
    public void An_object_woken_late_may_build_objects_in_awake_beside_and_below_itself()
    {
        var holder = new SceneObject("holder");
        // Under an inactive parent the new probes do not wake, so the builder's hook runs only
        // when the holder is activated below.
        holder.SetActive(false);
        var builder = MakeProbe("builder", holder.Transform, p => p.AwakeHook = b =>
        {
            MakeProbe("below", b.Transform);
            // This adds to the holder's children while activation is still working through them.
            // The new object must be neither skipped nor enabled twice.
            MakeProbe("beside", holder.Transform);
            b.SceneObject.AddComponent<SpriteRenderer>();
        });
        var sibling = MakeProbe("sibling", holder.Transform);

        holder.SetActive(true);

        // The three are builder, sibling and beside; below hangs under the builder instead.
        Assert.Equal(3, holder.Transform.ChildCount);
        Assert.Equal(1, builder.Transform.ChildCount);
        Assert.Equal(1, Journal.Count(l => l == "beside.OnEnable"));
        Assert.Equal(1, Journal.Count(l => l == "below.OnEnable"));
        Assert.Equal(1, Journal.Count(l => l == "sibling.OnEnable"));
        Assert.True(sibling.IsActiveAndEnabled);
    }
}
