using System.Globalization;
using System.Text.Json;

namespace Moonbrew.Game.Level;

/// <summary>One cell as the level file describes it and as a live cell carries it.</summary>
public sealed class CellData
{
    public CellPos p = new();
    public CellType cellType = CellType.notSet;
    public BoosterType boosterType = BoosterType.notSet;

    /// <summary>A bar along the right edge, between this cell and the one to its right.</summary>
    public bool hasVerticalBar;

    /// <summary>A bar along the lower edge, between this cell and the one below.</summary>
    public bool hasHorizalBar;

    /// <summary>Set on the entry cell of a teleport; belongs to the position, not the tile.</summary>
    public TeleportPos? teleportEntry;

    /// <summary>Set on both ends of a teleport; belongs to the position, not the tile.</summary>
    public TeleportPos? teleportExit;

    /// <summary>Moves the player gains when this cell is emptied.</summary>
    public int additionalTurn;

    public int bombCountDown;

    /// <summary>New tiles enter the board here; belongs to the position.</summary>
    public bool spawnPos;

    /// <summary>Cats that reach this position are collected; belongs to the position.</summary>
    public bool catCollectPoint;

    /// <summary>The position's key, row "_" column (for example 3_7).</summary>
    public string dictKey => MakeKey(p.r, p.c);

    public bool isBooster => boosterType != BoosterType.notSet;

    public bool isRubikBooster => boosterType == BoosterType.rubik;

    public bool isButterFly => cellType >= CellType.type01_butterfly && cellType <= CellType.type06_butterfly;

    public bool isQuestionmark => cellType >= CellType.type01_questionmark && cellType <= CellType.type06_questionmark;

    public bool isBombCountDown => cellType >= CellType.type01_bombCountDown && cellType <= CellType.type06_bombCountDown;

    public bool isSpread => cellType is CellType.spread1 or CellType.spread2;

    /// <summary>Only a machine in its last stage makes candy.</summary>
    public bool isMachineCanMakeCandy => cellType is CellType.type01_candyMachine3 or CellType.type02_candyMachine3
        or CellType.type03_candyMachine3 or CellType.type04_candyMachine3 or CellType.type05_candyMachine3
        or CellType.type06_candyMachine3;

    /// <summary>The five bottle stages; the ball is not a bottle.</summary>
    public bool isWhiteBottle => cellType >= CellType.whiteBottle1 && cellType <= CellType.whiteBottle5;

    /// <summary>The key of a position, row "_" column in decimal.</summary>
    public static string MakeKey(int row, int col) => string.Create(CultureInfo.InvariantCulture, $"{row}_{col}");

    /// <summary>An entry holds both ends; a cell with only the exit end is where tiles come out.</summary>
    public bool IsTeleportEntry() => teleportEntry is not null && teleportExit is not null;

    public bool IsTeleportExit() => teleportExit is not null && teleportEntry is null;

    /// <summary>A field-by-field copy whose teleport ends are copies of their own.</summary>
    public CellData Clone() => new()
    {
        p = p.Clone(),
        cellType = cellType,
        boosterType = boosterType,
        hasVerticalBar = hasVerticalBar,
        hasHorizalBar = hasHorizalBar,
        teleportEntry = teleportEntry?.Clone(),
        teleportExit = teleportExit?.Clone(),
        additionalTurn = additionalTurn,
        bombCountDown = bombCountDown,
        spawnPos = spawnPos,
        catCollectPoint = catCollectPoint,
    };

    /// <summary>Empties the tile; what belongs to the position (bars, teleport ends, flags) stays.</summary>
    public void ChangeToEmpty()
    {
        cellType = CellType.empty;
        boosterType = BoosterType.notSet;
        additionalTurn = 0;
        bombCountDown = 0;
    }

    /// <summary>Fills the fields from a cell object of a level file; a missing "t" makes a random cell.</summary>
    public void ParseFromJson(JsonElement node)
    {
        cellType = (CellType)LevelJson.Int(node, "t");
        boosterType = (BoosterType)LevelJson.Int(node, "bt");
        hasVerticalBar = LevelJson.Flag(node, "hvb");
        hasHorizalBar = LevelJson.Flag(node, "hhb");
        additionalTurn = LevelJson.Int(node, "adt");
        bombCountDown = LevelJson.Int(node, "bcd");
        spawnPos = LevelJson.Flag(node, "spos");
        catCollectPoint = LevelJson.Flag(node, "ccpoint");
    }
}
