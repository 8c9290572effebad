namespace Moonbrew.Game.Services;

/// <summary>The advert service the game talks to. Until an advert network is wired in there is none: no video is ever ready.</summary>
public static class AdService
{
    public static IAdService Current { get; set; } = new NoAdService();
}
