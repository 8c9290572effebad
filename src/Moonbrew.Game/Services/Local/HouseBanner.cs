/*
 * Draws a house advert strip and turns it to the next message until the banner is destroyed.
 * LoadAd passes Loaded to the network, which calls it after the load delay to build the strip and
 * start Rotate. Show and Hide only record the wish in wanted, and Refresh applies it once a strip
 * exists.
 */
using System.Collections;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Services;

namespace Moonbrew.Game.Services.Local;

/// <summary>The house banner: a strip along the bottom of the screen, shown once loaded unless hidden, turning to the next advert every few seconds.</summary>
internal sealed class HouseBanner : IBannerAd
{
    private readonly HouseAdNetwork network;
    private SceneObject? strip;
    private Routine? rotation;
    /// <summary>
    /// Starts true, so a banner appears on loading without a Show; a Hide during the load delay is
    /// remembered and applied by Loaded.
    /// </summary>
    private bool wanted = true;
    private bool destroyed;

    public HouseBanner(HouseAdNetwork network)
    {
        this.network = network;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public bool IsVisible => strip is { IsDestroyed: false } s && s.ActiveSelf;

    public void LoadAd(AdRequest request) => network.Fill(Loaded, message => OnAdFailedToLoad?.Invoke(message));

    public void Show()
    {
        wanted = true;
        Refresh();
    }

    public void Hide()
    {
        wanted = false;
        Refresh();
    }

    public void Destroy()
    {
        destroyed = true;
        network.Runner.StopRoutine(rotation);
        SceneObject.Destroy(strip);
        strip = null;
    }

    private void Loaded()
    {
        // Destroy can come while the request is still waiting; building the strip then would leave
        // one on screen with nothing to remove it.
        if (destroyed)
        {
            return;
        }

        strip = HouseAdTemplates.BuildBanner(network.Layer, network.NextMessage());
        rotation = network.Runner.StartRoutine(Rotate());
        Refresh();
        OnAdLoaded?.Invoke();
    }

    private void Refresh() => strip?.SetActive(wanted && !destroyed);

    private IEnumerator Rotate()
    {
        while (!destroyed)
        {
            yield return Wait.RealSeconds(network.Settings.BannerRotateSeconds);
            if (strip is not null && !destroyed)
            {
                HouseAdTemplates.ShowMessage(strip, network.NextMessage());
            }
        }
    }
}
