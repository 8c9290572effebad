/*
 * Drives a headless host with simulated pointer input and checks which element receives the press,
 * release and click. Each test builds canvases, places boxes around the screen centre and steps
 * the host once before the first pointer call. Results arrive by two routes: PointerProbe
 * components write to the shared journal, and button listeners write to a local list or counter.
 * The order of those entries is part of what is asserted, so presses and steps must stay in
 * sequence.
 */
using System.Numerics;

namespace Moonbrew.Engine.Tests.Input;

public sealed class PointerEventTests : EngineTest
{
    // Screen points: origin bottom-left, so a box at anchored (0, 0) on a full canvas is centred on (480, 800).
    private static readonly Vector2 Centre = new(480f, 800f);
    /// <summary>
    /// Sprite for the one target that is drawn in the world and not on a canvas.
    /// </summary>
    private static readonly Sprite Tile = Sprites.Register("tests/pointer/tile", new SpriteDrawing(100, 100, []));

    [Fact]
    public void The_topmost_element_takes_the_click()
    {
        // The second argument ranks the canvases, so everything on "high" (5) lies above
        // everything on "low" (0), whatever the order of creation inside each.
        var low = Canvas.Create("low", 0);
        var high = Canvas.Create("high", 5);
        var under = MakeButton("under", low.Transform, Vector2.Zero, new Vector2(400f, 400f));
        var over = MakeButton("over", low.Transform, new Vector2(100f, 0f), new Vector2(200f, 100f));
        var top = MakeButton("top", high.Transform, new Vector2(-150f, 0f), new Vector2(100f, 100f));
        var clicks = new List<string>();
        under.AddListener(() => clicks.Add("under"));
        over.AddListener(() => clicks.Add("over"));
        top.AddListener(() => clicks.Add("top"));
        Host.Step();

        // Offsets from the centre: x=100 lies in "over" (0 to 200) and also in "under" (-200 to
        // 200), and the later sibling wins. x=-150 lies in "top" (-200 to -100) on the higher
        // canvas. y=150 is past the top edge of "over" at 50, so "under" gets it. x=300 is outside
        // all three boxes and adds nothing, hence three clicks from four.
        Host.Click(Centre + new Vector2(100f, 0f));
        Host.Click(Centre + new Vector2(-150f, 0f));
        Host.Click(Centre + new Vector2(0f, 150f));
        Host.Click(Centre + new Vector2(300f, 0f));

        Assert.Equal(["over", "top", "under"], clicks);
    }

    [Fact]
    public void A_press_released_elsewhere_does_not_click_but_still_gets_its_release()
    {
        var canvas = Canvas.Create("ui");
        Handler("a", canvas.Transform, new Vector2(-200f, 0f));
        Handler("b", canvas.Transform, new Vector2(200f, 0f));
        Host.Step();

        // First gesture: press on "a", release over empty space. The release still goes to "a",
        // without a click.
        Host.PointerDown(Centre + new Vector2(-200f, 0f));
        Host.Step();
        Host.PointerMove(Centre + new Vector2(0f, 300f));
        Host.Step();
        Host.PointerUp();
        Host.Step();

        // Second gesture: press on "a", release on "b". The element that took the press gets the
        // release, and "b" hears nothing.
        Host.PointerDown(Centre + new Vector2(-200f, 0f));
        Host.Step();
        Host.PointerUp(Centre + new Vector2(200f, 0f));
        Host.Step();

        // Third gesture: press on empty space, release on "b". No element took the press, so the
        // journal gains no entry.
        Host.PointerDown(Centre + new Vector2(0f, 300f));
        Host.Step();
        Host.PointerUp(Centre + new Vector2(200f, 0f));
        Host.Step();

        Assert.Equal(["a.down", "a.up", "a.down", "a.up"], Journal);
    }

