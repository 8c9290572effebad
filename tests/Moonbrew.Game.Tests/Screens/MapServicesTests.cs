/*
 * Checks the map's rewarded video and its settings popup against the house adverts and the local
 * login. The constructor installs both as factories before a test opens the map, since the
 * start-up builds the services from them. Open then suppresses the daily bonus and runs long
 * enough for adverts to load. The tests press buttons directly and compare gold, banner, labels
 * and stored settings at chosen moments; Dispose returns the global services and store to a
 * neutral state.
 */
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens.Map;
using Moonbrew.Game.Services;
using Moonbrew.Game.Services.Local;

namespace Moonbrew.Game.Tests.Screens;

/// <summary>The map's video for gold and its settings' login, logout, invitation and advert switch, with the desktop's house adverts and local login made by the start-up list.</summary>
public sealed class MapServicesTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();

    public MapServicesTests()
    {
        // The load time of 0.5 s fits within the 0.6 s that Open lets pass, so the banner can be
        // expected as soon as Open returns.
        ServiceBackends.AdNetwork = () => new HouseAdNetwork(new HouseAdSettings { LoadSeconds = 0.5f });
        ServiceBackends.SocialSdk = () => new LocalSocialSdk(() => "Ada");
    }

    public void Dispose()
    {
        ServiceBackends.UseDefaults();
        AdService.UseSdkManager();
        KeyValueStore.Current = new MemoryKeyValueStore();
    }

    private HeadlessMap Open()
    {
        // Has to come before the map opens; otherwise the daily bonus popup would come up and
        // TopPopup could return it instead of the one a test opened.
        HeadlessMap.MarkDailyBonusTaken(store);
        var map = HeadlessMap.Open(store);
        map.Host.RunSeconds(0.6f);
        return map;
    }

    /// <summary>
    /// Null covers both cases: no advert object at all, or one without a child of that name.
    /// </summary>
    private static SceneObject? HouseAd(string name) => SceneObject.FindByName(HouseAdNetwork.ObjectName)?.Find("canvasHouseAds/" + name);

    private static SceneObject TopPopup(HeadlessMap map)
    {
        var layer = map.Map.canvasPopup!.Transform;
        // The child added last is the popup on top, so the result changes as popups open and
        // close; tests keep a reference to the ones they return to.
        return layer.GetChild(layer.ChildCount - 1).SceneObject;
    }

    private static Button Control(string name) => SceneObject.FindByName(name)!.GetComponent<Button>()!;

    [Fact]
    public void The_map_s_video_pays_its_gold_after_the_countdown_under_the_banner()
    {
        var map = Open();
        var gold = UserData.me.gold;
        Assert.True(HouseAd("houseBanner")!.ActiveSelf);
        Control("btnRewardAds").Click();
        // The video pays at its end, not at its start: nothing after 4 s, 10 gold by 5.2 s.
        map.Host.RunSeconds(4f);
        Assert.Equal(gold, UserData.me.gold);

        map.Host.RunSeconds(1.2f);
        Assert.Equal(gold + 10, UserData.me.gold);
        map.Host.RunSeconds(1.5f);
        Assert.True(HouseAd("houseBanner")!.ActiveSelf);
        var reward = map.Host.World.FindAll<FxGetRewardScr>().Single();
        reward.SceneObject.Find<Button>("Box/btnClose")!.Click();
        map.Host.RunSeconds(0.6f);
        // The header is compared after the reward popup has closed, when it must show the new
        // amount.
        Assert.Equal((gold + 10).ToStringMoney(), map.Map.txtGold!.Value);
    }

    [Fact]
    public void Adverts_switched_off_in_the_settings_take_the_banner_away_and_the_video_says_there_is_none()
    {
        var map = Open();
        var gold = UserData.me.gold;
        map.Map.OnBtnSettingClick();
        var settings = TopPopup(map);
        settings.Find<Button>("Box/btnAds")!.Click();
        Assert.Equal("Adverts: OFF", settings.Find<Text>("Box/btnAds/Text")!.Value);
        // The stored value 1 stands for adverts switched off.
        Assert.Equal(1, store.GetInt(AdsSetting.Key));
        Assert.Null(HouseAd("houseBanner"));
        // The settings must be closed and gone before the video button is pressed, so that
        // TopPopup then finds the message and not the settings.
        settings.GetComponent<PopupScr>()!.Close();
        map.Host.RunSeconds(0.6f);

        Control("btnRewardAds").Click();
        // Six seconds is longer than the 5.2 s within which a video pays, so unchanged gold means
        // no payment and not a check made too early.
        map.Host.RunSeconds(6f);
        Assert.Equal(MapManaagerScr.NoVideoMessage, TopPopup(map).Find<Text>("Box/content/Text")!.Value);
        Assert.Null(HouseAd("houseVideo"));
        Assert.Equal(gold, UserData.me.gold);
    }

    [Fact]
    public void The_settings_log_in_after_the_player_allows_it_log_out_and_invite_a_friend()
    {
        var map = Open();
        map.Map.OnBtnSettingClick();
        var settings = TopPopup(map);
        Assert.Equal((true, false), (settings.Find("Box/btnFbLogin")!.ActiveSelf, settings.Find("Box/btnFbLogout")!.ActiveSelf));

        settings.Find<Button>("Box/btnFbLogin")!.Click();
        // Logging in opens a question above the settings, so the top popup is looked up afresh
        // while the settings variable still points to the one below.
        TopPopup(map).Find<Button>("Box/btnAllow")!.Click();
        map.Host.RunSeconds(0.6f);
        Assert.Equal((false, true), (settings.Find("Box/btnFbLogin")!.ActiveSelf, settings.Find("Box/btnFbLogout")!.ActiveSelf));
        Assert.Equal("Logged in as Ada", settings.Find<Text>("Box/txtLogin")!.Value);

        settings.Find<Button>("Box/btnFbInvite")!.Click();
        // Inviting copies the text to the clipboard and says so in a message box; both halves are
        // checked.
        Assert.Equal("Try Moonbrew", ((HeadlessPlatform)map.Host.Platform).ClipboardText);
        Assert.Equal(LocalSocialSdk.InvitationCopied, TopPopup(map).Find<Text>("Box/content/Text")!.Value);

        // Presses the button object itself, not a screen point, so the message box still lying
        // above the settings does not get in the way.
        settings.Find<Button>("Box/btnFbLogout")!.Click();
        Assert.Equal((true, false), (settings.Find("Box/btnFbLogin")!.ActiveSelf, settings.Find("Box/btnFbLogout")!.ActiveSelf));
        Assert.Equal("Not logged in", settings.Find<Text>("Box/txtLogin")!.Value);
    }
}
