using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Services;
using Moonbrew.Game.Services.Local;

namespace Moonbrew.Game.Screens;

/// <summary>
/// The settings' service buttons, for any settings popup that has them: "Box/btnFbLogin" and
/// "Box/btnFbLogout" (one shown at a time), "Box/btnFbInvite", the line "Box/txtLogin" telling who is
/// logged in, and the advert switch "Box/btnAds". A failed login or invitation says so; a cancelled
/// one says nothing.
/// </summary>
public static class SettingServiceButtons
{
    public const string LoginFailed = "Login failed";
    public const string InviteFailed = "Invite failed";

    public static void Bind(SceneObject popup)
    {
        popup.Find<Button>("Box/btnFbLogin")?.AddListener(() => Login(popup));
        popup.Find<Button>("Box/btnFbLogout")?.AddListener(() =>
        {
            MyFacebook.me?.FBLogout();
            Refresh(popup);
        });
        popup.Find<Button>("Box/btnFbInvite")?.AddListener(Invite);
        popup.Find<Button>("Box/btnAds")?.AddListener(() =>
        {
            AdsSetting.SetOn(!AdsSetting.IsOn);
            Refresh(popup);
        });
        Refresh(popup);
    }

    /// <summary>Shows the logout button while logged in and the login button otherwise, who is logged in, and the advert switch.</summary>
    public static void Refresh(SceneObject popup)
    {
        var loggedIn = MyFacebook.me?.IsLoggedIn == true;
        popup.Find("Box/btnFbLogin")?.SetActive(!loggedIn);
        popup.Find("Box/btnFbLogout")?.SetActive(loggedIn);
        if (popup.Find<Text>("Box/txtLogin") is { } who)
        {
            var name = LocalSocialSdk.LoggedInName;
            who.Value = !loggedIn ? "Not logged in" : name.Length > 0 ? "Logged in as " + name : "Logged in";
        }

        if (popup.Find<Text>("Box/btnAds/Text") is { } ads)
        {
            ads.Value = LaunchOptions.Current.NoAds ? "Adverts: OFF for this run" : AdsSetting.IsOn ? "Adverts: ON" : "Adverts: OFF";
        }
    }

    private static void Login(SceneObject popup)
    {
        if (MyFacebook.me is not { } facebook)
        {
            MessageBox.CreateMessageBoxInfo(LoginFailed);
            return;
        }

        facebook.FBLogin(() => Refresh(popup), () => MessageBox.CreateMessageBoxInfo(LoginFailed), null);
    }

    private static void Invite()
    {
        if (MyFacebook.me is not { } facebook)
        {
            MessageBox.CreateMessageBoxInfo(InviteFailed);
            return;
        }

        facebook.FBInviteFriend(_ => { }, () => MessageBox.CreateMessageBoxInfo(InviteFailed), null);
    }
}
