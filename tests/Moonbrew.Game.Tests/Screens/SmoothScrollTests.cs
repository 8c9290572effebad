using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Screens.Map;

namespace Moonbrew.Game.Tests.Screens;

/// <summary>The map's scroller on a bare strip: a camera at the origin showing 100 design pixels to a world unit.</summary>
public sealed class SmoothScrollTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SmoothScrollScr scroll;

    public SmoothScrollTests()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        var strip = new SceneObject("strip");
        strip.AddComponent<PointerTarget>().Size = new Vector2(100f, 1000f);
        scroll = strip.AddComponent<SmoothScrollScr>();
        scroll.cam = camera;
        scroll.top = -50f;
        scroll.bottom = 50f;
        host.Step(0.02f);
    }

    private float Y => scroll.Transform.LocalPosition.Y;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A flick from height 0 to 2 over 0.5 s (frames of 0.02 s), let go in a frame of 0.02 s: the strip's
    /// height just before the release, then after each frame until the glide stops.
    /// </summary>
    private List<float> Flick(float direction = 1f)
    {
        var from = new Vector2(480f, 800f);
        host.PointerDown(from);
        host.Step(0.02f);
        for (var i = 1; i <= 24; i++)
        {
            host.PointerMove(from + new Vector2(0f, direction * 200f * i / 25f));
            host.Step(0.02f);
        }

        host.PointerUp(from + new Vector2(0f, direction * 200f));
        var heights = new List<float> { Y };
        do
        {
            host.Step(0.02f);
            heights.Add(Y);
        }
        while (scroll.bTranslating && heights.Count < 60);

        return heights;
    }

    [Fact]
    public void A_flick_glides_on_at_its_average_speed_slowing_by_the_factor_until_a_step_is_under_the_threshold()
    {
        var heights = Flick();

        // The drag followed the finger to 1.92; the glide's first step, in the release frame, is the last 0.08.
        Assert.Equal(1.92f, heights[0], 3);
        var steps = heights.Zip(heights.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal(20, steps.Count);
        for (var i = 0; i < steps.Count; i++)
        {
            Assert.Equal(0.08f * MathF.Pow(0.9f, i), steps[i], 4);
        }

        Assert.Equal(0.0108f, steps[^1], 4);
        Assert.False(scroll.bTranslating);
    }

    [Theory]
    [InlineData(1f, 2.3f, -50f, 2.3f)]
    [InlineData(1f, 1.5f, -50f, 1.5f)]
    [InlineData(-1f, 50f, -2.3f, -2.3f)]
    public void The_strip_never_leaves_its_limits_while_dragged_or_gliding(float direction, float bottom, float top, float end)
    {
        scroll.bottom = bottom;
        scroll.top = top;
        var heights = Flick(direction);
        Assert.All(heights, h => Assert.InRange(h, Math.Min(top, bottom), Math.Max(top, bottom)));
        Assert.Equal(end, heights[^1], 4);
    }

    public static TheoryData<float, NavigationKeys, float, float> WheelAndKeys => new()
    {
        // Start height, key (None: one wheel turn away from the player), where it ends (within the tolerance).
        { 0f, NavigationKeys.None, -1.6f, 0.1f },
        { 0f, NavigationKeys.Up, -2.4f, 0.1f },
        { 0f, NavigationKeys.Down, 2.4f, 0.1f },
        { 0f, NavigationKeys.PageUp, -12.8f, 0.2f },
        { 0f, NavigationKeys.PageDown, 12.8f, 0.2f },
        { 0f, NavigationKeys.Home, 50f, 0f },
        { 0f, NavigationKeys.End, -50f, 0f },
        { 49f, NavigationKeys.PageDown, 50f, 0f },
    };

    [Theory]
    [MemberData(nameof(WheelAndKeys))]
    public void The_wheel_and_the_page_keys_glide_the_strip_within_the_same_limits(float start, NavigationKeys key, float end, float tolerance)
    {
        scroll.Transform.LocalPosition = new Vector3(0f, start, 0f);
        if (key == NavigationKeys.None)
        {
            host.Scroll(1f);
        }
        else
        {
            host.PressKeys(key);
        }

        host.Step(0.02f);
        Assert.True(scroll.bTranslating);
        host.RunUntil(() => !scroll.bTranslating, 400, 0.02f);
        Assert.InRange(Y, end - tolerance, end + tolerance);
    }
}
