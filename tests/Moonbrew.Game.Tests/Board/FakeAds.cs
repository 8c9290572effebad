using Moonbrew.Game.Services;

namespace Moonbrew.Game.Tests.Board;

/// <summary>An advert service for tests: a video is ready or not, its reward arrives when the test says so.</summary>
internal sealed class FakeAds : IAdService, IDisposable
{
    private Action? pendingReward;
    private Action? pendingClosed;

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

    public bool ShowVideoAds(Action? onAdRewarded, Action? onClosedWithoutReward)
    {
        if (!VideoReady)
        {
            return false;
        }

        VideosShown++;
        pendingReward = onAdRewarded;
        pendingClosed = onClosedWithoutReward;
        return true;
    }

    /// <summary>The player closed the video early: no reward, the closing action runs once.</summary>
    public void CloseEarly()
    {
        var closed = pendingClosed;
        (pendingReward, pendingClosed) = (null, null);
        closed?.Invoke();
    }

    /// <summary>The player watched to the end: the reward runs now, once.</summary>
    public void Reward()
    {
        var reward = pendingReward;
        (pendingReward, pendingClosed) = (null, null);
        reward?.Invoke();
    }

    public void Dispose() => AdService.UseSdkManager();
}
