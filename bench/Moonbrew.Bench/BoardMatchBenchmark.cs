using BenchmarkDotNet.Attributes;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Bench;

/// <summary>The match search for a swap and the no-move check, on a full 9 × 9 board of six colours.</summary>
[MemoryDiagnoser]
public class BoardMatchBenchmark
{
    private BoardManager board = null!;
    private BoardManager stuck = null!;
    private CellOnBoard[] swapped = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The stuck board is built first: opening a board makes a new host, and each benchmark needs only its board's data.
        stuck = BoardBench.Open(5, 1f / 48f).Board;
        foreach (var row in stuck.GetListCellOnBoard(1))
        {
            foreach (var cell in row)
            {
                // Colour (c + 2r) mod 6 leaves no swap that makes a line, so the check walks every cell.
                cell.cellData.cellType = (CellType)(((cell.col + (2 * cell.row)) % 6) + 1);
                cell.cellData.boosterType = BoosterType.notSet;
            }
        }

        board = BoardBench.Open(3, 1f / 48f).Board;
        var pair = board.GetAllCoupleCellHasMatch()[0];
        board.SwapCellDataOnly(pair[0], pair[1]);
        swapped = pair.ToArray();
        if (!stuck.IsNoMoreMove() || board.IsNoMoreMove())
        {
            throw new InvalidOperationException("the benchmark boards are not what they should be");
        }
    }

    private readonly List<(CellOnBoard First, CellOnBoard Second)> pairs = new();

    [Benchmark]
    public int GetAllMatchCellForASwap() => board.GetAllMatchCell(swapped, true).lstAllMatched.Count;

    [Benchmark]
    public bool IsNoMoreMoveFullScan() => stuck.IsNoMoreMove();

    [Benchmark]
    public bool IsNoMoreMoveTypicalBoard() => board.IsNoMoreMove();

    [Benchmark]
    public int GetAllCoupleCellHasMatch() => board.GetAllCoupleCellHasMatch().Count;

    /// <summary>The same listing into a buffer the caller keeps: no bytes once the buffer has grown.</summary>
    [Benchmark]
    public int GetAllCoupleCellHasMatchIntoBuffer() => board.GetAllCoupleCellHasMatch(pairs);
}
