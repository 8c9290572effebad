using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Simulation;

/// <summary>What the level still asks for, read from its goal widgets, as the greedy player weighs it.</summary>
public sealed class OpenGoals
{
    /// <summary>Worth of one cell that counts for an open goal, on top of the point every cleared cell has.</summary>
    public const double GoalWeight = 3;

    private readonly HashSet<CellType> colours = new();
    private readonly HashSet<CellType> neighbourKinds = new();
    private bool underGoal;
    private bool overGoal;

    public static OpenGoals Of(BoardManager bm)
    {
        var open = new OpenGoals();
        foreach (var g in bm.lstLevelGoalOnBoard)
        {
            if (g.remainRequire <= 0)
            {
                continue;
            }

            if (CellColour.IsNormal(g.cellType))
            {
                open.colours.Add(g.cellType);
            }
            else if (g.cellType != CellType.notSet)
            {
                open.neighbourKinds.Add(g.cellType);
            }

            open.underGoal |= g.bgObstacleType != BgObstacleType.notSet;
            open.overGoal |= g.tileObstacleType != TileObstacleType.notSet;
        }

        return open;
    }

    /// <summary>The goal worth of clearing the cell at (r, c): its colour, the ice under it, the obstacle over it.</summary>
    public double CellValue(BoardUI board, int r, int c)
    {
        var value = 0.0;
        if (colours.Contains(CellColour.Of(board.lstCell[r][c].cellType)))
        {
            value += GoalWeight;
        }

        if (underGoal && board.lstBgObstacle[r][c].obstacleType != BgObstacleType.notSet)
        {
            value += GoalWeight;
        }

        if (overGoal && board.lstTileObstacle[r][c].obstacleType != TileObstacleType.notSet)
        {
            value += GoalWeight;
        }

        return value;
    }

    /// <summary>The goal worth of the cells beside a match that a clear hits: hearts, rocks, spreading cells and the like.</summary>
    public double NeighbourValue(BoardUI board, HashSet<(int R, int C)> matched)
    {
        if (neighbourKinds.Count == 0)
        {
            return 0;
        }

        var hit = new HashSet<(int, int)>();
        foreach (var (r, c) in matched)
        {
            foreach (var (nr, nc) in new[] { (r + 1, c), (r - 1, c), (r, c + 1), (r, c - 1) })
            {
                if (nr >= 0 && nc >= 0 && nr < board.lstCell.Count && nc < board.lstCell[nr].Count
                    && !matched.Contains((nr, nc)) && neighbourKinds.Contains(Family(board.lstCell[nr][nc].cellType)))
                {
                    hit.Add((nr, nc));
                }
            }
        }

        return hit.Count * GoalWeight;
    }

    /// <summary>Goals name a family by one of its stages (heart1 for both hearts, spread1 for both spreading cells).</summary>
    private static CellType Family(CellType kind) => kind switch
    {
        CellType.heart2 => CellType.heart1,
        CellType.spread2 => CellType.spread1,
        _ => kind,
    };
}
