/*
 * Banners, interstitials and the rewarded video are all one shared, stateless object, so callers
 * can create, load and destroy adverts in any order with the same outcome.
 */
namespace Moonbrew.Game.Services;

/// <summary>No advert network (tools, tests, a build without one): requests are taken and never filled, so nothing shows and no video is ever ready.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    private readonly Unfilled unfilled = new();

    public IRewardedVideoAd RewardedVideo => unfilled;

    public IInterstitialAd CreateInterstitial(string adUnitId) => unfilled;

    public IBannerAd CreateBanner(string adUnitId) => unfilled;

    private sealed class Unfilled : IInterstitialAd, IRewardedVideoAd, IBannerAd
    {
        /// <summary>
        /// The empty accessors drop each handler, so the shared object keeps no subscribers alive
        /// however often MyAdmob requests an interstitial.
        /// </summary>
        public event Action? OnAdLoaded { add { } remove { } }

        public event Action<string>? OnAdFailedToLoad { add { } remove { } }

        public event Action? OnAdOpening { add { } remove { } }

        public event Action? OnAdStarted { add { } remove { } }

        public event Action<AdReward>? OnAdRewarded { add { } remove { } }

        public event Action? OnAdClosed { add { } remove { } }

        public event Action? OnAdLeavingApplication { add { } remove { } }

        /// <summary>
        /// False sends MyAdmob.ShowInterstitialAds to its request branch instead of Show.
        /// </summary>
        public bool IsLoaded() => false;

        public void LoadAd(AdRequest request)
        {
        }

        public void LoadAd(AdRequest request, string adUnitId)
        {
        }

        public void Show()
        {
        }

        public void Hide()
        {
        }

        /// <summary>
        /// This must leave the object usable, because RequestInterstitial destroys the old advert
        /// and then gets this same instance back.
        /// </summary>
        public void Destroy()
        {
        }
    }
}
