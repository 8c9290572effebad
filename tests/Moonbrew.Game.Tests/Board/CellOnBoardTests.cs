/*
 * Checks three rules of a single cell without a board or any frames: the name of its sprite, the
 * joining of its fall path and the kind it becomes when hit. The path is built up call by call on
 * one cell, so there the order of calls matters; the other two are plain functions of their input.
 */
using System.Numerics;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

public sealed class CellOnBoardTests
{
    /// <summary>
    /// With a booster, a question mark or butterfly falls back to its plain colour in the name,
    /// while a countdown keeps its own. Rubik and cross ignore the kind. A value outside the enum
    /// is named by its number.
    /// </summary>
    [Theory]
    [InlineData(CellType.type05, BoosterType.notSet, "type05")]
    [InlineData(CellType.catBlack, BoosterType.notSet, "catBlack")]
    [InlineData(CellType.type03, BoosterType.rocketVertical, "type03_booster_rocketVertical")]
    [InlineData(CellType.type01_questionmark, BoosterType.rocketHorizontal, "type01_booster_rocketHorizontal")]
    [InlineData(CellType.type03_butterfly, BoosterType.bomb, "type03_booster_bomb")]
    [InlineData(CellType.type02_bombCountDown, BoosterType.bombHalf, "type02_bombCountDown_booster_bombHalf")]
    [InlineData(CellType.type04, BoosterType.rubik, "rubik")]
    [InlineData(CellType.type06, BoosterType.cross, "booster_ui_cross")]
    [InlineData((CellType)777, BoosterType.notSet, "777")]
    public void The_tile_sprite_is_named_by_kind_and_booster(CellType kind, BoosterType booster, string sprite) =>
        Assert.Equal(sprite, TileSpriteNames.Build(kind, booster));

    [Fact]
    public void Straight_steps_merge_into_one_segment_that_keeps_its_first_delay_and_a_diagonal_starts_another()
    {
        var cell = new CellOnBoard();
        cell.UpdatePathFalldownNormal(new Vector3(0, 3, 0), FallDownPathType.Default, 2f);
        cell.UpdatePathFalldownNormal(new Vector3(0, 2, 0), FallDownPathType.Default, 0f);
        cell.UpdatePathFalldownNormal(new Vector3(0, 1, 0), FallDownPathType.Default, 0f);
        cell.AddPathFalldownTeleport(new Vector3(0, 1, 0), new Vector3(1, 0, 0), 7, FallDownPathType.CrossRight);

        // The three straight steps become one segment ending at (0,1,0). It keeps the delay of 2
        // although the later steps passed 0, and the diagonal adds the second segment.
        Assert.Equal(2, cell.lstPath.Count);
        Assert.Equal(new Vector3(0, 1, 0), cell.lstPath[0].pos2);
        Assert.Equal(2f, cell.lstPath[0].delayMultiplyBeforeMove);
        Assert.Equal(FallDownPathType.CrossRight, cell.lstPath[1].fallDownPathType);
        Assert.Equal(new Vector3(1, 0, 0), cell.GetLastPosInPath());
    }

    /// <summary>
    /// Layered kinds count down, but not all end empty. A tray cake stays at stage 1, a question
    /// mark stays as it is, and a candy machine goes round 1, 2, 3, 1.
    /// </summary>
    [Theory]
    [InlineData(CellType.heart2, CellType.heart1)]
    [InlineData(CellType.spread2, CellType.spread1)]
    [InlineData(CellType.flowerStand3, CellType.flowerStand2)]
    [InlineData(CellType.trayCakeTopRight3, CellType.trayCakeTopRight2)]
    [InlineData(CellType.trayCakeBottomLeft1, CellType.trayCakeBottomLeft1)]
    [InlineData(CellType.type05_questionmark, CellType.type05_questionmark)]
    [InlineData(CellType.type02_candyMachine3, CellType.type02_candyMachine1)]
    [InlineData(CellType.type02_candyMachine1, CellType.type02_candyMachine2)]
    [InlineData(CellType.whiteBottle2, CellType.whiteBottle1)]
    [InlineData(CellType.whiteBottle1, CellType.empty)]
    [InlineData(CellType.rock, CellType.empty)]
    [InlineData(CellType.type04, CellType.empty)]
    public void A_hit_takes_one_stage_off(CellType before, CellType after) =>
        Assert.Equal(after, CellOnBoard.KindAfterHit(before));
}
