/*
 * Checks which cells a booster takes and which further boosters it sets off, by calling the
 * board's area and match methods directly on boards that MemoryBoard builds from text. No frames
 * are stepped: a test picks a cell with At (row, column and, if not the first, board number) and
 * reads the returned lists. In those results lstAllMatched holds the cells that are hit, while
 * lstMatchedBooster holds the boosters that fire, and the tests rely on that difference. Row 0 is
 * the last string of a board.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

public sealed class BoosterTests
{
    /// <summary>
    /// Writes the cells in the order given, so an expected text fixes the order of an area as well
    /// as its members.
    /// </summary>
    private static string Tokens(IEnumerable<CellOnBoard> cells) =>
        string.Join(' ', cells.Select(c => $"{c.row},{c.col}:{MemoryBoard.Token(c)}"));

    /// <summary>
    /// Name, board, the booster's row and column, and the expected area without the booster itself.
    /// In the ghost case the bomb at (1,1) has eight neighbours, of which the outside at (2,0), the
    /// ghost at (1,0) and the hole at (0,1) drop out, leaving five. The rubik goes column by column
    /// from the bottom up, hence 1,0 and 2,0 before 0,1 and 2,1.
    /// </summary>
    public static TheoryData<string, string[], int, int, string> Areas => new()
    {
        // A rocket passes rocks and iced holes but not cats or bare holes.
        { "row rocket", new[] { "1h R C ei e 2 3" }, 0, 0, "0,1:R 0,3:e 0,5:2 0,6:3" },
        { "column rocket from the bottom up", new[] { "2", "R", "1v", "3" }, 1, 0, "0,0:3 2,0:R 3,0:2" },
        { "bomb in a corner", new[] { "1 2 3", "4 5 6", "1* 2 3" }, 0, 0, "0,1:2 1,0:4 1,1:5" },
        { "bomb leaves out ghosts and the outside", new[] { "x 2 3", "G 5* 6", "1 e 3" }, 1, 1, "0,0:1 0,2:3 1,2:6 2,1:2 2,2:3" },
        { "cross takes its column, then its row", new[] { "1 2 3", "4 5X 6", "1 2 3" }, 1, 1, "0,1:2 2,1:2 1,0:4 1,2:6" },
        { "rubik takes its colour, boosters and coloured specials included", new[] { "3 3h 1", "?3 3r 2", "C !3 f1" }, 1, 1, "1,0:?3 2,0:3 0,1:!3 2,1:3h" },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void EachBoosterTakesItsArea(string name, string[] rows, int row, int col, string expected)
    {
        var bm = MemoryBoard.Build(rows);
        Assert.True(expected == Tokens(bm.GetBoosterArea(bm.At(row, col))), name + ": " + Tokens(bm.GetBoosterArea(bm.At(row, col))));
    }

    [Fact]
    public void ARubikTakesItsColourOnEveryBoardButNotItself()
    {
        var bm = MemoryBoard.BuildBoards(new[] { "2r 2", "1 2" }, new[] { "2 1", "1 2h" });
        var area = bm.BoosterSameTypeGetTile(bm.At(1, 0));
        // Board 1 comes before board 2, and within a board the columns run left to right and
        // upwards. The rubik at (1,0) of board 1 is missing from its own list.
        Assert.Equal(new[] { (1, 0, 1), (1, 1, 1), (2, 1, 0), (2, 0, 1) }, area.Select(c => (c.boardNumber, c.row, c.col)));
    }

    [Fact]
    public void ARocketThatMeetsARubikSetsItOffAndTheRubikSetsOffItsColour()
    {
        var bm = MemoryBoard.BuildBoards(new[] { "3 1 3*", "1 2 1", "2h 3r 1" }, new[] { "3v 1", "2 3" });
        var rocket = bm.At(0, 0);

        var result = bm.GetAllMatchCell(new[] { rocket }, userSwap: true);

        // The rocket's row holds the rubik, and the rubik's colour 3 reaches the bomb at (2,2) and
        // the column rocket on board 2. The list keeps that order of firing.
        Assert.Equal(new[] { rocket, bm.At(0, 1), bm.At(2, 2), bm.At(1, 0, 2) }, result.lstMatchedBooster.Select(f => f.rootCell));
        Assert.All(new[] { bm.At(2, 0), bm.At(1, 0, 2), bm.At(0, 1, 2) }, c => Assert.Contains(c, result.lstAllMatched));
        // A cell that several boosters reach must still be listed once.
        Assert.Equal(result.lstAllMatched.Count, result.lstAllMatched.Distinct().Count());
    }

    [Fact]
    public void ARubikThatReachesAnotherRubikClearsEveryMatchableCellAndTheOtherDoesNotFire()
    {
        var bm = MemoryBoard.BuildBoards(new[] { "2 C 2r", "R 4 5", "2r 6 1" }, new[] { "3h 1", "G 2" });
        var first = bm.At(0, 0);
        var second = bm.At(2, 2);

        // Both rubiks carry colour 2, so the first one's sweep reaches the second. The call also
        // changes the board: the second cell has lost its booster afterwards.
        var result = bm.GetAllMatchCell(new[] { first }, userSwap: true);

        var matchable = bm.lstBoardUI.SelectMany(b => b.lstCell.SelectMany(r => r)).Where(BoardManager.IsCellValidForMatch3).ToHashSet();
        Assert.True(matchable.SetEquals(result.lstAllMatched), string.Join(' ', result.lstAllMatched));
        // One entry means that the row rocket on board 2 is cleared without firing too.
        Assert.Same(first, Assert.Single(result.lstMatchedBooster).rootCell);
        Assert.False(second.isBooster);
        Assert.DoesNotContain(first, result.lstMatchedBooster[0].lstMatchedCell);
    }

    [Fact]
    public void ABoosterUnderIceIsHitButNotFired()
    {
        // The rocket's row holds the iced bomb, which must be among the hit cells but not among
        // the fired boosters.
        var bm = MemoryBoard.Build("1 2", "3h 4*o");
        var result = bm.GetAllMatchCell(new[] { bm.At(0, 0) }, userSwap: true);
        Assert.Contains(bm.At(0, 1), result.lstAllMatched);
        Assert.Same(bm.At(0, 0), Assert.Single(result.lstMatchedBooster).rootCell);
    }

    /// <summary>
    /// By the shortest way, (0,0) is level 1, (1,8) level 9, (3,0) level 17 and (4,3) level 20. The
    /// bomb at (4,4) would be level 21, so it is hit without firing and (4,5) stays untouched.
    /// </summary>
    [Fact]
    public void AChainStopsAfterTwentyLevels()
    {
        // A snake of bombs over rows 0, 2 and 4: each bomb reaches only the next ones.
        var rows = new string[9];
        for (var r = 0; r < 9; r++)
        {
            // Board row r is string 8 - r. The plain colours alternate like a chessboard so no
            // line forms, and the single bombs at (1,8) and (3,0) join the three bomb rows.
            rows[8 - r] = string.Join(' ', Enumerable.Range(0, 9).Select(c =>
            {
                var plain = (r + c) % 2 == 0 ? "4" : "5";
                var isBomb = r is 0 or 2 or 4 || (r == 1 && c == 8) || (r == 3 && c == 0);
                return isBomb ? plain + "*" : plain;
            }));
        }

        var bm = MemoryBoard.Build(rows);
        // The sink joins a shared log, so the finally block must take it off even when an
        // assertion fails.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var result = bm.GetAllMatchCell(new[] { bm.At(0, 0) }, userSwap: true);
            var fired = result.lstMatchedBooster.Select(f => f.rootCell).ToList();

            // Nine bombs on row 0, the link at (1,8), nine on row 2, the link at (3,0) and four on
            // row 4 make 24.
            Assert.Equal(24, fired.Count);
            Assert.Contains(bm.At(4, 3), fired);
            Assert.DoesNotContain(bm.At(4, 4), fired);
            Assert.Contains(bm.At(4, 4), result.lstAllMatched);
            Assert.DoesNotContain(bm.At(4, 5), result.lstAllMatched);
            Assert.Contains(log.Lines, l => l.Message == "iCallDeep is 21");
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Theory]
    [InlineData("?3", CellType.type03_questionmark)]
    [InlineData("f4", CellType.type04_butterfly)]
    [InlineData("5", CellType.type05)]
    public void ASwappedRubikTakesItsPartnersKindNotOnlyItsColour(string partner, CellType kind)
    {
        var bm = MemoryBoard.Build("1r " + partner);
        // The cells trade contents but keep their places, so the rubik is now at (0,1).
        // IsSwapAccepted is asked about the board as it stands after the swap.
        bm.SwapCellDataOnly(bm.At(0, 0), bm.At(0, 1));

        Assert.True(bm.IsSwapAccepted(bm.At(0, 1), bm.At(0, 0)));
        Assert.Equal(kind, bm.At(0, 1).cellType);
        Assert.True(bm.At(0, 1).isRubikBooster);
    }
}
