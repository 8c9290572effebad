namespace Moonbrew.Game.Content.Map;

/// <summary>The map's drawing orders, back to front.</summary>
internal static class MapOrder
{
    public const int Backdrop = -100;
    public const int Far = -80;
    public const int Scenery = -60;
    public const int Near = -40;
    public const int Path = -20;
    public const int Title = -15;

    // Drifting lights and mist pass behind the nodes, so a level's number is never veiled.
    public const int Drift = -8;
    public const int Glow = -5;
    public const int NodeIcon = 0;
    public const int NodeStar = 1;
    public const int NodeText = 2;
    public const int Avatar = 10;
}
