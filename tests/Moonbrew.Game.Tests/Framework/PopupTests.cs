/*
 * Drives message boxes through opening, button presses and closing on a headless host. Each test
 * puts its boxes on one popup canvas made in the constructor, mostly through OpenBox, and then
 * runs the host's time forward. A close first plays its animation; the callback and the removal of
 * the box follow about half a second later, so the tests look on both sides of that moment. The
 * last test works with the static game configuration, through which information boxes find their
 * layer.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Tests.Framework;

public sealed class PopupTests : IDisposable
{
    private readonly FrameworkFixture fx = new();
    private readonly Canvas layer;

    public PopupTests()
    {
        GameScenes.RegisterAll();
        layer = Canvas.Create("canvasPopup", 10);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Interface positions are counted from the middle of the screen and clicks from its corner, so
    /// half the screen size is added: an object at (0, 0) is clicked at (Width / 2, Height / 2).
    /// </summary>
    private static Vector2 ScreenPoint(SceneObject ui)
    {
        var p = ui.Transform.Position;
        return new Vector2(p.X + (Screen.Width / 2f), p.Y + (Screen.Height / 2f));
    }

    /// <summary>
    /// A null callback is a case of its own: it decides whether the matching button has anything to
    /// run.
    /// </summary>
    private PopupScr OpenBox(string ok, Action? onClose, Action? onOk) =>
        MessageBox.CreateMessageBox(layer.Transform, "Info", "Hello", ok, onClose, onOk)!;

    [Fact]
    public void The_background_fades_in_behind_the_box_to_black_at_alpha_200()
    {
        var popup = OpenBox("Ok", null, null);
        var background = popup.m_background!;
        Assert.Same(background.Transform, popup.Transform.GetChild(0));
        Assert.Equal(0, background.GetComponent<Image>()!.Color.A);
        Assert.Equal("Open", popup.anim!.CurrentState);

        // The fade is caught midway, so the range leaves out both ends, 0 and 200; by 0.45 seconds
        // in all it must have arrived.
        fx.Host.RunSeconds(0.2f);
        var half = background.GetComponent<Image>()!.Color.A;
        Assert.InRange(half, 1, 199);

        fx.Host.RunSeconds(0.25f);
        Assert.Equal(new Color32(0, 0, 0, 200), background.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_close_runs_its_callback_once_after_half_a_second_and_a_later_close_runs_nothing()
    {
        var popup = OpenBox(string.Empty, null, null);
        fx.Host.RunSeconds(0.5f);
        var calls = new List<string>();

        // Counted from this close, the second one comes at 0.25 seconds, nothing has run at 0.45,
        // and at 0.55 the first callback has run and the box is gone.
        popup.CloseWithoutTriggerEvent(() => calls.Add("first"));
        Assert.Equal("Close", popup.anim!.CurrentState);
        fx.Host.RunSeconds(0.25f);
        popup.CloseWithoutTriggerEvent(() => calls.Add("second"));
        fx.Host.RunSeconds(0.2f);
        Assert.Empty(calls);
        Assert.False(popup.SceneObject.IsDestroyed);

        fx.Host.RunSeconds(0.1f);
        Assert.Equal(new[] { "first" }, calls);
        Assert.True(popup.SceneObject.IsDestroyed);

        // Long enough for a delay started by the second close to run out as well, had it started
        // one.
        fx.Host.RunSeconds(1f);
        Assert.Equal(new[] { "first" }, calls);
    }

    [Fact]
    public void Two_closes_in_one_frame_still_run_one_callback()
    {
        var calls = 0;
        var popup = OpenBox(string.Empty, () => calls++, null);
        // No frame passes between the two calls, so the guard against a second close has to be set
        // during the first call and not on a later update.
        popup.Close();
        popup.Close();
        fx.Host.RunSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_close_button_can_be_pressed_on_screen_over_the_background()
    {
        var closed = 0;
        var popup = OpenBox("Ok", () => closed++, null);
        fx.Host.RunSeconds(0.5f);
        // Goes through the pointer at a screen position, unlike Button.Click, so the full-screen
        // background would swallow the press if it lay over the button.
        fx.Host.Click(ScreenPoint(popup.btnClose!.SceneObject));
        fx.Host.RunSeconds(0.6f);
        Assert.Equal(1, closed);
        Assert.True(popup.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The last two rows leave out the callback of the pressed button: the close button still
    /// closes the box, while the ok button then does nothing.
    /// </summary>
    public static TheoryData<string, bool, bool, string, string[], string?> Choices => new()
    {
        // ok text, give close callback, give ok callback, pressed, callbacks run, logged
        { "Ok", true, true, "btnOk", new[] { "ok" }, "btnOk" },
        { "Ok", true, true, "btnClose", new[] { "close" }, "Close" },
        { "Ok", false, true, "btnClose", Array.Empty<string>(), null },
        { "Ok", true, false, "btnOk", Array.Empty<string>(), null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Message_box_buttons_run_only_their_own_callback(string ok, bool giveClose, bool giveOk, string pressed, string[] expected, string? logged)
    {
        var calls = new List<string>();
        var popup = OpenBox(ok, giveClose ? () => calls.Add("close") : null, giveOk ? () => calls.Add("ok") : null);
        fx.Host.RunSeconds(0.5f);

        // The button is found by name under the box, so the pressed column must hold the name of a
        // child object.
        popup.SceneObject.Find<Button>("Box/" + pressed)!.Click();
        // At 0.45 seconds the close is still playing and no callback may have run; the next 0.1
        // passes the half second.
        fx.Host.RunSeconds(0.45f);
        Assert.Empty(calls);
        fx.Host.RunSeconds(0.1f);

        Assert.Equal(expected, calls);
        if (logged is not null)
        {
            Assert.True(fx.Logged(logged));
        }

        // A box without an ok callback keeps its button open; the others are gone.
        Assert.Equal(pressed == "btnClose" || giveOk, popup.SceneObject.IsDestroyed);
    }

    [Fact]
    public void An_empty_ok_text_hides_the_confirm_button_and_the_texts_are_shown()
    {
        // An ok callback is given here on purpose: the empty text alone hides the button.
        var popup = OpenBox(string.Empty, null, () => { });
        Assert.False(popup.SceneObject.Find("Box/btnOk")!.ActiveSelf);
        Assert.Equal("Info", popup.SceneObject.Find<Text>("Box/BgTitle/Text")!.Value);
        Assert.Equal("Hello", popup.SceneObject.Find<Text>("Box/content/Text")!.Value);

        var withOk = OpenBox("Sure", null, null);
        Assert.True(withOk.SceneObject.Find("Box/btnOk")!.ActiveSelf);
        Assert.Equal("Sure", withOk.SceneObject.Find<Text>("Box/btnOk/Text")!.Value);

        // Without its button the box closes up: the text stands as far from its lower edge as the button would.
        Assert.Equal(BottomMargin(withOk, "Box/btnOk"), BottomMargin(popup, "Box/content"), 3f);
    }

    /// <summary>How far a child's lower edge stands above the lower edge of its box.</summary>
    private static float BottomMargin(PopupScr popup, string child)
    {
        // Heights are measured from the box's centre, so the child's lower edge is its Y less half
        // its height, and half the box height turns that into a distance from the box's edge. For
        // a box 400 high and a child 60 high at Y -120: -120 - 30 + 200 = 50.
        var box = popup.SceneObject.Find("Box")!.Rect!;
        var c = popup.SceneObject.Find(child)!.Rect!;
        return c.AnchoredPosition.Y - (c.SizeDelta.Y / 2f) + (box.SizeDelta.Y / 2f);
    }

    [Fact]
    public void An_information_box_needs_the_scene_popup_layer()
    {
        GameConfig.me.tfPopup = null;
        // The expected error covers this block only, so the box opened after it must raise none.
        using (fx.Host.ExpectError("the scene has no popup layer"))
        {
            Assert.Null(MessageBox.CreateMessageBoxInfo("nothing to show on"));
            Assert.True(fx.Logged("CreateMessageBoxInfo"));
        }

        GameConfig.me.tfPopup = layer.Transform;
        var info = MessageBox.CreateMessageBoxInfo("Saved");
        Assert.Equal("Info", info!.SceneObject.Find<Text>("Box/BgTitle/Text")!.Value);
        Assert.False(info.SceneObject.Find("Box/btnOk")!.ActiveSelf);
    }
}
