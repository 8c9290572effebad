/*
 * Drives the local social network through MyFacebook with a real consent popup on a canvas. The
 * constructor makes the popup canvas, publishes it as GameConfig.me.tfPopup and builds the wrapper
 * for a user called Ada. Tests then log in, click a button in the popup, let its closing time pass
 * and compare the reported callbacks with what the key-value store remembers.
 */
using Moonbrew.Game.Board;
using Moonbrew.Game.Content.Services;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Services;
using Moonbrew.Game.Services.Local;

namespace Moonbrew.Game.Tests.Services;

/// <summary>The desktop's local social network through the social wrapper: the consent popup, the remembered login, the invitation on the clipboard.</summary>
public sealed class LocalSocialSdkTests : IDisposable
{
    private readonly ServicesFixture fx = new();
    private readonly List<string> reported = new();
    private readonly Transform popups;
    private readonly MyFacebook facebook;

    public LocalSocialSdkTests()
    {
        Moonbrew.Game.Content.GameScenes.RegisterAll();
        popups = Canvas.Create("canvasPopup", 100).Transform;
        GameConfig.me.tfPopup = popups;
        // The name ends in a line break on purpose: the question and the stored login are both
        // expected to hold plain "Ada", so it has to be trimmed.
        facebook = fx.Manager(social: new LocalSocialSdk(() => "Ada\n")).myFacebook!;
    }

    public void Dispose() => fx.Dispose();

    private SceneObject Consent() => popups.SceneObject.Find(ConsentPopupTemplate.Name)!;

    private void Login() => facebook.FBLogin(() => reported.Add("success"), () => reported.Add("failed"), () => reported.Add("cancelled"));

    [Fact]
    public void Allowing_the_login_logs_in_as_the_system_user_and_is_remembered_until_logout()
    {
        Login();
        Assert.Equal("Log in as Ada?", Consent().Find<Text>("Box/txtQuestion")!.Value);
        Consent().Find<Button>("Box/btnAllow")!.Click();
        // The outcome is checked after 0.6 s of host time, not straight after the click.
        fx.Host.RunSeconds(0.6f);

        Assert.Equal(new[] { "success" }, reported);
        Assert.Equal("Ada", KeyValueStore.Current.GetString(LocalSocialSdk.LoginKey));
        // A fresh instance shares nothing with the first but the store, so this proves that the
        // login is persisted and not just held in memory.
        Assert.True(new LocalSocialSdk().IsLoggedIn);

        facebook.FBLogout();
        Assert.False(facebook.IsLoggedIn);
        // Logging out has to remove the key itself.
        Assert.False(KeyValueStore.Current.HasKey(LocalSocialSdk.LoginKey));
    }

    [Theory]
    [InlineData("Box/btnCancel")]
    [InlineData("Box/btnClose")]
    public void Declining_the_login_reports_a_cancellation_and_remembers_nothing(string button)
    {
        Login();
        Consent().Find<Button>(button)!.Click();
        fx.Host.RunSeconds(0.6f);

        Assert.Equal(new[] { "cancelled" }, reported);
        Assert.False(facebook.IsLoggedIn);
    }

    [Fact]
    public void An_invitation_puts_its_text_on_the_clipboard_and_tells_the_player_to_paste_it()
    {
        // Storing a name up front makes the network count as logged in, so the invitation goes out
        // with no consent popup and no frames run.
        KeyValueStore.Current.SetString(LocalSocialSdk.LoginKey, "Ada");
        facebook.FBInviteFriend(_ => reported.Add("invited"), () => reported.Add("failed"), null);

        Assert.Equal(new[] { "invited" }, reported);
        Assert.Equal("Try Moonbrew", fx.Platform.ClipboardText);
        // The message box is the newest popup, hence the last child of the canvas.
        var box = popups.GetChild(popups.ChildCount - 1).SceneObject;
        Assert.Equal(LocalSocialSdk.InvitationCopied, box.Find<Text>("Box/content/Text")!.Value);
    }

    [Fact]
    public void Without_a_screen_to_ask_on_the_login_fails()
    {
        // With no parent for the popup there is nobody to ask, so the failure must arrive within
        // the call; no frame is run before the check.
        GameConfig.me.tfPopup = null;
        Login();
        Assert.Equal(new[] { "failed" }, reported);
    }
}
