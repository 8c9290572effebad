using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>The hint for an idle player and the automatic play meant for testing.</summary>
public sealed partial class BoardManager
{
    public SceneObject? goTileHint;
    public DateTime lastTimeShowTileHint = LocalClock.Now;
    public Text? txtAutoPlay;

    /// <summary>"Use a booster!" over the booster buttons, shown while the board is stuck and the player owns one.</summary>
    public SceneObject? goBoosterHint;

    /// <summary>Seconds (device clock) without a touch before a possible move is pointed out.</summary>
    private const double HintIdleSeconds = 5.0;

    /// <summary>Called every frame of the ready state while the player does not touch.</summary>
    public void CheckHint()
    {
        if (gameBoardState != GameBoardState.ready)
        {
            goTileHint?.SetActive(false);
            goBoosterHint?.SetActive(false);
            return;
        }

        // No swap can help a stuck board: the hint points at the player's boosters instead, at once.
        if (isBoardStuck)
        {
            goBoosterHint?.SetActive(true);
            return;
        }

        goBoosterHint?.SetActive(false);

        if (goTileHint is { ActiveSelf: true })
        {
            return;
        }

        var now = LocalClock.Now;
        if ((now - lastTimeShowTileHint).TotalSeconds < HintIdleSeconds)
        {
            return;
        }

        var cell1 = RandomHintCell();
        if (cell1 is null)
        {
            // Try again after another idle spell, not every frame.
            lastTimeShowTileHint = now;
            return;
        }

        if (goTileHint is not null)
        {
            // Hiding first restarts the marker's animation when it shows again.
            goTileHint.SetActive(false);
            goTileHint.SetActive(true);
            goTileHint.Transform.Position = GetCellPos(cell1.boardNumber, cell1.row, cell1.col);
        }

        WitchChangeToHint();
        lastTimeShowTileHint = now;
    }

    /// <summary>
    /// A cell of a random possible move that the swap would keep. The move list also holds a rubik
    /// beside another booster or a colourless cell, which the swap gives back: pointing a player at
    /// one would show a move that does nothing.
    /// </summary>
    private CellOnBoard? RandomHintCell()
    {
        var kept = 0;
        GetAllCoupleCellHasMatch(movePairs);
        for (var i = 0; i < movePairs.Count; i++)
        {
            if (!IsRefusedRubikSwap(movePairs[i].First, movePairs[i].Second))
            {
                movePairs[kept++] = movePairs[i];
            }
        }

        return kept == 0 ? null : movePairs[Rng.Range(0, kept)].First;
    }

    /// <summary>Hides the hint and starts counting the idle time again.</summary>
    public void ResetHint()
    {
        goTileHint?.SetActive(false);
        lastTimeShowTileHint = LocalClock.Now;
    }

    /// <summary>Makes a random possible move exactly as a player's selection would.</summary>
    public void AutoPlay()
    {
        GetRandom2CellCanMatch(out var cell1, out var cell2);
        if (cell1 is null || cell2 is null)
        {
            return;
        }

        ResetSelectedCellOnBoard();
        selectedCellOnBoard1 = cell1;
        cell1.SelectMe();
        selectedCellOnBoard2 = cell2;
        cell2.SelectMe();
        UserSelect2Cell();
    }

    /// <summary>Runs each time the board becomes ready.</summary>
    public void CheckAutoPlay()
    {
        if (GameConfig.me.isAutoPlay)
        {
            AutoPlay();
        }
    }

    /// <summary>The automatic-play button: switches it on ("Stop" to switch off) or off ("Auto").</summary>
    public void OnAutoClick()
    {
        var config = GameConfig.me;
        if (config.isAutoPlay)
        {
            config.isAutoPlay = false;
            SetAutoPlayLabel();
            return;
        }

        config.isAutoPlay = true;
        if (gameBoardState == GameBoardState.ready)
        {
            AutoPlay();
        }

        SetAutoPlayLabel();
    }

    /// <summary>The button names what a press will do.</summary>
    private void SetAutoPlayLabel()
    {
        if (txtAutoPlay is not null)
        {
            txtAutoPlay.Value = GameConfig.me.isAutoPlay ? "Stop" : "Auto";
        }
    }
}
