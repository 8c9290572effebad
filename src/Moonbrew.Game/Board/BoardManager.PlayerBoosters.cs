using System.Collections;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens;

namespace Moonbrew.Game.Board;

/// <summary>The player's boosters on the board: the booster buttons and their use on a cell. None costs a move.</summary>
public sealed partial class BoardManager
{
    /// <summary>Where the bottom bar keeps the three booster buttons, in the order of the player's board boosters.</summary>
    public const string BoosterButtonsPath = "BottomContent/skillContainer/boosters";

    public int selectedBoosterIdx = -1;

    /// <summary>The hammer, cross and rubik buttons of the bottom bar.</summary>
    public List<UserBoosterOnBoard> lstUserBoosterOnBoard = new();

    /// <summary>At level start: each booster button is bound to the player's board booster of its place.</summary>
    public void InitUserBooster()
    {
        if (lstUserBoosterOnBoard.Count == 0 && canvasBackground?.SceneObject.Find(BoosterButtonsPath) is { } row)
        {
            for (var i = 0; i < row.Transform.ChildCount; i++)
            {
                if (row.Transform.GetChild(i).SceneObject.GetComponent<UserBoosterOnBoard>() is { } button)
                {
                    lstUserBoosterOnBoard.Add(button);
                }
            }
        }

        var bag = UserData.me.lstBooster;
        for (var i = 0; i < lstUserBoosterOnBoard.Count && i < bag.Count; i++)
        {
            var button = lstUserBoosterOnBoard[i];
            var idx = i;
            button.InitMe(bag[i]);
            button.DeSelectMe();
            button.btn?.RemoveAllListeners();
            button.btn?.AddListener(() => SelectUserBoosterOnBoard(idx));
        }

        selectedBoosterIdx = -1;
    }

    /// <summary>The button of that booster shows its fresh count.</summary>
    public void UpdateUserBooster(BoosterType type)
    {
        foreach (var button in lstUserBoosterOnBoard)
        {
            if (button.userBooster?.boosterType == type)
            {
                button.InitMe(UserData.me.GetBooster(type));
            }
        }
    }

    /// <summary>A press on a booster button: deselects it, offers to buy when none is owned, or selects it.</summary>
    public void SelectUserBoosterOnBoard(int idx)
    {
        if (idx < 0 || idx >= lstUserBoosterOnBoard.Count || lstUserBoosterOnBoard[idx].userBooster is not { } booster)
        {
            return;
        }

        if (idx == selectedBoosterIdx)
        {
            selectedBoosterIdx = -1;
            lstUserBoosterOnBoard[idx].DeSelectMe();
            return;
        }

        if (booster.totalInBag <= 0)
        {
            var type = booster.boosterType;
            FastBuyBoosterScr.OpenMeAsPopup(type, canvasPopup?.Transform, () => UpdateUserBooster(type), null);
            return;
        }

        foreach (var button in lstUserBoosterOnBoard)
        {
            button.DeSelectMe();
        }

        lstUserBoosterOnBoard[idx].SelectMe();
        selectedBoosterIdx = idx;
    }

    /// <summary>A touched cell while a player booster is selected: the booster is used on that cell when its rule allows.</summary>
    public void UseSelectedBooster(CellOnBoard cell)
    {
        if (selectedBoosterIdx < 0 || selectedBoosterIdx >= lstUserBoosterOnBoard.Count || lstUserBoosterOnBoard[selectedBoosterIdx].userBooster is not { } booster)
        {
            return;
        }

        var button = lstUserBoosterOnBoard[selectedBoosterIdx];
        Log.Info("User use booster -> " + booster.boosterType);
        switch (booster.boosterType)
        {
            case BoosterType.hammer:
                AcceptUseBooster_Hammber(button, cell);
                break;
            case BoosterType.cross:
                AcceptUseBooster_Cross(button, cell);
                break;
            case BoosterType.rubik:
                AcceptUseBooster_Rubik(button, cell);
                break;
            default:
                Log.Error("Unprocessed booster:" + booster.boosterType);
                break;
        }
    }

    /// <summary>After a use: the count is redrawn and nothing is selected.</summary>
    public void UseBooster(UserBoosterOnBoard button)
    {
        button.UpdateBoosterValue();
        selectedBoosterIdx = -1;
        button.DeSelectMe();
    }

    /// <summary>One hit on the cell: a tile is cleared, an obstacle or special cell loses a stage, a booster fires.</summary>
    public void AcceptUseBooster_Hammber(UserBoosterOnBoard button, CellOnBoard cell)
    {
        if (!CanCastBoosterHammberOnMe(cell) || !Spend(button))
        {
            return;
        }

        AudioManager.me.PlaySound(SoundName.fxHorizal);
        ShowHammerStrike(cell);
        var clear = new List<CellOnBoard>(1) { cell };
        var fired = new List<MatchedCellData>();
        if (cell.isBooster && !HasTileObstacle(cell))
        {
            GetAllMatchCell_ProcessBooster(0, clear, fired, new List<CellOnBoard>(1) { cell });
        }

        ExploreCell(new MatchedCellResult { lstAllMatched = clear, lstMatchedBooster = fired });
    }

