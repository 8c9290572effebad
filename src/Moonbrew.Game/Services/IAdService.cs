namespace Moonbrew.Game.Services;

/// <summary>What the game asks of the advert network: a banner, paced interstitials and rewarded videos.</summary>
public interface IAdService
{
    /// <summary>Adverts are on and a rewarded video is ready.</summary>
    bool hasVideoAds { get; }

    void ShowBanner();

    void HideBanner();

    /// <summary>May show nothing (adverts off, too soon, nothing loaded); never waits.</summary>
    void ShowInterstitialAds();

    /// <summary>True when a video is being shown; the reward then runs later on the main loop if it was earned.</summary>
    bool ShowVideoAds(Action? onAdRewarded) => ShowVideoAds(onAdRewarded, null);

    /// <summary>
    /// As <see cref="ShowVideoAds(Action?)"/>; when the player closes the video before earning the reward,
    /// <paramref name="onClosedWithoutReward"/> runs instead, so a screen waiting for the reward can go on.
    /// </summary>
    bool ShowVideoAds(Action? onAdRewarded, Action? onClosedWithoutReward);
}
