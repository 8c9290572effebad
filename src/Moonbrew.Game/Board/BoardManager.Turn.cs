using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>The per-frame state machine, the player's selection, swaps, swap-backs, bumps and the end of a turn.</summary>
public sealed partial class BoardManager
{
    public CellOnBoard? selectedCellOnBoard1;
    public CellOnBoard? selectedCellOnBoard2;

    /// <summary>Turns played: raised each time the board becomes ready.</summary>
    public int currentTurn;

    /// <summary>The current turn began with a player's swap or double tap.</summary>
    public bool isUserSwapCell;

    protected override void Update()
    {
        if (levelError is not null || lstBoardUI.Count == 0)
        {
            return;
        }

        CheckSkipBonusTime();
        switch (gameBoardState)
        {
            case GameBoardState.ready:
                ProcessUserSelectCell();
                break;
            case GameBoardState.swappingTile:
                ProcessSwapCell();
                break;
            case GameBoardState.swappingTileAndAutoBack:
                ProcessSwapCellAndAutoBack();
                break;
            case GameBoardState.unSwappingTile:
                ProcessUnSwapCell();
                break;
            case GameBoardState.exploringCell:
                ProcessExploreCell();
                break;
            case GameBoardState.falldownAfterExplore:
                ProcessFallDownCellAfterExplore();
                break;
            case GameBoardState.animateFalldownAfterExplore:
                ProcessAnimateFallDownCellAfterExplore();
                break;
            case GameBoardState.cellSwapWithGhost:
                ProcessCellSwapWithGhost();
                break;
            case GameBoardState.gameOver:
            case GameBoardState.runningTrayEffect:
            case GameBoardState.runningSperadEffect:
            case GameBoardState.runningBombCountDownExploreEffect:
            case GameBoardState.runningGhostAtTopEffect:
            case GameBoardState.candyCreateByMachineMoveToDest:
            case GameBoardState.outOfMove:
            case GameBoardState.lose:
            case GameBoardState.win:
            case GameBoardState.levelTask:
            case GameBoardState.pause:
            case GameBoardState.confirmLeaveState:
            case GameBoardState.rate:
            case GameBoardState.executeMagicCharge:
            case GameBoardState.showingTutorial:
                // Left by a callback of the popup, routine or flight that runs in this state.
                break;
            default:
                throw new InvalidOperationException("Unknown gameBoardState:" + gameBoardState);
        }
    }

    /// <summary>The popup canvas holds more than its hidden "loading" child.</summary>
    public bool HasPopup() => canvasPopup is not null && canvasPopup.Transform.ChildCount > 1;

    public void ProcessUserSelectCell()
    {
        if (HasPopup())
        {
            return;
        }

        var camera = cam ?? Camera.Main;
        if (camera is null)
        {
            return;
        }

        var point = camera.ScreenToWorldPoint(Pointer.Position);
        if (!Pointer.Held)
        {
            // Releasing drops the choice, unless the press was a click that chose a tile.
            if (!KeepsChoiceWhileReleased(point))
            {
                ResetSelectedCellOnBoard();
            }

            CheckHint();
            return;
        }

        TrackPress(point);
        foreach (var board in lstBoardUI)
        {
            var cell = board.IsTouchTile(point);
            if (cell is null)
            {
                continue;
            }

            ResetHint();
            if (selectedBoosterIdx < 0 && IsDoubleTapBoosterCell(cell))
            {
                ResetSelectedCellOnBoard();
                break;
            }

            MouseDownOnCell(cell);
            if (gameBoardState != GameBoardState.ready)
            {
                break;
            }
        }
    }

    /// <summary>A cell under the held pointer: the first choice, or the second one that asks for a swap.</summary>
    public void MouseDownOnCell(CellOnBoard cell)
    {
        if (selectedBoosterIdx >= 0)
        {
            // Each touch tries the selected booster once; holding the finger on a refused cell does not retry it every frame.
            if (Pointer.PressedThisFrame)
            {
                UseSelectedBooster(cell);
            }

            return;
        }

        var choosable = !HasTileObstacle(cell)
            && cell.cellType is not (CellType.notSet or CellType.nouse or CellType.empty)
            && CanCellMove(cell);
        if (!choosable)
        {
            if (Pointer.PressedThisFrame)
            {
                AudioManager.me.PlaySound(SoundName.gameTouchTile);
            }

            ResetChooseSwapCell();
            return;
        }

        if (selectedCellOnBoard1 is not null && selectedCellOnBoard1.InstId() == cell.InstId())
        {
            return;
        }

        if (selectedCellOnBoard1 is null)
        {
            selectedCellOnBoard2?.DeSelectMe();
            selectedCellOnBoard2 = null;
            if (Pointer.PressedThisFrame)
            {
                AudioManager.me.PlaySound(SoundName.gameTouchTile);
            }

            selectedCellOnBoard1 = cell;
            cell.SelectMe();
            return;
        }

        if (selectedCellOnBoard2 is not null && selectedCellOnBoard2.InstId() == cell.InstId())
        {
            return;
        }

        selectedCellOnBoard2?.DeSelectMe();
        selectedCellOnBoard2 = cell;
        cell.SelectMe();
        UserSelect2Cell();
    }

