using Moonbrew.Game.Services;

namespace Moonbrew.Game.Tests.Board;

/// <summary>An advert service for tests: a video is ready or not, its reward arrives when the test says so.</summary>
internal sealed class FakeAds : IAdService, IDisposable
{
    private Action? pendingReward;

    public FakeAds(bool videoReady)
    {
        VideoReady = videoReady;
        AdService.Current = this;
    }

    public bool VideoReady { get; set; }

    public int Interstitials { get; private set; }

    public int VideosShown { get; private set; }

    public bool hasVideoAds => VideoReady;

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInterstitialAds() => Interstitials++;

    public bool ShowVideoAds(Action? onAdRewarded)
    {
        if (!VideoReady)
        {
            return false;
        }

        VideosShown++;
        pendingReward = onAdRewarded;
        return true;
    }

    /// <summary>The player watched to the end: the reward runs now, once.</summary>
    public void Reward()
    {
        var reward = pendingReward;
        pendingReward = null;
        reward?.Invoke();
    }

    public void Dispose() => AdService.Current = new NoAdService();
}
