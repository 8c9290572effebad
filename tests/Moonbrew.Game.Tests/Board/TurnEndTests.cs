/*
 * Plays one swap on a small fixture board and steps the game until it rests, sampling the state
 * after each step, to pin that no half bomb is left on the board when a waiting magic charge is
 * processed.
 */
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

/// <summary>The checks that run, one at a time and in a fixed order, once a turn's tiles have come to rest.</summary>
public sealed class TurnEndTests
{
    [Fact]
    public void Half_bombs_go_off_before_a_waiting_magic_charge_is_spent()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "4 5 6 4 5",
            "5 4 2 5 4",
            "2* 2 4 5 6",
            "5 6 5 4 5"));
        d.Board.totalMagicChargeWaitForProcess = 1;
        // Stays null until a step ends in executeMagicCharge, so a run that never reaches that
        // state fails the check below as well.
        bool? halfBombWhenCharging = null;

        d.Swap(2, 2, 1, 2);
        while (!(d.Game.IsSettled && d.Game.AllLanded()))
        {
            d.Game.Step();
            if (halfBombWhenCharging is null && d.Game.State == GameBoardState.executeMagicCharge)
            {
                halfBombWhenCharging = d.Board.GetAllBoosterOnBoard().Any(c => c.cellData.boosterType == BoosterType.bombHalf);
            }

            Assert.True(d.Game.Frames < 5000, "the board did not settle; state " + d.Game.State);
        }

        Assert.False(halfBombWhenCharging ?? true, "the magic charge ran before the half bomb, or not at all");
        Assert.Single(d.Board.GetAllBoosterOnBoard(), c => c.isRubikBooster);
    }
}
