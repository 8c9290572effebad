/*
 * Hits a single obstacle directly, with no board around it, and follows its stages. ExploreMe
 * returns the stage from before the hit and leaves the new one in obstacleType, so both are
 * checked.
 */
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

public sealed class CellObstacleTests
{
    /// <summary>
    /// The stages follow in the order of the hits. A double chain loses the side named last:
    /// chainLeftRight becomes chainLeft, and the next hit clears it.
    /// </summary>
    [Theory]
    [InlineData(TileObstacleType.ice2, new[] { TileObstacleType.ice1, TileObstacleType.notSet })]
    [InlineData(TileObstacleType.chainLeft, new[] { TileObstacleType.notSet })]
    [InlineData(TileObstacleType.chainRight, new[] { TileObstacleType.notSet })]
    [InlineData(TileObstacleType.chainLeftRight, new[] { TileObstacleType.chainLeft, TileObstacleType.notSet })]
    [InlineData(TileObstacleType.chainRightLeft, new[] { TileObstacleType.chainRight, TileObstacleType.notSet })]
    public void Ice_and_chains_over_a_tile_lose_one_stage_a_hit(TileObstacleType start, TileObstacleType[] stages)
    {
        var obstacle = new CellTileObstacle();
        obstacle.Setup(null, null, 1, start);
        // Carries the stage across hits, since the next call must return what the last one left.
        var before = start;
        foreach (var stage in stages)
        {
            Assert.Equal(before, obstacle.ExploreMe());
            Assert.Equal(stage, obstacle.obstacleType);
            before = stage;
        }
    }

    [Fact]
    public void Ice_under_a_tile_loses_one_layer_a_hit()
    {
        var obstacle = new CellBgObstacle();
        obstacle.Setup(null, null, 1, BgObstacleType.ice2);
        Assert.Equal(BgObstacleType.ice2, obstacle.ExploreMe());
        Assert.Equal(BgObstacleType.ice1, obstacle.obstacleType);
        Assert.Equal(BgObstacleType.ice1, obstacle.ExploreMe());
        Assert.Equal(BgObstacleType.notSet, obstacle.obstacleType);
    }
}