    /// <summary>The cell becomes a cross, whatever booster it had, and clears its row and column at once.</summary>
    public void AcceptUseBooster_Cross(UserBoosterOnBoard button, CellOnBoard cell)
    {
        if (!CanCastBoosterCrossOnMe(cell) || !Spend(button))
        {
            return;
        }

        cell.UpgradeToBooster(BoosterType.cross);
        ShowCrossBeams(cell);
        ExploreFiredByPlayer(cell, FireOnly(cell));
    }

    /// <summary>The cell becomes a rubik of its colour and clears every matchable cell of that colour at once.</summary>
    public void AcceptUseBooster_Rubik(UserBoosterOnBoard button, CellOnBoard cell)
    {
        if (!CanCastBoosterRubikOnMe(cell))
        {
            return;
        }

        Log.Info("CanCastBoosterRubikOnMe");
        if (!Spend(button))
        {
            return;
        }

        Log.Info("UseBooster");
        cell.UpgradeToBooster(BoosterType.rubik);
        Log.Info("GetAllMatchCell_ProcessBooster");
        var result = FireOnly(cell);
        Log.Info("ExploreCell");
        ShowColourSweep(cell);
        ExploreFiredByPlayer(cell, result);
        Log.Info("End ExploreCell");
    }

    /// <summary>
    /// May the hammer strike here: not on a cat, the ghost or a cake at its last stage; yes on any
    /// obstacle; otherwise on anything but a hole or a position without a cell.
    /// </summary>
    public bool CanCastBoosterHammberOnMe(CellOnBoard? cell)
    {
        if (cell is null || cell.cellType is CellType.catBlack or CellType.catWhite or CellType.ghost
            or CellType.trayCakeBottomLeft1 or CellType.trayCakeBottomRight1 or CellType.trayCakeTopLeft1 or CellType.trayCakeTopRight1)
        {
            return false;
        }

        if (HasTileObstacle(cell) || HasCellBgObstacle(cell))
        {
            return true;
        }

        return cell.cellType is not (CellType.notSet or CellType.empty or CellType.nouse);
    }

    /// <summary>The cross goes on a matchable cell only, whatever obstacle it has.</summary>
    public bool CanCastBoosterCrossOnMe(CellOnBoard? cell) => IsMatchableKind(cell);

    /// <summary>The rubik goes on a matchable cell only, whatever obstacle it has.</summary>
    public bool CanCastBoosterRubikOnMe(CellOnBoard? cell) => IsMatchableKind(cell);

    /// <summary>A plain tile (with or without booster), a question mark, a butterfly or a bomb countdown.</summary>
    private static bool IsMatchableKind(CellOnBoard? cell) => cell is not null && CellColour.IsColourFamily(cell.cellType);

    /// <summary>Takes one of the button's boosters from the bag; false (and an error) when none is left.</summary>
    private bool Spend(UserBoosterOnBoard button)
    {
        if (button.userBooster is not { } booster || !UserData.me.UseBooster(booster))
        {
            Log.Error("Must check before use booster");
            return false;
        }

        UseBooster(button);
        return true;
    }

    /// <summary>A clear pass for a booster put on the cell by the player: it fires with its chain and is cleared itself.</summary>
    private MatchedCellResult FireOnly(CellOnBoard cell)
    {
        var clear = new List<CellOnBoard>();
        var fired = new List<MatchedCellData>();
        GetAllMatchCell_ProcessBooster(0, clear, fired, new List<CellOnBoard>(1) { cell });
        AddCellToListIgnoreDuplicate(clear, cell);
        return new MatchedCellResult { lstAllMatched = clear, lstMatchedBooster = fired };
    }

    /// <summary>Starts the clear pass of a booster the player put on the cell.</summary>
    private void ExploreFiredByPlayer(CellOnBoard cell, MatchedCellResult result)
    {
        var spared = HasTileObstacle(cell);
        ExploreCell(result);
        if (spared)
        {
            StartRoutine(TakeBackSparedBooster(cell, cell.cellData.boosterType));
        }
    }

    /// <summary>
    /// A tile under ice or a chain is spared by its pass (the obstacle takes the hit), so the booster
    /// the player put on it, which has already gone off, is taken back once the pass has hit its cells:
    /// one use fires once.
    /// </summary>
    private IEnumerator TakeBackSparedBooster(CellOnBoard cell, BoosterType booster)
    {
        yield return Wait.Until(() => isDoneExploreCell);
        if (cell.cellData.boosterType == booster)
        {
            cell.UpgradeToBooster(BoosterType.notSet);
        }
    }
}
