/*
 * Owns the current banner in bannerView and replaces it on each RequestBanner. ShowBanner shows
 * the existing banner or requests one, while HideBanner also withdraws the game's wish kept in
 * isBannerShowing. Exceptions are caught and logged here, so a failing network does not interrupt
 * the calling scene.
 */
using Moonbrew.Engine;

namespace Moonbrew.Game.Services;

/// <summary>The banner at the bottom of the screen, shown and hidden by the scenes.</summary>
public sealed partial class MyAdmob
{
    public IBannerAd? bannerView { get; private set; }

    /// <summary>The game wants the banner visible; a full-screen advert hides it without clearing this, so closing the advert brings it back.</summary>
    public bool isBannerShowing { get; private set; }

    public void RequestBanner()
    {
        Log.Info("===> RequestBanner");
        try
        {
            if (bannerView is { } old)
            {
                // Cleared first, so that if Hide or Destroy throws, the old banner is not kept as
                // current and the next ShowBanner requests a new one.
                bannerView = null;
                old.Hide();
                old.Destroy();
            }

            var banner = network.CreateBanner(adUnitIdBanner);
            bannerView = banner;
            // Handlers are attached before LoadAd, so an answer given during that call is not
            // missed.
            banner.OnAdLoaded += () => DebugMessage("Banner loaded");
            banner.OnAdFailedToLoad += message => DebugMessage("Banner failed to load: " + message);
            banner.LoadAd(CreateAdRequest());
        }
        catch (Exception ex)
        {
            DebugMessage("RequestBanner error => " + ex.Message);
        }
    }

    public void ShowBanner()
    {
        try
        {
            if (bannerView is { } banner)
            {
                banner.Show();
                isBannerShowing = true;
            }
            else
            {
                RequestBanner();
            }
        }
        catch (Exception ex)
        {
            DebugMessage("ShowBanner error => " + ex.Message);
        }
    }

    public void HideBanner()
    {
        try
        {
            if (bannerView is { } banner)
            {
                isBannerShowing = false;
                banner.Hide();
            }
        }
        catch (Exception ex)
        {
            DebugMessage("HideBanner error => " + ex.Message);
        }
    }

    /// <summary>
    /// Runs when a rewarded video opens. OnVideoClosed later reads isBannerShowing to decide
    /// whether to call ShowBanner, so the flag must stay untouched here.
    /// </summary>
    private void HideBannerForFullScreen()
    {
        try
        {
            bannerView?.Hide();
        }
        catch (Exception ex)
        {
            DebugMessage("HideBanner for a full-screen advert error => " + ex.Message);
        }
    }
}
