/*
 * Checks how the board finds the moves a player could still make, on small boards built from text.
 * Hand-made boards pin single rules, a second test requires the search to leave the board
 * unchanged, and a third compares prediction with real swaps on boards drawn from a seeded stream.
 * There Allowed restates the swap rules, so that pairs which must be refused are told apart from
 * pairs that need a search. Text rows run from the top down while row numbers count from the
 * bottom, so the first string is the highest row.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

public sealed class PossibleMoveTests
{
    /// <summary>
    /// Each board offers at most the move its name describes. In "1 2 1 1" swapping the first two
    /// tiles gives 2 1 1 1, a line of three; a bar, ice, chain, rock or hole on that one pair
    /// therefore leaves no move at all.
    /// </summary>
    public static TheoryData<string, string[], bool> Boards => new()
    {
        { "a plain move", new[] { "1 2 1 1" }, true },
        { "the only move crosses a vertical bar", new[] { "1| 2 1 1" }, false },
        { "a move in a column", new[] { "1", "2", "1", "1" }, true },
        { "the only move crosses the bar below the upper cell", new[] { "1_", "2", "1", "1" }, false },
        { "a bar below the lower cell does not block", new[] { "1", "2_", "1", "1" }, true },
        { "the only move needs an iced tile", new[] { "1o 2 1 1" }, false },
        { "the only move needs a chained tile", new[] { "1< 2 1 1" }, false },
        { "the only partner is a rock", new[] { "1 R 1 1" }, false },
        { "the only partner is an empty hole", new[] { "1 e 1 1" }, false },
        { "a booster beside another kind is always a move", new[] { "1 2", "3 4h" }, true },
        { "a booster beside its own kind only", new[] { "4 R", "4h R" }, false },
        { "a booster beside a cat", new[] { "R R", "C 1X" }, true },
        { "a lonely booster among rocks", new[] { "R R", "R 1r" }, false },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void NoMoveIsFoundWhereNoSwapWouldMatch(string name, string[] rows, bool hasMove)
    {
        var bm = MemoryBoard.Build(rows);
        Assert.True(hasMove != bm.IsNoMoreMove(), name);
        // Both searches must agree: the yes-or-no answer above and the list of pairs here.
        Assert.Equal(hasMove, bm.GetAllCoupleCellHasMatch().Count > 0);
    }

    [Fact]
    public void PredictingMovesChangesNoCellAndLeavesTwoRubiksAsTheyAre()
    {
        var bm = MemoryBoard.Build("2r 3 2 2r", "1 4 5 2", "2 2 6 1");
        var before = bm.Dump();

        var pairs = bm.GetAllCoupleCellHasMatch();
        bm.GetRandom2CellCanMatch(out var c1, out var c2);

        Assert.NotEmpty(pairs);
        Assert.NotNull(c1);
        // The two cells must be direct neighbours: row and column distance add up to 1, which
        // rules out diagonals and a cell paired with itself.
        Assert.True(Math.Abs(c1!.row - c2!.row) + Math.Abs(c1.col - c2.col) == 1);
        Assert.Equal(before, bm.Dump());
        // Row 2 is the first text row, where both rubiks were placed.
        Assert.True(bm.At(2, 0).isRubikBooster && bm.At(2, 3).isRubikBooster);
    }

    /// <summary>
    /// The trial reads colours as if swapped; it must agree with really swapping the data and
    /// searching the pair as a player's swap, on boards of every kind of cell.
    /// </summary>
    [Fact]
    public void PredictionAgreesWithARealSwapAndSearch()
    {
        var tokens = new[] { "1", "2", "3", "1", "2", "3", "4", "1h", "2v", "3*", "R", "C", "e", "x", "1o", "2<", "?1", "f2", "!3", "1|", "2_", "H" };
        var random = Rng.Stream(7);
        var compared = 0;
        for (var round = 0; round < 300; round++)
        {
            var rows = Enumerable.Range(0, 6).Select(_ => string.Join(' ', Enumerable.Range(0, 6).Select(_ => tokens[random.Next(tokens.Length)]))).ToArray();
            var bm = MemoryBoard.Build(rows);
            var grid = bm.GetListCellOnBoard(1);

            // The board-wide search reads the board once; it must list exactly what the cell-by-cell search finds.
            var oneByOne = new List<List<CellOnBoard>>();
            for (var c = 0; c < 6; c++)
            {
                for (var r = 0; r < 6; r++)
                {
                    bm.GetAllCoupleCellHasMatch(ref oneByOne, grid, r, c);
                }
            }

            // The comparison includes order, which is why the loops above go column by column with
            // rows inside; exchanging them would list the same pairs in another sequence.
            Assert.Equal(oneByOne.Select(p => (p[0], p[1])), bm.GetAllCoupleCellHasMatch().Select(p => (p[0], p[1])));
            Assert.Equal(oneByOne.Count == 0, bm.IsNoMoreMove());
            for (var r = 0; r < 6; r++)
            {
                for (var c = 0; c < 6; c++)
                {
                    foreach (var (dr, dc) in new[] { (0, 1), (1, 0) })
                    {
                        // A result of two cells means a move. At the upper and right edges the
                        // neighbour lies outside the 6 by 6 grid, and the call must then find
                        // nothing.
                        var predicted = bm.PredictSwapCellHasMatch(grid, r, c, r + dr, c + dc).Count == 2;
                        var a = grid[r][c];
                        var b = r + dr < 6 && c + dc < 6 ? grid[r + dr][c + dc] : null;
                        if (b is null || !Allowed(bm, a, b))
                        {
                            Assert.False(predicted);
                            continue;
                        }

                        bm.SwapCellDataOnly(a, b);
                        var found = bm.GetAllMatchCell(new[] { a, b }, userSwap: true).lstAllMatched.Count > 0;
                        // Swapping back restores the board, because the same grid serves the
                        // remaining pairs of this round.
                        bm.SwapCellDataOnly(a, b);
                        Assert.True(found == predicted, string.Join('\n', rows) + $"\n({r},{c})+({dr},{dc})");
                        compared++;
                    }
                }
            }
        }

        // Guards against a run that compares next to nothing because Allowed turned down nearly
        // every pair; a round offers at most 60 neighbouring pairs.
        Assert.True(compared > 500);
    }

    private static bool Allowed(BoardManager bm, CellOnBoard a, CellOnBoard b)
    {
        // Two cells of the same type are no move even if one is a booster, as in the "4 R", "4h R"
        // board above.
        if (a.cellType is CellType.nouse or CellType.empty || b.cellType is CellType.nouse or CellType.empty || a.cellType == b.cellType)
        {
            return false;
        }

        if (bm.HasTileObstacle(a) || bm.HasTileObstacle(b) || !bm.CanCellMove(a) || !bm.CanCellMove(b))
        {
            return false;
        }

        // Expects a to be the left or the lower cell of the pair. A vertical bar belongs to the
        // left cell and a horizontal one to the upper cell, so the bar is asked of a in one case
        // and of b in the other.
        return a.row == b.row ? !bm.HasVerticalBar(a) : !bm.HasHorizalBar(b);
    }
}
