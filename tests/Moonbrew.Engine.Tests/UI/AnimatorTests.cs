/*
 * Checks that switching an object off and on makes its animator drop the current state and replay
 * the default one.
 */
using Moonbrew.Engine;

namespace Moonbrew.Engine.Tests.UI;

public sealed class AnimatorTests
{
    [Fact]
    public void Reactivating_an_object_starts_its_default_state_again()
    {
        var host = new HeadlessHost();
        var go = new SceneObject("box");
        var poses = new List<float>();
        var anim = go.AddComponent<Animator>();
        anim.AddState("Open", 0.2f, poses.Add);
        anim.AddState("Close", 0.2f, _ => { });
        anim.DefaultState = "Open";
        go.SetActive(false);
        go.SetActive(true);
        host.RunSeconds(0.3f);
        // Only Open records poses, so a last pose of 0 must come from its restart, which happens
        // without another frame.
        anim.Play("Close");

        go.SetActive(false);
        go.SetActive(true);

        Assert.Equal("Open", anim.CurrentState);
        Assert.Equal(0f, poses[^1]);
        Assert.True(anim.IsPlaying);
    }
}
