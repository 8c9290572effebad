namespace Moonbrew.Game.Board.Special;

/// <summary>
/// The one-page introduction of a special cell, shown on the level that first holds it: a title, its
/// picture (one sprite, or the four corners of a tray in a square) and one sentence.
/// </summary>
public sealed record CellIntroduction(string Title, IReadOnlyList<string> Sprites, string Sentence)
{
    private static readonly Dictionary<int, CellIntroduction> ByLevel = new()
    {
        [21] = new("Question marks", ["type03_questionmark"], "A question mark matches with its colour, then turns into a new tile of any kind."),
        [27] = new("Flower stands", ["flowerStand3"], "Each match beside a flower pot knocks a flower off; the pot goes with its last one."),
        [28] = new("Bomb countdowns", ["type02_bombCountDown"], "Every move counts the bombs down: match each one before it reaches 0, or it goes off and the level is lost."),
        [29] = new("Spreading slime", ["spread2"], "After each move the slime grows onto a neighbour, unless you clear a tile right beside it."),
        [30] = new("Cats", ["catBlack"], "Bring each cat down to a paw mat on the bottom row to collect it."),
        [31] = new("White bottles", ["whiteBottle3"], "Every hit on a bottle sends a pearl to the goal; an empty bottle is gone."),
        [32] = new("Butterflies", ["type05_butterfly"], "Match a butterfly and it sends three fliers to clear other cells, tiles under ice first."),
        [33] = new("Candy machines", ["type06_candyMachine2"], "Every third hit on a candy machine throws three tiles of its colour onto the board."),
        [34] = new("Cake trays", ["trayCakeTopLeft3", "trayCakeTopRight3", "trayCakeBottomLeft3", "trayCakeBottomRight3"], "Eat all four cakes of a tray down to the plate, and the tray clears the whole board."),
        [35] = new("Ghosts", ["ghost"], "A ghost climbs a row after every move; if one reaches the top, the level is lost."),
    };

    /// <summary>The introduction the level opens with, or none.</summary>
    public static CellIntroduction? For(int level) => ByLevel.GetValueOrDefault(level);
}