    /// <summary>Two cells are chosen: neighbours on one board swap; otherwise the choice is corrected.</summary>
    public void UserSelect2Cell()
    {
        var c1 = selectedCellOnBoard1;
        var c2 = selectedCellOnBoard2;
        if (c1 is null || c2 is null)
        {
            return;
        }

        if (c1.boardNumber == c2.boardNumber)
        {
            if (AreNeighbours(c1, c2))
            {
                UserSelect2Cell_ChooseSwap();
            }
            else
            {
                c2.DeSelectMe();
                selectedCellOnBoard2 = null;
            }

            return;
        }

        c1.DeSelectMe();
        selectedCellOnBoard1 = c2;
        selectedCellOnBoard2 = null;
    }

    /// <summary>Starts the swap moves, or a bump when a bar stands between the two cells.</summary>
    public void UserSelect2Cell_ChooseSwap()
    {
        var c1 = selectedCellOnBoard1!;
        var c2 = selectedCellOnBoard2!;
        // A swap ends any double tap: a booster pressed to start a drag must not eat the first tap on the next one.
        selectedCellOnBoardForDoubleTap = null;
        var board = GetBoardUI(c1.boardNumber);
        var s1 = board.GetCellStartLevel(c1.row, c1.col);
        var s2 = board.GetCellStartLevel(c2.row, c2.col);
        var w = GameConfig.me.cellWidth;
        var p1 = c1.ViewPosition;
        var p2 = c2.ViewPosition;
        if (c1.row == c2.row)
        {
            var oneIsLeft = c1.col < c2.col;
            var bar = oneIsLeft ? s1.hasVerticalBar : s2.hasVerticalBar;
            if (bar)
            {
                var f = oneIsLeft ? -1.2f : 1.2f;
                c1.StartMoveToDestSwapCellAndAutoBack(new Vector3(p2.X + (w / f), p2.Y, p2.Z));
                c2.StartMoveToDestSwapCellAndAutoBack(new Vector3(p1.X - (w / f), p1.Y, p1.Z));
                gameBoardState = GameBoardState.swappingTileAndAutoBack;
                return;
            }
        }
        else
        {
            var twoIsUpper = c2.row > c1.row;
            var bar = twoIsUpper ? s2.hasHorizalBar : s1.hasHorizalBar;
            if (bar)
            {
                var g = twoIsUpper ? -1.2f : 1.2f;
                c1.StartMoveToDestSwapCellAndAutoBack(new Vector3(p2.X, p2.Y + (w / g), p2.Z));
                c2.StartMoveToDestSwapCellAndAutoBack(new Vector3(p1.X, p1.Y - (w / g), p1.Z));
                gameBoardState = GameBoardState.swappingTileAndAutoBack;
                return;
            }
        }

        c1.StartMoveToDestSwapCell(p2);
        c2.StartMoveToDestSwapCell(p1);
        gameBoardState = GameBoardState.swappingTile;
    }

    public void ProcessSwapCell()
    {
        if (selectedCellOnBoard1 is { isMoveToDestComplete: true } && selectedCellOnBoard2 is { isMoveToDestComplete: true })
        {
            SwapComplete();
        }
    }

    /// <summary>Both tiles have arrived: trade their data, then clear, or play the swap back.</summary>
    public void SwapComplete()
    {
        var c1 = selectedCellOnBoard1!;
        var c2 = selectedCellOnBoard2!;
        SwapCellData(c1, c2);
        if (!IsSwapAccepted(c1, c2))
        {
            RollBackSwap2SelectedCell();
            return;
        }

        ResetSelectedCellOnBoard();
        var checking = new List<CellOnBoard>(2) { c1, c2 };
        levelData.DeductRemainTurn(1);
        UpdateRemainTurnUI();
        isUserSwapCell = true;
        ExploreCell(GetAllMatchCell(checking, true));
    }

    public void RollBackSwap2SelectedCell()
    {
        AudioManager.me.PlaySound(SoundName.noSwap);
        var c1 = selectedCellOnBoard1!;
        var c2 = selectedCellOnBoard2!;
        var p1 = c1.ViewPosition;
        var p2 = c2.ViewPosition;
        c1.StartMoveToDestSwapCell(p2);
        c2.StartMoveToDestSwapCell(p1);
        gameBoardState = GameBoardState.unSwappingTile;
    }

