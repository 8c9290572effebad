/*
 * Checks that a scene asking for another scene during its own build ends up replaced by it. The
 * source scene's builder adds a Redirect whose Awake makes the request, so the second load arrives
 * inside the first. Redirect goes through GameHost.Current while the assertions read the local
 * host, so the two must be the same.
 */
using Moonbrew.Engine;

namespace Moonbrew.Engine.Tests.Scenes;

public sealed class SceneRedirectTests
{
    private sealed class Redirect : Behaviour
    {
        protected override void Awake() => GameHost.Current.Scenes.LoadScene("redirectTarget");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_that_loads_another_while_it_is_built_is_replaced_once_the_build_ends(bool duringFrame)
    {
        var host = new HeadlessHost();
        SceneObject? first = null;
        SceneManager.Register("redirectSource", () =>
        {
            first = new SceneObject("source");
            first.AddComponent<Redirect>();
        });
        SceneManager.Register("redirectTarget", () => _ = new SceneObject("target"));

        // A load from inside Update is carried out by the frame, while the other branch loads with
        // no frame running; both must end alike.
        if (duringFrame)
        {
            var trigger = new SceneObject("trigger").AddComponent<Probe>();
            trigger.OnUpdate = () => host.Scenes.LoadScene("redirectSource");
            host.StepFrames(3);
        }
        else
        {
            host.Scenes.LoadScene("redirectSource");
        }

        Assert.Equal("redirectTarget", host.Scenes.ActiveScene);
        Assert.True(first!.IsDestroyed);
        Assert.Contains(host.World.Roots, r => r.Name == "target" && !r.IsDestroyed);
    }

    private sealed class Probe : Behaviour
    {
        public Action? OnUpdate { get; set; }

        protected override void Update()
        {
            // Cleared before the call, so the hook runs once even though several frames are
            // stepped.
            var run = OnUpdate;
            OnUpdate = null;
            run?.Invoke();
        }
    }
}
