using Moonbrew.Game.Content;
using Moonbrew.Game.Content.Scenes;
using Moonbrew.Game.Content.Services;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;
using Moonbrew.Game.Services;
using Moonbrew.Game.Services.Local;
using Moonbrew.Game.Tests.Services;

namespace Moonbrew.Game.Tests.Screens;

/// <summary>The chooser's video for gold and its settings' login, logout, invitation and advert switch, with the desktop's house adverts and local login made by the start-up list.</summary>
public sealed class ChooserServicesTests : IDisposable
{
    private readonly ServicesFixture fx = new();

    public ChooserServicesTests()
    {
        GameScenes.RegisterAll();
        // The factories are set before Open loads the chooser. The load time of half a second is
        // part of what the waits in the tests have to cover.
        ServiceBackends.AdNetwork = () => new HouseAdNetwork(new HouseAdSettings { LoadSeconds = 0.5f });
        ServiceBackends.SocialSdk = () => new LocalSocialSdk(() => "Ada");
    }

    public void Dispose() => fx.Dispose();

    private HeadlessHost Host => fx.Host;

    private LevelChooserScr Open()
    {
        Host.Scenes.LoadScene(LevelChooserScene.Name);
        // The scene being active is not enough: the screen change overlay must also be hidden. The
        // wait gives up after 400 frames, and the 0.6 s that follow let the chooser settle.
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene == LevelChooserScene.Name && ChangeScreenScr.instance?.SceneObject.ActiveSelf == false, 400));
        Host.RunSeconds(0.6f);
        return Host.World.FindAll<LevelChooserScr>().Single();
    }

    /// <summary>
    /// Gives null both when the advert object is missing and when it has no child of that name, so
    /// a test can check absence with one call.
    /// </summary>
    private static SceneObject? HouseAd(string name) => SceneObject.FindByName(HouseAdNetwork.ObjectName)?.Find("canvasHouseAds/" + name);

    /// <summary>
    /// The last child is the popup opened most recently. The answer changes as popups open, so a
    /// test keeps its own reference to the settings.
    /// </summary>
    private static SceneObject TopPopup(LevelChooserScr chooser) => chooser.tfPopup!.GetChild(chooser.tfPopup.ChildCount - 1).SceneObject;

    [Fact]
    public void The_map_s_video_pays_its_gold_after_the_countdown_under_the_banner()
    {
        var chooser = Open();
        Assert.True(HouseAd("houseBanner")!.ActiveSelf);
        chooser.btnRewardAds!.Click();
        Host.RunSeconds(4f);
        // Four seconds in, the countdown is still running and nothing has been paid; at 5.2 s the
        // 10 gold have arrived.
        Assert.Equal(100, UserData.me.gold);

        Host.RunSeconds(1.2f);
        Assert.Equal(110, UserData.me.gold);
        Host.RunSeconds(1.5f);
        Assert.True(HouseAd("houseBanner")!.ActiveSelf);
        var reward = Host.World.FindAll<FxGetRewardScr>().Single();
        reward.SceneObject.Find<Button>("Box/btnClose")!.Click();
        // The gold label is read once the reward popup has had time to close.
        Host.RunSeconds(0.6f);
        Assert.Equal("110", chooser.txtGold!.Value);
    }

    [Fact]
    public void Adverts_switched_off_in_the_settings_take_the_banner_away_and_the_video_says_there_is_none()
    {
        var chooser = Open();
        chooser.btnSetting!.Click();
        var settings = TopPopup(chooser);
        settings.Find<Button>("Box/btnAds")!.Click();
        Assert.Equal("Adverts: OFF", settings.Find<Text>("Box/btnAds/Text")!.Value);
        Assert.Equal(1, KeyValueStore.Current.GetInt(AdsSetting.Key));
        // Null means that the banner object is gone, not merely hidden. The stored 1 stands for
        // adverts switched off.
        Assert.Null(HouseAd("houseBanner"));
        // Closes the settings first, so that the topmost popup later on is the message about the
        // missing video.
        settings.GetComponent<PopupScr>()!.Close();
        Host.RunSeconds(0.6f);

        chooser.btnRewardAds!.Click();
        // Longer than the 5.2 s after which a video has paid in the test above, so the unchanged
        // 100 gold is not just a payment still to come.
        Host.RunSeconds(6f);
        Assert.Equal("There is no video right now, please try again later.", TopPopup(chooser).Find<Text>("Box/content/Text")!.Value);
        Assert.Null(HouseAd("houseVideo"));
        Assert.Equal(100, UserData.me.gold);
    }

    [Fact]
    public void The_settings_log_in_after_the_player_allows_it_log_out_and_invite_a_friend()
    {
        var chooser = Open();
        chooser.btnSetting!.Click();
        var settings = TopPopup(chooser);
        Assert.Equal((true, false), (settings.Find("Box/btnLogin")!.ActiveSelf, settings.Find("Box/btnLogout")!.ActiveSelf));

        settings.Find<Button>("Box/btnLogin")!.Click();
        // Login first opens a popup asking for permission, which now lies on top of the settings;
        // only allowing it there logs the player in.
        TopPopup(chooser).Find<Button>("Box/btnAllow")!.Click();
        Host.RunSeconds(0.6f);
        Assert.Equal((false, true), (settings.Find("Box/btnLogin")!.ActiveSelf, settings.Find("Box/btnLogout")!.ActiveSelf));
        Assert.Equal("Logged in as Ada", settings.Find<Text>("Box/txtLogin")!.Value);

        settings.Find<Button>("Box/btnInvite")!.Click();
        // The invitation goes to the clipboard, and a popup tells the player so.
        Assert.Equal("Try Moonbrew", fx.Platform.ClipboardText);
        Assert.Equal(LocalSocialSdk.InvitationCopied, TopPopup(chooser).Find<Text>("Box/content/Text")!.Value);

        settings.Find<Button>("Box/btnLogout")!.Click();
        // Checked without running the host: logging out switches the buttons and the text at once,
        // even with the invitation message still open.
        Assert.Equal((true, false), (settings.Find("Box/btnLogin")!.ActiveSelf, settings.Find("Box/btnLogout")!.ActiveSelf));
        Assert.Equal("Not logged in", settings.Find<Text>("Box/txtLogin")!.Value);
    }
}
