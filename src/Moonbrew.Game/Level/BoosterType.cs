namespace Moonbrew.Game.Level;

/// <summary>The booster that a cell carries or that the player owns; the numbers are the level-file codes.</summary>
public enum BoosterType
{
    /// <summary>No booster.</summary>
    notSet = 0,

    /// <summary>Player booster that breaks one cell.</summary>
    hammer = 1,

    /// <summary>Player booster that a cell can also carry.</summary>
    cross = 2,

    /// <summary>Clears one colour; made by five in a line.</summary>
    rubik = 3,

    /// <summary>Clears the square around it.</summary>
    bomb = 4,

    /// <summary>A bomb that has gone off once and goes off again later.</summary>
    bombHalf = 40,

    /// <summary>Clears its row.</summary>
    rocketHorizontal = 5,

    /// <summary>Clears its column.</summary>
    rocketVertical = 6,

    /// <summary>Start-of-level booster: a random rocket.</summary>
    randomHorizalVericalStartGame = 10,

    /// <summary>Start-of-level booster: a rubik.</summary>
    rubikStartGame = 11,

    /// <summary>Start-of-level booster: a bomb.</summary>
    randomBombStartGame = 12,
}
