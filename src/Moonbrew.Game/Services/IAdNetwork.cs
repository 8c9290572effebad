namespace Moonbrew.Game.Services;

/// <summary>
/// An advertising network as the advert wrapper sees it: banners, interstitials and the one rewarded
/// video object. Loads and shows return at once; the network reports through the adverts' events,
/// always on the game's main loop.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The network's single rewarded-video object.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>A banner of the network's standard size at the bottom of the screen.</summary>
    IBannerAd CreateBanner(string adUnitId);
}
