/*
 * Plays a timed card that stands in for a video, using one object again and again. LoadAd makes it
 * ready through the network's delayed callback, Show spends that readiness and starts Play, and
 * Play alone counts down, decides the outcome, raises the reward and closes the card. The close
 * button only sets closedEarly, which Play reads on its next frame.
 */
using System.Collections;
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Services;

namespace Moonbrew.Game.Services.Local;

/// <summary>
/// The house rewarded "video": a card with a countdown and a progress ring. Watched to the end it
/// reports the reward; closed before that it says that no reward is paid and reports none.
/// </summary>
internal sealed class HouseRewardedVideo : IRewardedVideoAd
{
    /// <summary>What the card reports as earned; the game pays its own reward and only logs this.</summary>
    public static readonly AdReward Reward = new("gold", 1);

    private readonly HouseAdNetwork network;
    private bool loading;
    private bool loaded;
    private SceneObject? card;
    private bool closedEarly;

    public HouseRewardedVideo(HouseAdNetwork network)
    {
        this.network = network;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdStarted;

    public event Action<AdReward>? OnAdRewarded;

    public event Action? OnAdClosed;

    public event Action? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public bool IsLoaded() => loaded;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        // A request while one is pending or a video is ready is ignored, so at most one fill is
        // under way.
        if (loading || loaded)
        {
            return;
        }

        loading = true;
        network.Fill(
            () =>
            {
                loading = false;
                loaded = true;
                OnAdLoaded?.Invoke();
            },
            message =>
            {
                // Cleared before the event, so that a handler may call LoadAd again at once
                // without being ignored.
                loading = false;
                OnAdFailedToLoad?.Invoke(message);
            });
    }

    public void Show()
    {
        if (!loaded || card is not null)
        {
            return;
        }

        loaded = false;
        closedEarly = false;
        card = HouseAdTemplates.BuildVideo(network.Layer, network.NextMessage());
        card.Find<Button>(HouseAdTemplates.CloseButtonPath)?.AddListener(() => closedEarly = true);
        OnAdOpening?.Invoke();
        OnAdStarted?.Invoke();
        network.Runner.StartRoutine(Play(card));
    }

    private IEnumerator Play(SceneObject shown)
    {
        var seconds = network.Settings.VideoSeconds;
        var ring = shown.Find<Image>(HouseAdTemplates.RingPath);
        var countdown = shown.Find<Text>(HouseAdTemplates.CountdownPath);
        var elapsed = 0f;
        // The remaining whole seconds are at least 1 inside the loop, so -1 makes the first pass
        // write the text.
        var secondsShown = -1;
        while (elapsed < seconds && !closedEarly && !shown.IsDestroyed)
        {
            if (ring is not null)
            {
                ring.FillAmount = elapsed / seconds;
            }

            // Rounded up: with 5 seconds, 0.3 elapsed gives 5 and 4.2 elapsed gives 1. The text is
            // written only when this number changes.
            var left = (int)MathF.Ceiling(seconds - elapsed);
            if (left != secondsShown && countdown is not null)
            {
                secondsShown = left;
                countdown.Value = left.ToString(CultureInfo.InvariantCulture);
            }

            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }

        if (shown.IsDestroyed)
        {
            yield break;
        }

        var watched = !closedEarly;
        HouseAdTemplates.ShowVideoOutcome(shown, watched);
        // The reward is raised before the outcome wait and so before OnAdClosed; MyAdmob depends
        // on that order to tell an earned video from one closed early.
        if (watched)
        {
            OnAdRewarded?.Invoke(Reward);
        }

        yield return Wait.RealSeconds(network.Settings.OutcomeSeconds);
        SceneObject.Destroy(shown);
        card = null;
        OnAdClosed?.Invoke();
    }
}
