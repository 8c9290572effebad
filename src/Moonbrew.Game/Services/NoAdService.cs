using Moonbrew.Engine;

namespace Moonbrew.Game.Services;

/// <summary>No adverts, for the game before the SDK manager is set up (the level tool, tests without one): nothing is shown and no video is ready.</summary>
public sealed class NoAdService : IAdService
{
    public bool hasVideoAds => false;

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInterstitialAds()
    {
    }

    public bool ShowVideoAds(Action? onAdRewarded, Action? onClosedWithoutReward)
    {
        Log.Info("ShowVideoAds: no video is ready");
        return false;
    }
}
