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
}
