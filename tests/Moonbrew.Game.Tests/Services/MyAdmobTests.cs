/*
 * Checks the MyAdmob wrapper against a scripted advert network. Each test plays both sides: it
 * calls the wrapper as the game would, then raises the network's events on the fake advert. Two
 * kinds of time are moved by hand: fx.Now, which paces interstitials, and the host's frames, which
 * deliver video callbacks and retries. Callbacks append to the reported list, so comparing the
 * whole list also proves that nothing else ran.
 */
using Moonbrew.Game.Player;
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Tests.Services;

public sealed class MyAdmobTests : IDisposable
{
    private readonly ServicesFixture fx = new();
    private readonly FakeAdNetwork ads = new();
    private readonly List<string> reported = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The setting goes in through the configure callback because the first adverts are requested
    /// before Manager returns: tests use ads.Interstitial right after this call, and with adverts
    /// off that list must stay empty.
    /// </summary>
    private MyAdmob Admob(bool useAds = true) => fx.Manager(ads, configure: m => m.isUseAds = useAds).myAdmob!;

    private Action Report(string what) => () => reported.Add(what);

    /// <summary>Whether the first attempt had an advert to show, the minutes until the second, and whether the second shows its loaded advert.</summary>
    [Theory]
    [InlineData(true, 5.0, false)]
    [InlineData(false, 5.0, false)]
    [InlineData(true, 9.9, false)]
    [InlineData(true, 10.0, true)]
    [InlineData(false, 10.0, true)]
    public void Interstitials_are_paced_to_one_attempt_in_ten_minutes_whether_or_not_the_first_showed(bool firstLoaded, double minutes, bool secondShows)
    {
        var admob = Admob();
        if (firstLoaded)
        {
            ads.Interstitial.Load();
        }

        admob.ShowInterstitialAds();
        // Summed over all interstitials made so far, since the newest need not be the one that was
        // shown.
        Assert.Equal(firstLoaded ? 1 : 0, ads.Interstitials.Sum(a => a.Shows));
        if (firstLoaded)
        {
            ads.Interstitial.Close();
        }

        // By now the wrapper has requested another advert if the first was shown: in the case
        // (true, 5.0) this one must end with 0 shows. With an advert ready, a refusal can come
        // from the pacing alone.
        ads.Interstitial.Load();
        // The limit is inclusive: 9.9 minutes are refused and 10.0 allowed. In the case (false,
        // 5.0) the first attempt showed nothing, yet it still started the wait.
        fx.Now = fx.Now.AddMinutes(minutes);
        admob.ShowInterstitialAds();

        Assert.Equal(secondShows ? 1 : 0, ads.Interstitial.Shows);
    }

    [Fact]
    public void The_first_interstitial_attempt_after_start_is_never_held_back()
    {
        var admob = Admob();
        ads.Interstitial.Load();
        admob.ShowInterstitialAds();

        Assert.Equal(1, ads.Interstitial.Shows);
        Assert.True(fx.Logged("LogEvent => Admob Interstitial Ads => Show"));
    }

    [Fact]
    public void A_video_is_shown_only_once_loaded_and_a_refused_show_requests_one()
    {
        var admob = Admob();
        Assert.False(admob.hasVideoAds);
        Assert.False(admob.ShowVideoAds(Report("reward")));
        // One load was requested at start and one by the refused show.
        Assert.Equal(2, ads.Video.Loads);

        ads.Video.Load();
        Assert.True(admob.hasVideoAds);
        Assert.True(admob.ShowVideoAds(Report("reward")));
        Assert.Equal(1, ads.Video.Shows);
        // Showing alone pays nothing; the reward needs the network's own event.
        Assert.Empty(reported);
    }

