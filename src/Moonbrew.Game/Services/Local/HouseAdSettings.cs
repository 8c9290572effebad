namespace Moonbrew.Game.Services.Local;

/// <summary>The house adverts' timings (real seconds) and their switch.</summary>
public sealed record HouseAdSettings
{
    /// <summary>How long a request takes to be filled (or refused).</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>The interstitial's close button appears after this.</summary>
    public float InterstitialCloseDelay { get; init; } = 2f;

    /// <summary>The length of a rewarded video; the reward is paid only when it runs to the end.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>How long a video card shows how it ended before it closes.</summary>
    public float OutcomeSeconds { get; init; } = 1.2f;

    public float BannerRotateSeconds { get; init; } = 8f;

    /// <summary>When false every request is refused, so nothing shows and no video is ready.</summary>
    public Func<bool> Enabled { get; init; } = () => AdsSetting.IsOn;
}
