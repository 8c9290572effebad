using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Board;

/// <summary>What the player sees of a used booster: the hammer's blow, the cross's beams, the rubik's wave of colour.</summary>
public sealed partial class BoardManager
{
    /// <summary>Seconds each player-booster effect stays out of its pool.</summary>
    private const float PlayerBoosterFxTime = 0.9f;

    private void ShowHammerStrike(CellOnBoard cell) =>
        Utils.ShowEffectFromPool(Defines.PrefabName.hammerStrike, PositionOf(cell), PlayerBoosterFxTime);

    /// <summary>The cross's beams, each laid over its whole row or column of the board (from the outermost cells' edges).</summary>
    private void ShowCrossBeams(CellOnBoard cell)
    {
        var at = PositionOf(cell);
        var go = Utils.ShowEffectFromPool(Defines.PrefabName.crossBeams, at, PlayerBoosterFxTime);
        if (go?.Find("row") is not { } row || go.Find("column") is not { } column)
        {
            return;
        }

        var w = GameConfig.me.cellWidth;
        var left = PositionOf(GetFirstCellInLeft(cell)).X - (w / 2f);
        var right = PositionOf(GetFirstCellInRight(cell)).X + (w / 2f);
        var top = PositionOf(GetFirstCellInTop(cell)).Y + (w / 2f);
        var bottom = PositionOf(GetFirstCellInBottom(cell)).Y - (w / 2f);
        row.Transform.LocalPosition = new Vector3(((left + right) / 2f) - at.X, 0f, 0f);
        row.Transform.LocalScale = new Vector3(right - left, 1f, 1f);
        column.Transform.LocalPosition = new Vector3(0f, ((top + bottom) / 2f) - at.Y, 0f);
        column.Transform.LocalScale = new Vector3(top - bottom, 1f, 1f);
    }

    private void ShowColourSweep(CellOnBoard cell)
    {
        var go = Utils.ShowEffectFromPool(Defines.PrefabName.colourSweep, PositionOf(cell), PlayerBoosterFxTime);
        var colour = ToNormalType(cell);
        if (go is null || colour == Level.CellType.notNormalCell)
        {
            return;
        }

        var tint = Palette.Tile((int)colour);
        foreach (var part in new[] { "wave", "inner", "glow" })
        {
            if (go.Find<SpriteRenderer>(part) is { } sr)
            {
                sr.Color = tint;
            }
        }
    }
}