    [Fact]
    public void The_reward_runs_from_the_main_loop_three_frame_ends_after_the_network_pays_and_counts_a_watched_video()
    {
        var admob = Admob();
        ads.Video.Load();
        admob.ShowVideoAds(Report("reward"), Report("closed early"));
        ads.Video.Reward();
        // The network's event must not run the callback directly: frames one and two stay silent
        // and the third delivers it.
        Assert.Empty(reported);

        fx.Host.StepFrames(2);
        Assert.Empty(reported);
        fx.Host.Step();
        Assert.Equal(new[] { "reward" }, reported);
        Assert.Equal(1, UserData.me.totalViewAds);
        // The count has to reach the store as well as the player data in memory.
        Assert.Equal(1, KeyValueStore.Current.GetInt("___totalViewAds"));

        // A second reward and the close come after the callbacks are spent, so neither may add a
        // report or a view.
        ads.Video.Reward();
        ads.Video.Close();
        fx.Host.StepFrames(5);
        Assert.Equal(new[] { "reward" }, reported);
        Assert.Equal(1, UserData.me.totalViewAds);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_tells_its_caller_and_loads_the_next()
    {
        var admob = Admob();
        ads.Video.Load();
        admob.ShowVideoAds(Report("reward"), Report("closed early"));
        // Read after the show, so the one extra load below belongs to the close.
        var loads = ads.Video.Loads;
        ads.Video.Close();
        fx.Host.StepFrames(5);

        Assert.Equal(new[] { "closed early" }, reported);
        Assert.Equal(loads + 1, ads.Video.Loads);
        Assert.Equal(0, UserData.me.totalViewAds);
    }

    [Fact]
    public void A_failed_video_load_is_tried_again_from_the_next_frame()
    {
        Admob();
        var loads = ads.Video.Loads;
        ads.Video.FailToLoad("no fill");
        // Unchanged right after the failure: retrying inside the event would recurse on a network
        // that fails at once.
        Assert.Equal(loads, ads.Video.Loads);
        fx.Host.Step();
        Assert.Equal(loads + 1, ads.Video.Loads);
    }

    [Fact]
    public void With_adverts_off_no_interstitial_or_video_is_asked_for_but_the_banner_still_is()
    {
        var admob = Admob(useAds: false);
        // Makes the network itself ready, so the refusals below come from the setting and not from
        // a missing advert.
        ads.Video.Load();
        admob.ShowInterstitialAds();

        Assert.False(admob.hasVideoAds);
        Assert.False(admob.ShowVideoAds(Report("reward")));
        Assert.Empty(ads.Interstitials);
        Assert.Equal(0, ads.Video.Loads);
        Assert.Single(ads.Banners);
        Assert.Equal(1, ads.Banner.Loads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_screen_advert_hides_the_banner_and_gives_it_back_only_if_it_was_wanted(bool wanted)
    {
        var admob = Admob();
        admob.ShowBanner();
        if (!wanted)
        {
            // Shown and then hidden, the banner is no longer wanted and must stay away after the
            // advert closes.
            admob.HideBanner();
        }

        ads.Interstitial.Load();
        admob.ShowInterstitialAds();
        Assert.False(ads.Banner.Visible);
        ads.Interstitial.Close();

        Assert.Equal(wanted, ads.Banner.Visible);
        Assert.Equal(wanted, admob.isBannerShowing);
    }

    [Fact]
    public void Every_operation_returns_at_once_on_a_network_that_never_answers()
    {
        var admob = Admob();
        admob.ShowBanner();
        admob.ShowInterstitialAds();
        var shown = admob.ShowVideoAds(Report("reward"), Report("closed early"));
        admob.HideBanner();
        // No event has been raised on any advert; these frames would expose a callback that
        // arrives late.
        fx.Host.StepFrames(10);

        Assert.False(shown);
        Assert.Empty(reported);
        Assert.False(admob.isBannerShowing);
    }

    [Fact]
    public void A_network_that_fails_to_make_an_interstitial_is_logged_and_the_game_goes_on()
    {
        // Must be set before Admob(), which already requests the first interstitial.
        ads.InterstitialFailure = new InvalidOperationException("no network");
        using var expected = fx.Host.ExpectError("LogException => RequestInterstitial error => InvalidOperationException: no network");
        var admob = Admob();
        // A day later the ten-minute pacing cannot be the reason why nothing is shown.
        fx.Now = fx.Now.AddDays(1);
        admob.ShowInterstitialAds();

        // Distinct, because more than one request may fail and log the same line.
        Assert.Equal(new[] { "LogException => RequestInterstitial error => InvalidOperationException: no network" }, fx.LogSink.Errors.Distinct());
        Assert.Null(admob.interstitialAds);
    }
}
