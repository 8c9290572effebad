namespace Moonbrew.Game.Services;

/// <summary>One advert request; a test device marks the request so the network serves test adverts to it.</summary>
public sealed record AdRequest(string? TestDevice);
