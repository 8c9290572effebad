namespace Moonbrew.Game.Services;

/// <summary>A banner strip at the bottom of the screen.</summary>
public interface IBannerAd
{
    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
