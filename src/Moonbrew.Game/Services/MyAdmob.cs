using Moonbrew.Engine;

namespace Moonbrew.Game.Services;

/// <summary>
/// The advert wrapper: a banner at the bottom of the map and the board, interstitials at breaks in
/// play paced to at most one per ten minutes, and rewarded videos whose reward runs later on the
/// main loop. Every operation returns at once; the game only learns whether a video could be shown
/// and, later, its reward.
/// </summary>
public sealed partial class MyAdmob : Behaviour, IAdService
{
    public const string ObjectName = "MyAdmob";
    public const string InterstitialCategory = "Admob Interstitial Ads";

    private static MyAdmob? current;
    private IAdNetwork network = new NoAdNetwork();
    private MySdkManager? manager;

    static MyAdmob()
    {
        GameHost.OnReset(() => current = null);
    }

    /// <summary>The advert wrapper of the SDK manager, or null before the manager is set up.</summary>
    public static MyAdmob? me => current is null || current.IsDestroyed ? null : current;

    /// <summary>Adverts are requested and shown; when false interstitials and videos do nothing.</summary>
    public bool isUseAds { get; set; } = true;

    public bool isUseTestDevice { get; set; }

    public string testDeviceId { get; set; } = string.Empty;

    public string adUnitIdInter { get; set; } = string.Empty;

    public string adUnitIdVideo { get; set; } = string.Empty;

    public string adUnitIdBanner { get; set; } = "no banner right now";

    public IInterstitialAd? interstitialAds { get; private set; }

    public int secondsWaitForNextInterAds { get; set; } = 600;

    /// <summary>When the last interstitial was attempted; it starts 100 days back, so the first attempt passes.</summary>
    public DateTime lastTimeShowAd { get; set; }

    /// <summary>Gives the wrapper its network and the manager that collects its debug messages.</summary>
    public void InitMe(IAdNetwork adNetwork, MySdkManager? sdkManager)
    {
        network = adNetwork;
        manager = sdkManager;
        current = this;
    }

    /// <summary>Switches adverts on or off while the game runs (the player's setting); on again, everything is requested anew.</summary>
    public void SetUseAds(bool on)
    {
        if (isUseAds == on)
        {
            return;
        }

        isUseAds = on;
        Log.Info("SetUseAds => " + on);
        RequestBanner();
        if (on)
        {
            RequestInterstitial();
            RequestVideoAds();
        }
    }

    public AdRequest CreateAdRequest() => new(isUseTestDevice ? testDeviceId : null);

    public void RequestInterstitial()
    {
        Log.Info("===> RequestInterstitial");
        if (!isUseAds)
        {
            return;
        }

        try
        {
            if (interstitialAds is { } old)
            {
                interstitialAds = null;
                try
                {
                    old.Destroy();
                }
                catch (Exception ex)
                {
                    Log.Info("RequestInterstitial => destroying the last interstitial failed: " + ex.Message);
                }
            }

            LogEvent("RequestInterstitial");
            DebugMessage("adUnitId:" + adUnitIdInter);
            var ad = network.CreateInterstitial(adUnitIdInter);
            interstitialAds = ad;
            ad.OnAdLoaded += () => Log.Info("HandleAdLoaded");
            ad.OnAdFailedToLoad += message => Log.Info("HandleAdFailedToLoad:" + message);
            ad.OnAdOpening += () =>
            {
                Log.Info("HandleAdOpening");
                HideBannerForFullScreen();
            };
            ad.OnAdClosed += () =>
            {
                Log.Info("HandleAdClosed");
                RequestInterstitial();
                if (isBannerShowing)
                {
                    ShowBanner();
                }
            };
            ad.OnAdLeavingApplication += () => Log.Info("HandleAdLeftApplication");
            ad.LoadAd(CreateAdRequest());
            DebugMessage("LoadAd ===> RequestInterstitial");
        }
        catch (Exception ex)
        {
            LogException("RequestInterstitial error", ex);
        }
    }

    public void ShowInterstitialAds()
    {
        if (!isUseAds)
        {
            return;
        }

        var now = LocalClock.Now;
        if (lastTimeShowAd.AddSeconds(secondsWaitForNextInterAds) > now)
        {
            return;
        }

        // The attempt counts for the pacing even when no advert is ready.
        lastTimeShowAd = now;
        try
        {
            if (interstitialAds is { } ad && ad.IsLoaded())
            {
                ad.Show();
                LogEvent("Show");
            }
            else
            {
                RequestInterstitial();
            }
        }
        catch (Exception ex)
        {
            LogException("ShowAdmob error", ex);
        }
    }

    protected override void Awake()
    {
        lastTimeShowAd = LocalClock.Now.AddDays(-100);
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    private MyLog? Analytics => manager?.myLog ?? MySdkManager.me?.myLog;

    private void LogEvent(string action) => Analytics?.LogEvent(InterstitialCategory, action);

    private void LogException(string title, Exception ex)
    {
        if (Analytics is { } log)
        {
            log.LogException(title, ex);
        }
        else
        {
            Log.Error(title + " => " + ex.Message);
        }
    }

    private void DebugMessage(string message) => (manager ?? MySdkManager.me)?.InnerErrorMessage(message);
}
