namespace Moonbrew.Game.Tests.Board;

/// <summary>Small boards that several tests play on.</summary>
internal static class Boards
{
    /// <summary>Three 2s on the middle row once (1,1) and (0,1) swap; nothing else lines up, before or after.</summary>
    public static readonly string[] OneMatch =
    {
        "4 2 6 3",
        "2 5 2 4",
        "3 2 6 5",
    };
}
