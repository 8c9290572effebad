using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Board;

/// <summary>The shuffle when no move is left, and the snap of every tile to its place at the end of a turn.</summary>
public sealed partial class BoardManager
{
    public BigImageTextScr? bigTextShuffing;

    /// <summary>Shuffles in a row without a move before the board gives up: the board is stuck.</summary>
    internal const int MaxShuffleInRow = 10;

    private readonly List<CellOnBoard> shufflePositions = new(81);
    private int shuffleInRow;

    /// <summary>The shuffles gave up: no swap on the board makes a line (only a player's booster can still help).</summary>
    public bool isBoardStuck;

    /// <summary>
    /// After a fall: no move is left and the board should shuffle. A board that can never offer a
    /// move would shuffle for ever, so after <see cref="MaxShuffleInRow"/> fruitless shuffles the
    /// board is stuck and the turn ends (<see cref="EndsStuckBoard"/> decides what follows).
    /// </summary>
    private bool ShouldShuffle()
    {
        if (!IsNoMoreMove())
        {
            shuffleInRow = 0;
            isBoardStuck = false;
            return false;
        }

        if (shuffleInRow >= MaxShuffleInRow)
        {
            Log.Warning("ChangeToShuffleState => still no move after " + shuffleInRow + " shuffles, the board is stuck");
            shuffleInRow = 0;
            isBoardStuck = true;
            return false;
        }

        return true;
    }

    /// <summary>
    /// At the end of a turn on a stuck board: a player who owns a board booster plays on with it (the
    /// hint points at the booster buttons); anyone else has lost, as no move and no bought move can help.
    /// </summary>
    private bool EndsStuckBoard()
    {
        if (!isBoardStuck || OwnsBoardBooster())
        {
            return false;
        }

        // The last shuffle's word gives way to the loss's own.
        bigTextShuffing?.HideMeImedialy();

        // The move that left the board stuck may have reached the goals while their icons still fly: their landing decides.
        if (goalFlightsInAir > 0)
        {
            gameBoardState = GameBoardState.outOfMove;
            StartRoutine(WaitForGoalFlightsThen(LoseOnStuckBoard));
            return true;
        }

        LoseOnStuckBoard();
        return true;
    }

    private void LoseOnStuckBoard() => LoseBecause("no move is left on the board", "No swap on the board makes a line any more.");

    private static bool OwnsBoardBooster()
    {
        foreach (var booster in UserData.me.lstBooster)
        {
            if (booster.totalInBag > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>No move is left: shuffle, and let the tiles travel like a fall so the after-fall step runs again.</summary>
    public void ChangeToShuffleState()
    {
        Log.Info("ChangeToShuffleState");
        shuffleInRow++;
        AudioManager.me.PlaySound(SoundName.shuffle);
        bigTextShuffing?.ShowMeAndAutoHide();
        ShuffleTile();
        gameBoardState = GameBoardState.falldownAfterExplore;
    }

    /// <summary>
    /// Pairs the movable tiles of each board at random and swaps each pair; with an odd number the
    /// last one keeps its place. It neither avoids lines nor promises a move: the step after the
    /// fall clears the lines and shuffles again when still no move is left.
    /// </summary>
    public void ShuffleTile()
    {
        lstFallingDownCell = new List<CellOnBoard>();
        foreach (var board in lstBoardUI)
        {
            var positions = shufflePositions;
            positions.Clear();
            var grid = board.lstCell;
            for (var c = 0; c < board.maxCol; c++)
            {
                for (var r = 0; r < grid.Count && c < grid[r].Count; r++)
                {
                    var cell = grid[r][c];
                    if (cell.cellType != CellType.nouse && !HasTileObstacle(cell) && CanCellMove(cell))
                    {
                        positions.Add(cell);
                    }
                }
            }

            while (positions.Count > 1)
            {
                var a = TakeRandom(positions);
                var b = TakeRandom(positions);
                a.StartMoveToDestFalldown(GetCellPos(board.boardNumber, b.row, b.col));
                b.StartMoveToDestFalldown(GetCellPos(board.boardNumber, a.row, a.col));
                SwapCellData(a, b);
                lstFallingDownCell.Add(a);
                lstFallingDownCell.Add(b);
            }
        }
    }

    /// <summary>
    /// Puts every free tile exactly on its grid position. A tile already put on the same position,
    /// with neither it nor a parent moved since, is left as it is: placing it again would give it the
    /// very same local position.
    /// </summary>
    public void UpdateCellPosToCorrectPos()
    {
        Transform? parent = null;
        var parentChange = 0L;
        foreach (var board in lstBoardUI)
        {
            var grid = board.lstCell;
            for (var c = 0; c < board.maxCol; c++)
            {
                for (var r = 0; r < grid.Count && c < grid[r].Count; r++)
                {
                    var cell = grid[r][c];
                    if (cell.cellType == CellType.nouse || cell.gameObject is null || HasTileObstacle(cell))
                    {
                        continue;
                    }

                    var view = cell.gameObject.Transform;
                    var target = GetCellPos(board.boardNumber, r, c);
                    if (view.Parent != parent)
                    {
                        parent = view.Parent;
                        parentChange = parent?.LatestChangeUpTheChain ?? 0L;
                    }

                    if (cell.IsSnappedTo(view, target, Math.Max(view.ChangeStamp, parentChange)))
                    {
                        continue;
                    }

                    view.Position = target;
                    cell.RememberSnap(view, target);
                }
            }
        }
    }

    private static CellOnBoard TakeRandom(List<CellOnBoard> positions)
    {
        var i = Rng.Range(0, positions.Count);
        var cell = positions[i];
        positions.RemoveAt(i);
        return cell;
    }
}
