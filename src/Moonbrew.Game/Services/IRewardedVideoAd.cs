namespace Moonbrew.Game.Services;

/// <summary>The network's rewarded video: loaded for a unit, shown over the game, and rewarded only when watched to the end.</summary>
public interface IRewardedVideoAd
{
    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action? OnAdStarted;

    event Action<AdReward>? OnAdRewarded;

    event Action? OnAdClosed;

    event Action? OnAdLeavingApplication;

    bool IsLoaded();

    void LoadAd(AdRequest request, string adUnitId);

    void Show();
}