    [Fact]
    public void A_button_pressed_near_its_edge_still_clicks_although_it_shrinks_while_held()
    {
        var canvas = Canvas.Create("ui");
        var button = MakeButton("edge", canvas.Transform, Vector2.Zero, new Vector2(200f, 100f));
        var clicks = 0;
        button.AddListener(() => clicks++);
        Host.Step();

        // The half size is 100 by 50, so this point is 3 units inside both edges. Any scale below
        // 0.97 leaves it outside the shrunken box, so hit testing the release against the scaled
        // shape would lose the click.
        Host.PointerDown(Centre + new Vector2(97f, 47f));
        Host.Step();
        // Shows that the button really has changed size while held; without this the click below
        // would prove nothing about shrinking.
        Assert.NotEqual(Vector3.One, button.Transform.LocalScale);
        Host.PointerUp();
        Host.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Interface_over_the_world_takes_presses_first_and_a_background_canvas_last()
    {
        new SceneObject("camera").AddComponent<Camera>().OrthographicSize = 8f;
        var back = Canvas.Create("back", -1);
        // The background covers the whole 960 by 1600 screen, so each of the three points below
        // lies over it and it gets a press only when nothing else takes it.
        Handler("background", back.Transform, Vector2.Zero, new Vector2(960f, 1600f));
        var front = Canvas.Create("front", 1);
        Handler("hud", front.Transform, new Vector2(0f, 500f));
        var cell = new SceneObject("cell");
        cell.AddComponent<SpriteRenderer>().Sprite = Tile;
        cell.AddComponent<PointerTarget>();
        cell.AddComponent<PointerProbe>();
        Host.Step();

        var overInterface = new List<bool>();
        // The first point is inside "hud", the second hits the world cell at the origin, and the
        // third misses both and falls through to the background.
        foreach (var point in new[] { Centre + new Vector2(0f, 500f), Centre, Centre + new Vector2(300f, -300f) })
        {
            Host.PointerDown(point);
            Host.Step();
            // Read while the pointer is still down. The background counts as interface too, so the
            // expected values are true, false, true.
            overInterface.Add(Pointer.OverInterface);
            Host.PointerUp();
            Host.Step();
        }

        Assert.Equal(["hud.down", "hud.up", "hud.click", "cell.down", "cell.up", "cell.click", "background.down", "background.up", "background.click"], Journal);
        Assert.Equal([true, false, true], overInterface);
    }

    [Fact]
    public void An_element_that_does_not_take_presses_lets_them_through()
    {
        var canvas = Canvas.Create("ui");
        Handler("below", canvas.Transform, Vector2.Zero);
        // Made after "below" and larger than it (300 against 200), so the glass would take the
        // press if its image were a raycast target.
        var glass = new SceneObject("glass", canvas.Transform, isUi: true);
        glass.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        glass.AddComponent<Image>().RaycastTarget = false;
        Host.Step();

        Host.Click(Centre);

        Assert.Equal(["below.down", "below.up", "below.click"], Journal);
    }

    public static TheoryData<string, int> ClickCases() => new()
    {
        { "interactable", 4 },
        { "not interactable", 0 },
        { "inactive", 0 },
        { "disabled", 0 },
        { "destroyed", 0 },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void Click_runs_the_listeners_only_of_a_live_interactable_button(string state, int expectedRuns)
    {
        var canvas = Canvas.Create("ui");
        var button = MakeButton("b", canvas.Transform, Vector2.Zero, new Vector2(200f, 100f));
        var runs = new List<string>();
        button.AddListener(() => runs.Add("first"));
        button.AddListener(() => runs.Add("second"));
        Host.Step();
        // "interactable" has no case here: the button stays as it was made.
        switch (state)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "inactive":
                button.SceneObject.SetActive(false);
                break;
            case "disabled":
                button.Enabled = false;
                break;
            case "destroyed":
                SceneObject.Destroy(button.SceneObject);
                break;
        }

        // Called in all states, the destroyed one included, where it must neither throw nor run a
        // listener.
        button.Click();
        Host.Step();
        Host.Click(Centre);

        // Once by code and once by the pointer, two listeners each time.
        Assert.Equal(expectedRuns, runs.Count);
        // Distinct keeps the order of first appearance, so this also checks that listeners run in
        // the order they were added.
        Assert.Equal(expectedRuns == 0 ? [] : ["first", "second"], runs.Distinct());
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_listener_may_clear_the_listeners_during_a_click()
    {
        var canvas = Canvas.Create("ui");
        var button = MakeButton("b", canvas.Transform, Vector2.Zero, new Vector2(200f, 100f));
        var runs = 0;
        // The first listener empties the list while the click is still going through it. The
        // second must still run for that click, and the next click finds no listeners, so the
        // count ends at 1.
        button.AddListener(button.RemoveAllListeners);
        button.AddListener(() => runs++);

        button.Click();
        button.Click();

        Assert.Equal(1, runs);
    }

    /// <summary>
    /// Makes a button anchored to the middle of its parent, with "at" as the offset from there. The
    /// Image provides the raycast target that the pointer hits.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var obj = new SceneObject(name, parent, isUi: true);
        obj.Rect!.Place(new Vector2(0.5f, 0.5f), at, size);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// Like MakeButton, but with a PointerProbe that journals under the object's name. Without a
    /// size the box is 200 by 200.
    /// </summary>
    private static void Handler(string name, Transform parent, Vector2 at, Vector2? size = null)
    {
        var obj = new SceneObject(name, parent, isUi: true);
        obj.Rect!.Place(new Vector2(0.5f, 0.5f), at, size ?? new Vector2(200f, 200f));
        obj.AddComponent<Image>();
        obj.AddComponent<PointerProbe>();
    }
}
