namespace Moonbrew.Game.Content.Art;

/// <summary>
/// Names of the art book's sprites that templates use and that no game rule names
/// (the rules' own names, such as "type01" or "board1_rect", are used as they are).
/// </summary>
public static class ArtNames
{
    // Board pieces
    public const string TileMask = "tileMask";
    public const string TileHint = "tileHint";
    public const string TeleportEntry = "teleportEntry";
    public const string TeleportExit = "teleportExit";
    public const string CatCollectPoint = "catCollectPoint";
    public const string CellBorderHorizal = "cellBorderHorizal";
    public const string CellBorderVertical = "cellBorderVertical";
    public const string BarHorizal = "barHorizal";
    public const string BarVertical = "barVertical";
    public const string CircleNumberAddTurn = "circleNumberAddTurn";
}
