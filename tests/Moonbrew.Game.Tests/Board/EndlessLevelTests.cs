using Moonbrew.Game.Board;
using Moonbrew.Game.Screens;

namespace Moonbrew.Game.Tests.Board;

/// <summary>Levels that once never ended: a cascade of one or two colours, a large bonus budget, a booster on a machine.</summary>
public sealed class EndlessLevelTests
{
    // Three 2s on the middle row once (1,1) and (0,1) swap; nothing else lines up, before or after.
    private static readonly string[] OneMatch =
    {
        "4^ 2^ 6^ 3^",
        "2 5 2 4",
        "3 2 6 5",
    };

    private static bool WonPopupOpen(BoardDriver d) =>
        d.Game.State == GameBoardState.win && d.Game.Host.World.FindAll<LevelWinScr>().Any();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_board_refilled_from_one_or_two_colours_stops_cascading(int colours)
    {
        var kinds = Enumerable.Range(1, colours).ToArray();
        // With one colour the start cannot re-roll its lines, and says so.
        var d = BoardDriver.Open(
            new LevelFixture().Kinds(kinds).Board(".^ .^ .^ .^ .^", ". . . . .", ". . . . .", ". . . . ."),
            expectError: colours == 1 ? "every available cell type of board 1 is excluded" : null);

        // Opening already fell through the first cascades; the board comes to rest for the player.
        Assert.True(d.Game.RunUntilReady(48 * 600), "state " + d.Game.State);
    }

    [Fact]
    public void The_win_bonus_makes_at_most_its_rockets_and_scores_the_other_moves()
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 3").Board(OneMatch));
        d.Board.levelData.remainMoves = 500;
        d.Swap(1, 1, 0, 1);

        Assert.True(d.Game.Host.RunUntil(() => WonPopupOpen(d), 48 * 600), "state " + d.Game.State);
        Assert.Equal(BoardManager.MaxBonusRockets, d.Board.bonusRocketsMade);
        Assert.Equal(0, d.Board.levelData.remainMoves);
        Assert.True(d.Board.totalScore >= (499 - BoardManager.MaxBonusRockets) * BoardManager.BonusScorePerMove, "score " + d.Board.totalScore);
    }

    [Fact]
    public void A_booster_on_a_candy_machine_goes_off_once_and_the_won_level_ends()
    {
        // The machine has no drawing with a booster on it, which is why check refuses such a level.
        var d = BoardDriver.Open(
            new LevelFixture().Goals("t=type02 3").Board("4^ 2^ 6^ 3^", "2 5 2 4", "3 2 6 5", "M11v 1 3 1"),
            expectError: "Can not find sprite [spriteName:type01_candyMachine1_booster_rocketVertical]");
        d.Swap(2, 1, 1, 1);

        using (d.Host.AllowErrors())
        {
            Assert.True(d.Game.Host.RunUntil(() => WonPopupOpen(d), 48 * 600), "state " + d.Game.State);
        }

        Assert.False(d.Cell(0, 0).isBooster);
    }
}
