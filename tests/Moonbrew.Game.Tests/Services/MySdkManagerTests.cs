/*
 * Checks what the SDK manager sets up when it wakes: its child objects, the advert units it asks
 * for, the shared instances it fills, and the lines it logs. A test builds the manager through the
 * fixture, which puts fake or empty networks behind it and runs the configuring callback before it
 * wakes, then reads the fakes, the manager and the captured log. Much of this state is static, so
 * the fixture is disposed after a test to put the shared services back.
 */
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Tests.Services;

public sealed class MySdkManagerTests : IDisposable
{
    private readonly ServicesFixture fx = new();

    /// <summary>
    /// xUnit makes a new instance of the class for a test and disposes it afterwards, so neither
    /// the log sink nor the fixed clock leaks into the next one.
    /// </summary>
    public void Dispose() => fx.Dispose();

    [Fact]
    public void Set_up_makes_the_log_the_adverts_and_the_social_wrapper_in_order_and_requests_the_adverts()
    {
        var ads = new FakeAdNetwork();
        var manager = fx.Manager(ads, configure: m =>
        {
            m.admobBannerAdsIdAndroid = "banner";
            m.admobInterAdsIdAndroid = "inter";
            m.admobVideoAdsIdAndroid = "video";
        });

        Assert.Equal(new[] { "MyLog", "MyAdmob", "MyFacebook" }, Enumerable.Range(0, 3).Select(i => manager.Transform.GetChild(i).SceneObject.Name));
        Assert.True(manager.SceneObject.IsPersistent);
        Assert.Same(manager.myAdmob, MyAdmob.me);
        Assert.Same(manager.myAdmob, AdService.Current);
        Assert.Same(manager.myFacebook, MyFacebook.me);
        var lines = fx.Lines.ToList();
        Assert.True(lines.IndexOf("Enabling data collection.") < lines.IndexOf("SetupAdmob ===> [isUseAds:True] [isUseTestAds:False]"));
        Assert.Contains("[admobBannerAdsIdAndroid:banner] [admobInterAdsIdAndroid:inter] [admobVideoAdsIdAndroid:video]", lines);
        Assert.Equal(("banner", "inter", "video"), (ads.Banner.UnitId, ads.Interstitial.UnitId, ads.Video.UnitId));
        Assert.Equal((1, 1, 1), (ads.Banner.Loads, ads.Interstitial.Loads, ads.Video.Loads));
    }

    [Fact]
    public void Test_adverts_replace_every_production_unit_and_a_test_device_marks_the_requests()
    {
        var ads = new FakeAdNetwork();
        var manager = fx.Manager(ads, configure: m =>
        {
            m.isUseTestAds = true;
            m.isUseTestDevice = true;
            m.testDeviceId = "device-1";
            m.admobBannerAdsIdAndroid = "banner";
            m.admobBannerAdsIdAndroidTest = "banner-test";
            m.admobInterAdsIdAndroidTest = "inter-test";
            m.admobVideoAdsIdAndroidTest = "video-test";
            // The iOS pair is set beside the Android one to show that the swap also happens for
            // the platform whose unit is not requested here.
            m.admobVideoAdsIdIos = "ios";
            m.admobVideoAdsIdIosTest = "ios-test";
        });

        Assert.Equal(("banner-test", "inter-test", "video-test"), (ads.Banner.UnitId, ads.Interstitial.UnitId, ads.Video.UnitId));
        // The test id is written over the production field itself, so the field reads "ios-test"
        // afterwards.
        Assert.Equal("ios-test", manager.admobVideoAdsIdIos);
        Assert.Equal("device-1", ads.Interstitial.LastRequest!.TestDevice);
    }

    [Fact]
    public void A_second_manager_is_destroyed_and_the_first_stays()
    {
        var first = fx.Manager();
        var second = fx.Manager();
        // One frame runs before the checks, which leaves time for a destruction that waits for the
        // frame to end.
        fx.Host.Step();

        Assert.Same(first, MySdkManager.me);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.False(first.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Every_scene_the_player_is_shown_is_logged_as_a_screen_from_the_one_the_manager_is_made_in()
    {
        SceneManager.Register("ScreenA", () => _ = new SceneObject("a"));
        SceneManager.Register("ScreenB", () => _ = new SceneObject("b"));
        fx.Host.Scenes.LoadScene("ScreenA");
        // ScreenA is already loaded here, so its first line comes from making the manager; the two
        // loads below add the others, and a return to ScreenA is logged again.
        fx.Manager();
        fx.Host.Scenes.LoadScene("ScreenB");
        fx.Host.Scenes.LoadScene("ScreenA");

        Assert.Equal(new[] { "log_screen => ScreenA", "log_screen => ScreenB", "log_screen => ScreenA" }, fx.Lines.Where(l => l.StartsWith("log_screen", StringComparison.Ordinal)));
    }

    [Fact]
    public void Debug_messages_are_collected_one_a_line_only_while_debugging()
    {
        var manager = fx.Manager();
        manager.InnerErrorMessage("quiet");
        manager.isDebug = true;
        manager.InnerErrorMessage("one");
        manager.InnerErrorMessage("two");
        manager.InnerErrorMessage("three");

        // A line break goes in front of a message, not between messages, so the text starts with
        // one.
        Assert.Equal("\none\ntwo\nthree", manager.errorString);
        Assert.False(fx.Logged("quiet"));
        Assert.True(fx.Logged("three"));
    }
}
