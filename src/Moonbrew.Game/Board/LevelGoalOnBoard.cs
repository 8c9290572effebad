using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>One goal widget on the board: the icon of what to collect and how many are still needed.</summary>
public sealed class LevelGoalOnBoard : Behaviour
{
    public Image? imgCellType;
    public Text? txtRemain;
    public int remainRequire;
    public CellType cellType = CellType.notSet;
    public BgObstacleType bgObstacleType = BgObstacleType.notSet;
    public TileObstacleType tileObstacleType = TileObstacleType.notSet;

    public void InitMe(LevelGoalData goal)
    {
        FindParts();
        remainRequire = goal.require;
        cellType = goal.cellType;
        bgObstacleType = goal.bgObstacleType;
        tileObstacleType = goal.tileObstacleType;
        UpdateRemainUI();
        if (cellType != CellType.empty && imgCellType is not null)
        {
            imgCellType.Sprite = Sprites.Get(GetSpriteName());
        }
    }

    /// <summary>Counts n collected; never below zero.</summary>
    public void DeductTile(int n)
    {
        remainRequire = Math.Max(0, remainRequire - n);
        UpdateRemainUI();
    }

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
    }

    private void UpdateRemainUI()
    {
        if (txtRemain is not null)
        {
            txtRemain.Value = remainRequire.ToString(CultureInfo.InvariantCulture);
        }
    }
}
