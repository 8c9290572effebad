using Moonbrew.Game.Services;

namespace Moonbrew.Game.Board;

/// <summary>The adverts of a level: the banner and the video offers already taken.</summary>
public sealed partial class BoardManager
{
    public bool hasWatchVideoWhenLose;
    public bool hasWatchVideoFreeCoin;

    /// <summary>When the level has started: the banner advert is shown along the bottom, until the board leaves for the map.</summary>
    private static void ShowBannerAdvert() => AdService.Current.ShowBanner();
}
