using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>The colour of a cell kind: the plain tile of its colour family, or no colour.</summary>
public static class CellColour
{
    /// <summary>The plain kind of the colour family, or <see cref="CellType.notNormalCell"/> for kinds without a colour.</summary>
    public static CellType Of(CellType kind)
    {
        var k = (int)kind;
        if (k >= 1 && k <= 6)
        {
            return kind;
        }

        // Question marks, butterflies and bomb countdowns keep the colour index in their last digit.
        if ((k >= 1401 && k <= 1406) || (k >= 1501 && k <= 1506))
        {
            return (CellType)(k % 100);
        }

        if (k >= 1621 && k <= 1626)
        {
            return (CellType)(k - 1620);
        }

        return CellType.notNormalCell;
    }

    /// <summary>The kind belongs to one of the colour families that match with each other.</summary>
    public static bool IsColourFamily(CellType kind) => Of(kind) != CellType.notNormalCell;

    /// <summary>A plain tile, type01 to type06.</summary>
    public static bool IsNormal(CellType kind) => kind >= CellType.type01 && kind <= CellType.type06;
}
