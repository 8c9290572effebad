using System.Collections;
using Moonbrew.Engine;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Services;

/// <summary>Rewarded videos: loaded ahead, shown on request, the reward run from a routine on the main loop.</summary>
public sealed partial class MyAdmob
{
    private bool videoEventsConnected;
    private bool rewardEarned;

    public IRewardedVideoAd? rewardBasedVideo { get; private set; }

    /// <summary>The reward of the video being shown.</summary>
    public Action? OnAdRewarded { get; private set; }

    /// <summary>What runs instead of the reward when the video being shown is closed before it was earned.</summary>
    public Action? OnAdClosedWithoutReward { get; private set; }

    /// <summary>Adverts are on and a video is loaded.</summary>
    public bool hasVideoAds
    {
        get
        {
            try
            {
                return isUseAds && rewardBasedVideo is { } video && video.IsLoaded();
            }
            catch (Exception ex)
            {
                DebugMessage("hasVideoAds => " + ex.Message);
                return false;
            }
        }
    }

    public void RequestVideoAds()
    {
        if (!isUseAds)
        {
            return;
        }

        try
        {
            var video = rewardBasedVideo ??= network.RewardedVideo;
            if (!videoEventsConnected)
            {
                videoEventsConnected = true;
                video.OnAdLoaded += () => Log.Info("RewardBasedVideo_OnAdLoaded");
                video.OnAdFailedToLoad += OnVideoFailedToLoad;
                video.OnAdOpening += () =>
                {
                    Log.Info("RewardBasedVideo_OnAdOpening");
                    HideBannerForFullScreen();
                };
                video.OnAdStarted += () => Log.Info("RewardBasedVideo_OnAdStarted");
                video.OnAdRewarded += OnVideoRewarded;
                video.OnAdClosed += OnVideoClosed;
                video.OnAdLeavingApplication += () => Log.Info("===> RewardBasedVideo_OnAdLeavingApplication");
            }

            if (!video.IsLoaded())
            {
                LoadRewardBasedAds();
            }

            DebugMessage("RequestVideoAds");
        }
        catch (Exception ex)
        {
            LogException("RequestVideoAds error", ex);
        }
    }

    public void LoadRewardBasedAds()
    {
        Log.Info("===> LoadRewardBasedAds");
        rewardBasedVideo?.LoadAd(CreateAdRequest(), adUnitIdVideo);
    }

    public bool ShowVideoAds(Action? onAdRewarded) => ShowVideoAds(onAdRewarded, null);

    /// <summary>
    /// True when a video is being shown: <paramref name="onAdRewarded"/> then runs later, on the main
    /// loop, only if the player watched it to the end; closed early, <paramref name="onClosedWithoutReward"/>
    /// runs instead. False when none is ready (a new one is requested): the caller tells the player.
    /// </summary>
    public bool ShowVideoAds(Action? onAdRewarded, Action? onClosedWithoutReward)
    {
        if (hasVideoAds)
        {
            OnAdRewarded = onAdRewarded;
            OnAdClosedWithoutReward = onClosedWithoutReward;
            rewardEarned = false;
            try
            {
                rewardBasedVideo!.Show();
                return true;
            }
            catch (Exception ex)
            {
                OnAdRewarded = null;
                OnAdClosedWithoutReward = null;
                LogException("ShowVideoAds error", ex);
            }
        }

        RequestVideoAds();
        return false;
    }

    private void OnVideoFailedToLoad(string message)
    {
        Log.Info("RewardBasedVideo_OnAdFailedToLoad");

        // Loaded again at once, but from the main loop rather than inside the network's event, so a
        // network that fails while it is still being asked cannot recurse.
        StartRoutine(LoadOnNextFrame());
    }

    private IEnumerator LoadOnNextFrame()
    {
        yield return null;
        LoadRewardBasedAds();
    }

    private void OnVideoRewarded(AdReward reward)
    {
        Log.Info("====> RewardBasedVideo_OnAdRewarded:" + reward.Type + ":" + reward.Amount);
        if (rewardEarned)
        {
            return;
        }

        rewardEarned = true;
        UserData.me.AddTotalViewAds(1);
        var onRewarded = OnAdRewarded;
        OnAdRewarded = null;
        OnAdClosedWithoutReward = null;
        if (onRewarded is not null)
        {
            StartRoutine(RewardBasedVideo_OnAdRewarded_WaitForCallBack(onRewarded));
        }
    }

    private IEnumerator RewardBasedVideo_OnAdRewarded_WaitForCallBack(Action onRewarded)
    {
        Log.Info("===> RewardBasedVideo_OnAdRewarded_WaitForCallBack");
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        onRewarded();
    }

    private void OnVideoClosed()
    {
        Log.Info("===> RewardBasedVideo_OnAdClosed");
        var closedEarly = rewardEarned ? null : OnAdClosedWithoutReward;
        OnAdRewarded = null;
        OnAdClosedWithoutReward = null;
        LoadRewardBasedAds();
        if (isBannerShowing)
        {
            ShowBanner();
        }

        if (closedEarly is not null)
        {
            StartRoutine(RunOnMainLoop(closedEarly));
        }
    }

    private static IEnumerator RunOnMainLoop(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }
}
