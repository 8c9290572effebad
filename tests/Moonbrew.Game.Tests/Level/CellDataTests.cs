/*
 * Checks the small level records by building CellData, TeleportPos and LevelData objects in memory
 * and comparing their answers with fixed values. Cell codes are fed in as raw integers, with rows
 * placed on and just beyond the edges of each code range, so a shifted bound fails a row. The
 * other tests cover what clearing a cell must leave alone, whether a clone shares objects with its
 * source, the unset values, and the floor under the move counter. No test reads a file or shares
 * state with another.
 */
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Level;

public sealed class CellDataTests
{
    /// <summary>
    /// The entry role needs both ends, while the exit role needs an exit end and no entry end. An
    /// entry end alone gives neither role, so the two answers are never both true in these rows.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> TeleportEnds => new()
    {
        // entry end, exit end → IsTeleportEntry, IsTeleportExit
        { false, false, false, false },
        { false, true, false, true },
        { true, true, true, false },
        { true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(TeleportEnds))]
    public void Teleport_role_follows_which_ends_are_set(bool entry, bool exit, bool isEntry, bool isExit)
    {
        var cell = new CellData
        {
            teleportEntry = entry ? new TeleportPos(1, 2, 1) : null,
            teleportExit = exit ? new TeleportPos(3, 4, 2) : null,
        };

        Assert.Equal(isEntry, cell.IsTeleportEntry());
        Assert.Equal(isExit, cell.IsTeleportExit());
    }

    /// <summary>
    /// Codes 1633 to 1683 count as candy-making only where they end in 3, so 1632 and 1672 are near
    /// misses. The bottle range is closed at both ends: 1692 and 1696 are in, 1691 and 1697 are
    /// out.
    /// </summary>
    [Theory]
    [InlineData(1630, false, false)]
    [InlineData(1631, false, false)]
    [InlineData(1632, false, false)]
    [InlineData(1633, true, false)]
    [InlineData(1641, false, false)]
    [InlineData(1643, true, false)]
    [InlineData(1653, true, false)]
    [InlineData(1663, true, false)]
    [InlineData(1672, false, false)]
    [InlineData(1673, true, false)]
    [InlineData(1683, true, false)]
    [InlineData(1691, false, false)]
    [InlineData(1692, false, true)]
    [InlineData(1696, false, true)]
    [InlineData(1697, false, false)]
    public void Candy_machine_and_white_bottle_tests(int code, bool makesCandy, bool isBottle)
    {
        // A C# cast from int to an enum does not check that the number has a named member, so
        // codes on either side of a range can be tried as well.
        var cell = new CellData { cellType = (CellType)code };

        Assert.Equal(makesCandy, cell.isMachineCanMakeCandy);
        Assert.Equal(isBottle, cell.isWhiteBottle);
    }

    [Theory]
    [InlineData(1400, false, false, false, false)]
    [InlineData(1401, true, false, false, false)]
    [InlineData(1406, true, false, false, false)]
    [InlineData(1501, false, true, false, false)]
    [InlineData(1507, false, false, false, false)]
    [InlineData(1621, false, false, true, false)]
    [InlineData(1626, false, false, true, false)]
    [InlineData(1101, false, false, false, true)]
    [InlineData(1102, false, false, false, true)]
    [InlineData(1103, false, false, false, false)]
    public void Family_tests_cover_exactly_their_ranges(int code, bool question, bool butterfly, bool countdown, bool spread)
    {
        var cell = new CellData { cellType = (CellType)code };

        Assert.Equal(question, cell.isQuestionmark);
        Assert.Equal(butterfly, cell.isButterFly);
        Assert.Equal(countdown, cell.isBombCountDown);
        Assert.Equal(spread, cell.isSpread);
    }

    [Fact]
    public void ChangeToEmpty_clears_the_tile_and_keeps_the_position()
    {
        var cell = new CellData
        {
            p = new CellPos(4, 5),
            cellType = CellType.type03,
            boosterType = BoosterType.bomb,
            additionalTurn = 2,
            bombCountDown = 7,
            hasVerticalBar = true,
            hasHorizalBar = true,
            teleportEntry = new TeleportPos(4, 5, 1),
            teleportExit = new TeleportPos(8, 0, 2),
            spawnPos = true,
            catCollectPoint = true,
        };

        // Clearing resets what sits on the cell, but the bars, spawn mark, collect point, teleport
        // ends and position belong to the board and must survive.
        cell.ChangeToEmpty();

        Assert.Equal((CellType.empty, BoosterType.notSet, 0, 0), (cell.cellType, cell.boosterType, cell.additionalTurn, cell.bombCountDown));
        Assert.True(cell.hasVerticalBar && cell.hasHorizalBar && cell.spawnPos && cell.catCollectPoint);
        Assert.Equal("[r:8] [c:0] [bn:2]", cell.teleportExit?.ToString());
        // This holds only because both teleport ends survived; losing the exit would turn the
        // answer to false.
        Assert.True(cell.IsTeleportEntry());
        Assert.Equal("4_5", cell.dictKey);
    }

    [Fact]
    public void Clone_gives_teleport_ends_of_their_own()
    {
        var cell = new CellData { p = new CellPos(10, 2), teleportEntry = new TeleportPos(10, 2, 1), teleportExit = new TeleportPos(0, 3, 1) };

        var copy = cell.Clone();
        // The edits go to the copy and the checks read the source. A shared exit object would show
        // row 6 in the source instead of 0.
        copy.teleportExit!.r = 6;
        copy.p.c = 9;

        Assert.Equal("10_2", cell.dictKey);
        Assert.Equal(0, cell.teleportExit!.r);
        Assert.Equal(10, copy.teleportEntry!.r);
    }

    [Fact]
    public void New_records_hold_their_unset_values()
    {
        var cell = new CellData();

        // Unset positions are -1 because 0 is a real row and column.
        Assert.Equal((-1, -1, CellType.notSet, BoosterType.notSet), (cell.p.r, cell.p.c, cell.cellType, cell.boosterType));
        Assert.Equal("[r:-1] [c:-1] [bn:-1]", new TeleportPos().ToString());
    }

    /// <summary>
    /// 8 - 5 leaves 3, whereas 3 - 5 would be -2 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(8, 5, 3)]
    [InlineData(0, 1, 0)]
    public void DeductRemainTurn_never_goes_below_zero(int moves, int deduct, int left)
    {
        var level = new LevelData { remainMoves = moves };

        level.DeductRemainTurn(deduct);

        Assert.Equal(left, level.remainMoves);
    }
}