    public void ProcessUnSwapCell()
    {
        if (selectedCellOnBoard1 is not { isMoveToDestComplete: true } c1 || selectedCellOnBoard2 is not { isMoveToDestComplete: true } c2)
        {
            return;
        }

        SwapCellData(c1, c2);
        ResetSelectedCellOnBoard();
        stopCheckSpread = true;
        CheckAndChangeToReadyState();
    }

    public void ProcessSwapCellAndAutoBack()
    {
        if (selectedCellOnBoard1 is not { isMoveToDestComplete: true } || selectedCellOnBoard2 is not { isMoveToDestComplete: true })
        {
            return;
        }

        stopCheckSpread = true;
        ResetSelectedCellOnBoard();
        CheckAndChangeToReadyState();
    }

    public void ResetSelectedCellOnBoard()
    {
        selectedCellOnBoard1?.DeSelectMe();
        selectedCellOnBoard2?.DeSelectMe();
        selectedCellOnBoard1 = null;
        selectedCellOnBoard2 = null;
    }

    public void ResetChooseSwapCell()
    {
        ResetSelectedCellOnBoard();
        selectedCellOnBoardForDoubleTap = null;
    }

    /// <summary>
    /// The end-of-turn chain: each check that starts something returns, and what it started calls
    /// this chain again when it has ended.
    /// </summary>
    public void CheckAndChangeToReadyState()
    {
        UpdateCellPosToCorrectPos();
        if (CheckCatAtBottom() || ExploreAllBombHalf())
        {
            return;
        }

        readyChainDepth++;
        placedInState = gameBoardState;
        placedInFrame = Time.FrameCount;
        try
        {
            RunEndOfTurnChecks();
        }
        finally
        {
            readyChainDepth--;
        }
    }

    /// <summary>
    /// The chain goes on after a check that found nothing to do and changed no tile, view or obstacle
    /// (no tray complete, no countdown at zero, nothing to spread, no ghost). Inside the chain the tiles
    /// still stand where it put them and the cat and half-bomb checks would find nothing again, so
    /// only the checks still to come run; called on its own it is the whole chain.
    /// </summary>
    public void ContinueReadyChainAfterNothingFound()
    {
        if (readyChainDepth == 0 || gameBoardState != placedInState || Time.FrameCount != placedInFrame)
        {
            CheckAndChangeToReadyState();
            return;
        }

        RunEndOfTurnChecks();
    }

    // Inside CheckAndChangeToReadyState, after its placement of the tiles and its cat and half-bomb checks,
    // made in that state and frame (a check that starts something changes the state).
    private int readyChainDepth;
    private GameBoardState placedInState;
    private long placedInFrame;

    private void RunEndOfTurnChecks()
    {
        if (!isProcessedBonusTime)
        {
            if (!hasCheckCompleteTray)
            {
                CheckCompleteTray();
                return;
            }

            if (isUserSwapCell)
            {
                if (!hasCheckBombCountDown)
                {
                    CheckBombCountDown();
                    return;
                }

                if (!hasCheckSpread)
                {
                    CheckSpread();
                    return;
                }

                if (!hasCheckGhost)
                {
                    CheckGhost();
                    return;
                }
            }

            if (lstMachineWillMakeCandy.Count > 0)
            {
                CheckCompleteMachine();
                return;
            }

            if (totalMagicChargeWaitForProcess > 0)
            {
                ChangeToExecuteMagicChargeState();
                return;
            }

            if (CheckTutorial())
            {
                return;
            }
        }

        ChangeToReadyState();
    }

    /// <summary>Ends the turn: the win, the out-of-moves offer, or the player's next move.</summary>
    public void ChangeToReadyState()
    {
        hasCheckSpread = false;
        hasCheckGhost = false;
        stopCheckSpread = false;
        isUserSwapCell = false;
        hasCheckCompleteTray = false;
        hasCheckBombCountDown = false;
        if (IsReachGoal())
        {
            ChangeToWinState();
            return;
        }

        // More moves would not help a board without a move.
        if (EndsStuckBoard())
        {
            return;
        }

        if (levelData.remainMoves <= 0)
        {
            ChangeToOutOfMoveState();
            return;
        }

        // The end of the turn can take the last move away after the fall looked (a spreading cell grew
        // onto it, a ghost climbed into it): the board shuffles then, as after a fall.
        if (!isBoardStuck && ShouldShuffle())
        {
            ChangeToShuffleState();
            return;
        }

        UpdateFreeCoinButton();
        gameBoardState = GameBoardState.ready;
        roundCombo = 0;
        CheckAutoPlay();
        currentTurn = currentTurn >= 2147483636 ? 0 : currentTurn + 1;
        ResetHint();
    }
}
