/*
 * Runs a full-screen card through one showing per load. LoadAd sets loaded from the network's
 * delayed callback, and Show spends it, builds the card and starts OfferClose, which reveals the
 * close button after the delay. A click on that button reaches Close, which removes the card and
 * raises OnAdClosed; Destroy removes it without that event.
 */
using System.Collections;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Services;

namespace Moonbrew.Game.Services.Local;

/// <summary>The house interstitial: a full-screen card whose close button appears after two seconds.</summary>
internal sealed class HouseInterstitial : IInterstitialAd
{
    private readonly HouseAdNetwork network;
    private SceneObject? card;
    private bool loaded;
    private bool destroyed;

    public HouseInterstitial(HouseAdNetwork network)
    {
        this.network = network;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    /// <summary>
    /// House adverts never raise this event, so handlers are accepted and dropped.
    /// </summary>
    public event Action? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public bool IsLoaded() => loaded && !destroyed;

    public void LoadAd(AdRequest request) => network.Fill(
        () =>
        {
            // After a Destroy during the load delay this stays false, and OnAdLoaded is not
            // raised.
            loaded = !destroyed;
            if (loaded)
            {
                OnAdLoaded?.Invoke();
            }
        },
        message => OnAdFailedToLoad?.Invoke(message));

    public void Show()
    {
        if (!IsLoaded() || card is not null)
        {
            return;
        }

        loaded = false;
        card = HouseAdTemplates.BuildInterstitial(network.Layer, network.NextMessage());
        var close = card.Find<Button>(HouseAdTemplates.CloseButtonPath);
        close?.SceneObject.SetActive(false);
        close?.AddListener(Close);
        OnAdOpening?.Invoke();
        network.Runner.StartRoutine(OfferClose(close));
    }

    public void Destroy()
    {
        destroyed = true;
        SceneObject.Destroy(card);
        card = null;
    }

    private IEnumerator OfferClose(Button? close)
    {
        // Keeps hold of this showing's card: if it is closed or destroyed during the wait, it no
        // longer equals the field and the routine changes nothing.
        var shown = card;
        yield return Wait.RealSeconds(network.Settings.InterstitialCloseDelay);
        if (shown is { IsDestroyed: false } && shown == card)
        {
            close?.SceneObject.SetActive(true);
            shown.Find(HouseAdTemplates.WaitNotePath)?.SetActive(false);
        }
    }

    private void Close()
    {
        if (card is null)
        {
            return;
        }

        SceneObject.Destroy(card);
        card = null;
        OnAdClosed?.Invoke();
    }
}
