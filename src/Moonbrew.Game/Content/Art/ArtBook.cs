namespace Moonbrew.Game.Content.Art;

/// <summary>
/// Every sprite the game shows, drawn from shapes and registered by name, first of the game's
/// content (<see cref="GameScenes.RegisterAll"/>).
/// </summary>
public static class ArtBook
{
    private static readonly object Gate = new();
    private static readonly List<string> Registered = new();

    /// <summary>The names registered so far, in registration order.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                return Registered.ToArray();
            }
        }
    }

    internal static void RegisterAll()
    {
        lock (Gate)
        {
            var book = new SpriteBook(Registered);
            TileSprites.Register(book);
            BoosterSprites.Register(book);
            ObstacleSprites.Register(book);
            BoardSprites.Register(book);
            SpecialCellSprites.Register(book);
            RewardArt.Register(book);
            IconArt.Register(book);
            UiArt.Register(book);
            MapArt.Register(book);
            WitchArt.Register(book);
            WheelArt.Register(book);
            LogoArt.Register(book);
            TileSprites.RegisterAssist(book);
        }
    }
}
