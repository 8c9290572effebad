/*
 * Lets a test play the advert network by hand. Calls made by the code under test are recorded as
 * counts, flags and the last request, while the test's own calls (Load, FailToLoad, Reward, Close)
 * raise the events that code listens to. Created interstitials and banners are kept in lists in
 * order of creation, whereas one rewarded video serves for the network's whole life. An advert
 * becomes loaded through the test's Load, not through LoadAd.
 */
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Tests.Services;

/// <summary>An advert network for tests: nothing happens by itself; the test loads, rewards and closes the adverts.</summary>
internal sealed class FakeAdNetwork : IAdNetwork
{
    public FakeAd Video { get; } = new();

    public List<FakeAd> Interstitials { get; } = new();

    public List<FakeAd> Banners { get; } = new();

    /// <summary>When set, creating an interstitial throws this.</summary>
    public Exception? InterstitialFailure { get; set; }

    public IRewardedVideoAd RewardedVideo => Video;

    /// <summary>
    /// The newest one created; reading it while the list is empty throws.
    /// </summary>
    public FakeAd Interstitial => Interstitials[^1];

    public FakeAd Banner => Banners[^1];

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        if (InterstitialFailure is { } failure)
        {
            // Thrown before anything is added, so a failed creation leaves the list as it was.
            throw failure;
        }

        var ad = new FakeAd { UnitId = adUnitId };
        Interstitials.Add(ad);
        return ad;
    }

    public IBannerAd CreateBanner(string adUnitId)
    {
        var ad = new FakeAd { UnitId = adUnitId };
        Banners.Add(ad);
        return ad;
    }
}

/// <summary>One fake advert of any kind; it records what the wrapper did and raises the events the test asks for.</summary>
internal sealed class FakeAd : IInterstitialAd, IRewardedVideoAd, IBannerAd
{
    private bool loaded;

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdStarted;

    public event Action<AdReward>? OnAdRewarded;

    public event Action? OnAdClosed;

    public event Action? OnAdLeavingApplication;

    public string UnitId { get; set; } = string.Empty;

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    public bool Visible { get; private set; }

    public bool Destroyed { get; private set; }

    public AdRequest? LastRequest { get; private set; }

    public bool IsLoaded() => loaded;

    public void LoadAd(AdRequest request)
    {
        // A request is counted and nothing else: IsLoaded keeps its value and no event is raised
        // until the test acts.
        Loads++;
        LastRequest = request;
    }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        UnitId = adUnitId;
        LoadAd(request);
    }

    public void Show()
    {
        Shows++;
        // Counting and visibility do not depend on loading, so a banner whose load was never
        // answered still becomes visible.
        Visible = true;
        if (loaded)
        {
            // One load serves one showing. It is spent before the events are raised, so a handler
            // that asks IsLoaded already gets false.
            loaded = false;
            OnAdOpening?.Invoke();
            OnAdStarted?.Invoke();
        }
    }

    public void Hide() => Visible = false;

    public void Destroy() => Destroyed = true;

    public void Load()
    {
        loaded = true;
        OnAdLoaded?.Invoke();
    }

    public void FailToLoad(string message) => OnAdFailedToLoad?.Invoke(message);

    /// <summary>
    /// Neither loading nor showing is checked, so a test can pay twice for one showing.
    /// </summary>
    public void Reward() => OnAdRewarded?.Invoke(new AdReward("coins", 5));

    public void Close()
    {
        // Cleared before the event, so a Visible set again by a handler is not overwritten.
        Visible = false;
        OnAdClosed?.Invoke();
    }

    public void LeaveApplication() => OnAdLeavingApplication?.Invoke();
}
