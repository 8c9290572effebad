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

    private void ShowCrossBeams(CellOnBoard cell) =>
        Utils.ShowEffectFromPool(Defines.PrefabName.crossBeams, PositionOf(cell), PlayerBoosterFxTime);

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
