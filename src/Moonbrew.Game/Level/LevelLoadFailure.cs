namespace Moonbrew.Game.Level;

/// <summary>Why a level could not be built.</summary>
public enum LevelLoadFailure
{
    /// <summary>The level was built.</summary>
    None,

    /// <summary>There is no level file for the number.</summary>
    NotFound,

    /// <summary>The scrambled text is too short or its body is not Base64.</summary>
    BadScramble,

    /// <summary>The text is not JSON, or not a JSON object.</summary>
    NotJson,

    /// <summary>The level has no boards.</summary>
    NoBoards,

    /// <summary>A board lists the same row and column twice.</summary>
    DuplicatePosition,

    /// <summary>A teleport end lies outside its board's grid, or names a board the level does not have.</summary>
    TeleportOutsideGrid,

    /// <summary>A board's offset puts part of it outside the shared screen grid.</summary>
    OutsideScreenGrid,

    /// <summary>A board has random cells or spawn positions but no available kinds to draw from.</summary>
    NoAvailableKinds,

    /// <summary>The file is not a regular file, or is larger than a level file can be.</summary>
    Unreadable,

    /// <summary>A board's rows or cells are not the rectangle, in order, that the file format asks for.</summary>
    BadShape,

    /// <summary>A number lies outside what a level can use (moves, added moves, goal counts, the meter, the board count).</summary>
    OutOfRange,

    /// <summary>Two boards cover the same screen position.</summary>
    Overlap,

    /// <summary>A teleport starts and ends on one cell, or has an end on an unused position.</summary>
    BadTeleport,

    /// <summary>A board has no playable cell.</summary>
    NoPlayableCell,

    /// <summary>A cell, booster, obstacle or colour code that the game does not know.</summary>
    UnknownCode,

    /// <summary>A tray names a position outside its board.</summary>
    TrayOutsideBoard,
}
