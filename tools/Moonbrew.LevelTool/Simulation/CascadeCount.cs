using Moonbrew.Game.Board;

namespace Moonbrew.LevelTool.Simulation;

/// <summary>
/// Counts the clear passes of each swap a player makes: the clear the swap starts and every cascade
/// after the tiles have fallen, read from the board's own combo count until the board leaves clearing
/// and falling for the end-of-turn checks. A swap is plain when neither of its tiles is a booster.
/// Watch the board once a frame.
/// </summary>
public sealed class CascadeCount
{
    /// <summary>More clear passes than this from one plain swap is a long cascade.</summary>
    public const int LongAfter = 3;

    private bool inSwap;
    private bool plain;
    private int passes;

    /// <summary>Plain swaps that cleared something.</summary>
    public int PlainMoves { get; private set; }

    /// <summary>Plain swaps that went past <see cref="LongAfter"/> passes.</summary>
    public int PlainLong { get; private set; }

    /// <summary>The most passes one plain swap made.</summary>
    public int PlainMaxPasses { get; private set; }

    /// <summary>The passes of the last swap that cleared something, plain or not.</summary>
    public int LastPasses { get; private set; }

    public void Watch(BoardManager bm)
    {
        var state = bm.gameBoardState;
        if (state == GameBoardState.swappingTile)
        {
            // The board's own autoplay swaps again in the frame the last settle ends.
            if (inSwap && passes > 0)
            {
                Finish();
            }

            if (!inSwap)
            {
                inSwap = true;
                passes = 0;
                plain = bm.selectedCellOnBoard1 is not { isBooster: true } && bm.selectedCellOnBoard2 is not { isBooster: true };
            }

            return;
        }

        if (!inSwap)
        {
            return;
        }

        if (state is GameBoardState.exploringCell or GameBoardState.falldownAfterExplore or GameBoardState.animateFalldownAfterExplore)
        {
            passes = Math.Max(passes, bm.roundCombo);
            return;
        }

        // The settle is over, or the swap was played back (no pass).
        Finish();
    }

    private void Finish()
    {
        inSwap = false;
        if (passes == 0)
        {
            return;
        }

        LastPasses = passes;
        if (plain)
        {
            PlainMoves++;
            PlainLong += passes > LongAfter ? 1 : 0;
            PlainMaxPasses = Math.Max(PlainMaxPasses, passes);
        }
    }
}
