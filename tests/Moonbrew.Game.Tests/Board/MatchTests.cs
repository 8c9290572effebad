/*
 * Checks how the board finds matches: which cells a lookup returns, which booster a shape creates,
 * which boosters already on the board fire, and whether a cell completes a line. The match and
 * move tests write a few tokens over a checkerboard that has no line of its own, build it in
 * memory through MemoryBoard and call the matching rules directly, so nothing falls or refills in
 * between. Expected counts therefore come from the cells a test names plus the reach of a fired
 * booster. Rows count from 0 at the bottom, and the shape and move tables are built around 3,3,
 * the centre of the grid.
 */
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

public sealed class MatchTests
{
    /// <summary>A 7 × 7 board of 4s and 5s in a checkerboard (no line anywhere) with some cells replaced ("r,c=token").</summary>
    internal static BoardManager Checker(string overrides, int size = 7)
    {
        var grid = new string[size, size];
        for (var r = 0; r < size; r++)
        {
            for (var c = 0; c < size; c++)
            {
                // Side neighbours differ by one in r + c, so they never share a colour: 3,3 sums
                // to 6 and gets a 4, while 3,4 sums to 7 and gets a 5.
                grid[r, c] = (r + c) % 2 == 0 ? "4" : "5";
            }
        }

        foreach (var item in overrides.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Split('=');
            var rc = parts[0].Split(',');
            grid[int.Parse(rc[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(rc[1], System.Globalization.CultureInfo.InvariantCulture)] = parts[1];
        }

        var rows = new string[size];
        for (var r = 0; r < size; r++)
        {
            // The grid counts rows from the bottom but Build takes the top row first, so the order
            // is flipped: with size 7, grid row 0 becomes the last string, index 6.
            rows[size - 1 - r] = string.Join(' ', Enumerable.Range(0, size).Select(c => grid[r, c]));
        }

        return MemoryBoard.Build(rows);
    }

    private static string Cells(string token, params (int r, int c)[] at) => string.Join(' ', at.Select(p => $"{p.r},{p.c}={token}"));

    /// <summary>
    /// Both ends are included: Row(3, 2, 4) takes 4 - 2 + 1 = 3 columns and gives 3,2 then 3,3 then
    /// 3,4.
    /// </summary>
    private static (int, int)[] Row(int r, int from, int to) => Enumerable.Range(from, to - from + 1).Select(c => (r, c)).ToArray();

    private static (int, int)[] Col(int c, int from, int to) => Enumerable.Range(from, to - from + 1).Select(r => (r, c)).ToArray();

    /// <summary>
    /// In the crossed shapes the column part starts beside the row, so the shared cell 3,3 counts
    /// once: four and three is 4 + 2 = 6 cells. Two crossing lines make a bomb even when one of
    /// them has five cells. An iced or chained cell is cleared with its line but keeps the line of
    /// four from making a rocket.
    /// </summary>
    public static TheoryData<string, string, BoosterType, int, int> Shapes => new()
    {
        // name, board, created booster, cells in its shape, cells cleared in all
        { "three in a row", Cells("1", Row(3, 2, 4)), BoosterType.notSet, 0, 3 },
        { "four in a row", Cells("1", Row(3, 1, 4)), BoosterType.rocketVertical, 4, 4 },
        { "five in a row", Cells("1", Row(3, 1, 5)), BoosterType.rubik, 5, 5 },
        { "four in a column", Cells("1", Col(3, 1, 4)), BoosterType.rocketHorizontal, 4, 4 },
        { "five in a column", Cells("1", Col(3, 1, 5)), BoosterType.rubik, 5, 5 },
        { "L of three and three", Cells("1", Row(3, 3, 5)) + " " + Cells("1", Col(3, 4, 5)), BoosterType.bomb, 5, 5 },
        { "T of three and three", Cells("1", Row(3, 2, 4)) + " " + Cells("1", Col(3, 1, 2)), BoosterType.bomb, 5, 5 },
        { "four and three", Cells("1", Row(3, 0, 3)) + " " + Cells("1", Col(3, 1, 2)), BoosterType.bomb, 6, 6 },
        { "five and three", Cells("1", Row(3, 1, 5)) + " " + Cells("1", Col(3, 4, 5)), BoosterType.bomb, 7, 7 },
        { "two and two", Cells("1", Row(3, 3, 4)) + " " + Cells("1", Col(3, 4, 4)), BoosterType.notSet, 0, 0 },
        { "four with an iced cell", Cells("1", Row(3, 1, 3)) + " 3,4=1o", BoosterType.notSet, 0, 4 },
        { "four with a chained cell", Cells("1", Row(3, 1, 3)) + " 3,4=1<", BoosterType.notSet, 0, 4 },
        { "question mark and butterfly in a four", "3,0=?1 3,1=1 3,2=1 3,3=f1", BoosterType.rocketVertical, 4, 4 },
        { "rubik of colour 1 in a line of three", "3,2=1r 3,3=1 3,4=1", BoosterType.notSet, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapeThroughTheCheckingCellMakesItsBooster(string name, string board, BoosterType booster, int shapeCells, int cleared)
    {
        var bm = Checker(board);
        var root = bm.At(3, 3);
        var result = bm.GetAllMatchCell(new[] { root }, userSwap: false);

        // notSet in the table means that no group may be created at all, although the line itself
        // can still be cleared.
        if (booster == BoosterType.notSet)
        {
            Assert.Empty(result.lstMatchedCreateBooster);
        }
        else
        {
            var group = Assert.Single(result.lstMatchedCreateBooster);
            Assert.Equal(booster, group.boosterType);
            Assert.Same(root, group.rootCell);
            Assert.Equal(shapeCells, group.lstMatchedCell.Count);
            // The cell where row and column cross must be in the group once; the plain count could
            // hide a double entry that makes up for a missing cell.
            Assert.Equal(shapeCells, group.lstMatchedCell.Distinct().Count());
        }

        Assert.Equal(cleared, result.lstAllMatched.Count);

        // Assert.True is used because it takes a message, so a failure shows the name of the case.
        Assert.True(result.lstAllMatched.Distinct().Count() == result.lstAllMatched.Count, name);
    }

    /// <summary>
    /// Two full lines are on the board, but a lookup from 3,3 returns nothing because that cell
    /// lies on neither of them.
    /// </summary>
    [Fact]
    public void LinesAreFoundOnlyThroughTheCheckingCells()
    {
        var bm = Checker(Cells("1", Row(0, 0, 2)) + " " + Cells("2", Row(5, 2, 4)));

        Assert.Empty(bm.GetAllMatchCell(new[] { bm.At(3, 3) }, false).lstAllMatched);
        var found = bm.GetAllMatchCell(new[] { bm.At(5, 4) }, false).lstAllMatched;
        // The order is checked too: the checking cell comes first, then the cells to its left,
        // nearest first.
        Assert.Equal(new[] { bm.At(5, 4), bm.At(5, 3), bm.At(5, 2) }, found);
    }

    [Fact]
    public void TwoCheckingCellsWithFoursMakeTwoBoostersUnlessTheSecondIsInTheFirstShape()
    {
        var bm = Checker(Cells("1", Row(1, 0, 3)) + " " + Cells("2", Row(5, 2, 5)));
        var two = bm.GetAllMatchCell(new[] { bm.At(1, 1), bm.At(5, 5) }, false);
        Assert.Equal(new[] { bm.At(1, 1), bm.At(5, 5) }, two.lstMatchedCreateBooster.Select(g => g.rootCell));
        Assert.Equal(8, two.lstAllMatched.Count);

        // 1,2 belongs to the four already found from 1,1, so it adds neither a second booster nor
        // a second copy of the four cells.
        var one = bm.GetAllMatchCell(new[] { bm.At(1, 1), bm.At(1, 2) }, false);
        Assert.Same(bm.At(1, 1), Assert.Single(one.lstMatchedCreateBooster).rootCell);
        Assert.Equal(4, one.lstAllMatched.Count);
    }

    [Fact]
    public void AnOlderBoosterMergesIntoANewShapeButFiresInAPlainLine()
    {
        var merging = Checker("3,1=1h 3,2=1 3,3=1 3,4=1");
        var merged = merging.GetAllMatchCell(new[] { merging.At(3, 3) }, false);
        Assert.Contains(merging.At(3, 1), Assert.Single(merged.lstMatchedCreateBooster).lstMatchedCell);
        Assert.Empty(merged.lstMatchedBooster);

        // Three cells create no booster, so the rocket at 3,2 fires along row 3. Its 7 cells
        // already include the line of three, which gives 7 in all and not 10.
        var firing = Checker("3,2=1h 3,3=1 3,4=1");
        var fired = firing.GetAllMatchCell(new[] { firing.At(3, 3) }, false);
        Assert.Same(firing.At(3, 2), Assert.Single(fired.lstMatchedBooster).rootCell);
        Assert.Equal(7, fired.lstAllMatched.Count);
    }

    /// <summary>
    /// The rocket's colour 2 forms no line, so only the swap can fire it. It takes column 3, 7
    /// cells less its own, hence 6 in its group. The rocket itself appears only in the overall
    /// list. The line of 1s from 3,3 to 3,5 is found through the partner.
    /// </summary>
    [Fact]
    public void ASwappedBoosterFiresWithoutALineAndItsPartnerIsLookedFromAsUsual()
    {
        var bm = Checker("2,3=2v 3,3=1 3,4=1 3,5=1");
        var rocket = bm.At(2, 3);
        var partner = bm.At(3, 3);

        var result = bm.GetAllMatchCell(new[] { rocket, partner }, userSwap: true);

        Assert.Same(rocket, Assert.Single(result.lstMatchedBooster).rootCell);
        Assert.Equal(6, result.lstMatchedBooster[0].lstMatchedCell.Count);
        Assert.Contains(bm.At(3, 5), result.lstAllMatched);
        Assert.Contains(rocket, result.lstAllMatched);
        Assert.DoesNotContain(rocket, result.lstMatchedBooster[0].lstMatchedCell);
    }

    /// <summary>
    /// The tokens surround a 1 at 3,3. One neighbour to the side and one below make two lines of
    /// two, which do not add up; an iced cell still counts towards a line, and a hole (x) cuts it.
    /// </summary>
    public static TheoryData<string, bool> ValidMoves => new()
    {
        { "3,2=1 3,4=1", true },
        { "2,3=1 4,3=1", true },
        { "3,2=1 2,3=1", false },
        { "3,1=1 3,2=1", true },
        { "3,4=1 3,5=1o 2,3=1", true },
        { "3,4=1 3,5=x 3,6=1", false },
    };

    [Theory]
    [MemberData(nameof(ValidMoves))]
    public void IsValidMoveNeedsAFullLineInOneDirection(string board, bool valid)
    {
        var bm = Checker("3,3=1 " + board);
        Assert.Equal(valid, bm.IsValidMove(bm.At(3, 3)));
    }

    /// <summary>
    /// The two colours differ for a rubik: 3r has colour 3 for matching, but another rubik takes no
    /// colour from it.
    /// </summary>
    public static TheoryData<string, CellType, CellType> Colours => new()
    {
        { "3", CellType.type03, CellType.type03 },
        { "3r", CellType.type03, CellType.notSet },
        { "?5", CellType.type05, CellType.type05 },
        { "f4", CellType.type04, CellType.type04 },
        { "!2", CellType.type02, CellType.type02 },
        { "C", CellType.notNormalCell, CellType.notSet },
        { "R", CellType.notNormalCell, CellType.notSet },
        { "e", CellType.notNormalCell, CellType.notSet },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void ColourOfACellAndTheColourARubikTakesFromIt(string token, CellType colour, CellType forRubik)
    {
        var cell = MemoryBoard.Build(token).At(0, 0);
        Assert.Equal(colour, BoardManager.ToNormalType(cell));
        Assert.Equal(forRubik, BoardManager.GetCellTypeForMatchExploreRandomBooster(cell));
    }
}
