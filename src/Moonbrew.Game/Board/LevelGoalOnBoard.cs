using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>One goal widget on the board: the icon of what to collect and how many are still needed.</summary>
public sealed class LevelGoalOnBoard : Behaviour
{
    public Image? imgCellType;
    public Text? txtRemain;

    /// <summary>The tick shown in place of the count once the goal is reached.</summary>
    public SceneObject? goTick;
    public int remainRequire;

    /// <summary>How many the level asked for at its start.</summary>
    public int startRequire;
    public CellType cellType = CellType.notSet;
    public BgObstacleType bgObstacleType = BgObstacleType.notSet;
    public TileObstacleType tileObstacleType = TileObstacleType.notSet;

    public void InitMe(LevelGoalData goal)
    {
        FindParts();
        remainRequire = goal.require;
        startRequire = goal.require;
        cellType = goal.cellType;
        bgObstacleType = goal.bgObstacleType;
        tileObstacleType = goal.tileObstacleType;
        UpdateRemainUI();
        if (cellType != CellType.empty && imgCellType is not null)
        {
            imgCellType.Sprite = Sprites.Get(GetIconSpriteName());
        }
    }

    /// <summary>Counts n collected; never below zero.</summary>
    public void DeductTile(int n)
    {
        remainRequire = Math.Max(0, remainRequire - n);
        UpdateRemainUI();
    }

    /// <summary>What the player does for a goal, in a few words: "Collect", "Break the ice", "Crack the rocks", "Free the hearts".</summary>
    public static string GoalWords(LevelGoalData goal)
    {
        if (goal.bgObstacleType != BgObstacleType.notSet || goal.tileObstacleType is TileObstacleType.ice1 or TileObstacleType.ice2)
        {
            return "Break the ice";
        }

        if (goal.tileObstacleType != TileObstacleType.notSet)
        {
            return "Break the chains";
        }

        return goal.cellType switch
        {
            CellType.rock => "Crack the rocks",
            CellType.heart1 or CellType.heart2 => "Free the hearts",
            _ => "Collect",
        };
    }

    /// <summary>The icon drawn for the goal: a colour goal wears the colour marks its tiles wear when colour-assist is on.</summary>
    public string GetIconSpriteName() =>
        cellType is >= CellType.type01 and <= CellType.type06 ? TileSpriteNames.Get(cellType, BoosterType.notSet) : GetSpriteName();

    /// <summary>The goal's kind by its plain sprite name (the level tool's reports use it).</summary>
    public string GetSpriteName()
    {
        if (cellType != CellType.notSet)
        {
            return cellType.ToString();
        }

        if (bgObstacleType != BgObstacleType.notSet)
        {
            return CellBgObstacle.GetSpriteName(bgObstacleType);
        }

        if (tileObstacleType != TileObstacleType.notSet)
        {
            return CellTileObstacle.GetSpriteName(tileObstacleType);
        }

        Log.Error("LevelGoalOnBoard => GetSpriteName => Unprocessed");
        return "------";
    }

    protected override void Awake() => FindParts();

    private void FindParts()
    {
        imgCellType ??= SceneObject.Find<Image>("iconContainer/icon");
        txtRemain ??= SceneObject.Find<Text>("txtRemain");
        goTick ??= SceneObject.Find("tick");
    }

    /// <summary>The count still needed, or a tick once the goal is reached (where the widget has one).</summary>
    private void UpdateRemainUI()
    {
        var done = remainRequire <= 0 && goTick is not null;
        if (txtRemain is not null)
        {
            txtRemain.Value = remainRequire.ToString(CultureInfo.InvariantCulture);
            txtRemain.SceneObject.SetActive(!done);
        }

        goTick?.SetActive(done);
    }
}
