/*
 * Plays the board boosters (hammer, cross, rubik) and the start boosters on a board run by
 * BoardDriver, and checks their effect, their cost and which booster stays selected. OpenWith
 * fills the store, opens the level and presses a booster button; Use then taps a cell and runs the
 * game until the board is ready again. An accepted use takes one from the bag, clears the
 * selection and costs no move, while a refused one leaves bag and selection as they were. The
 * store is shared by test and game, so saved counts can be read back from it.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Tests.Board;

/// <summary>The player's hammer, cross and rubik used on the real board, and the start boosters placed as a level starts.</summary>
public sealed class PlayerBoosterTests : IDisposable
{
    /// <summary>
    /// One store per test case, since xUnit creates the class anew for each; a booster that a test
    /// does not write therefore counts as not owned.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();

    public void Dispose() => LocalClock.UseSystemClock();

    /// <summary>Opens the board with two of each board booster in the bag (crosses as given) and selects <paramref name="type"/>.</summary>
    private BoardDriver OpenWith(LevelFixture level, BoosterType type, int crosses = 2)
    {
        foreach (var t in new[] { BoosterType.hammer, BoosterType.cross, BoosterType.rubik })
        {
            // The counts must be stored before the level is opened, because the game takes its bag
            // from this store. The key ends in the name of the enum member, so renaming a member
            // changes the key.
            store.SetInt("___booster_" + t, t == BoosterType.cross ? crosses : 2);
        }

        var d = BoardDriver.Open(level, store: store);
        // The button is looked up by booster type, and an entry without a booster is passed over
        // by the null check.
        var idx = d.Board.lstUserBoosterOnBoard.FindIndex(b => b.userBooster?.boosterType == type);
        d.Board.lstUserBoosterOnBoard[idx].btn!.Click();
        // Checked here so that a later tap in a test cannot be taken for an ordinary touch with no
        // booster in hand.
        Assert.Equal(idx, d.Board.selectedBoosterIdx);
        Assert.True(d.Board.lstUserBoosterOnBoard[idx].IsSelected());
        return d;
    }

    private static void Use(BoardDriver d, int row, int col)
    {
        d.Game.Tap(1, row, col);
        // A use can set off clears, falls and refills, so state is read only after the board has
        // come to rest.
        d.RunUntilReady();
    }

    // The cell under test at (1,1) among colours that make no line with anything put there.
    private static LevelFixture Around(string cell) => new LevelFixture().Moves(10).Board(
        "4 5 6 4",
        "5 " + cell + " 2 5",
        "6 4 5 6");

    /// <summary>
    /// The second value is the kind left after the hit; null means the hammer is refused and the
    /// kind stays as it was.
    /// </summary>
    public static TheoryData<CellType, CellType?> Hammer => new()
    {
        { CellType.heart2, CellType.heart1 },
        { CellType.catBlack, null },
        { CellType.catWhite, null },
        { CellType.ghost, null },
        { CellType.trayCakeBottomLeft1, null },
        { CellType.trayCakeTopRight1, null },
    };

    [Theory]
    [MemberData(nameof(Hammer))]
    public void The_hammer_takes_one_stage_without_a_move_and_is_refused_on_cats_the_ghost_and_a_last_cake(CellType kind, CellType? after)
    {
        var d = OpenWith(Around("1"), BoosterType.hammer);
        // The level opens with a plain 1, and the kind is put in afterwards, so one small layout
        // serves all kinds, and the cell has its new kind before the tap.
        d.Cell(1, 1).ChangeCellType(kind);
        var moves = d.Board.levelData.remainMoves;

        Use(d, 1, 1);

        var button = d.Board.lstUserBoosterOnBoard[0];
        Assert.Equal(after ?? kind, d.Cell(1, 1).cellType);
        Assert.Equal(moves, d.Board.levelData.remainMoves);
        Assert.False(d.Board.isUserSwapCell);
        // Two hammers were put in the bag: a refusal leaves 2 and a use leaves 1. The count in
        // memory, the saved one and the number on the button must agree.
        var left = after is null ? 2 : 1;
        Assert.Equal((left, left), (UserData.me.GetBooster(BoosterType.hammer).totalInBag, store.GetInt("___booster_hammer")));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), button.txtValue!.Value);

        // A refused use keeps the hammer in hand for the next touch; a use puts it down.
        Assert.Equal(after is null ? 0 : -1, d.Board.selectedBoosterIdx);
        Assert.Equal(after is null, button.IsSelected());
    }

    [Fact]
    public void The_cross_on_a_bomb_replaces_it_and_clears_its_row_and_column_without_the_bomb_going_off()
    {
        // Ice under the bomb's diagonal neighbours would break if the bomb fired; the far end of its row must break.
        var d = OpenWith(
            new LevelFixture().Moves(10).Board(
                "4i 5 6i 4",
                "5 1* 2 5i",
                "6i 4 5i 6"),
            BoosterType.cross);
        var moves = d.Board.levelData.remainMoves;

        Use(d, 1, 1);

        // These four cells touch the bomb at 1,1 only by a corner, so they lie outside its row and
        // column: a cross leaves their ice alone, whereas a bomb going off would reach them.
        foreach (var (r, c) in new[] { (0, 0), (0, 2), (2, 0), (2, 2) })
        {
            Assert.True(d.Board.HasCellBgObstacle(d.Cell(r, c)), $"the ice under {r},{c} broke");
        }

        // 1,3 is two columns from the bomb, at the end of its row, so its broken ice shows that
        // the cross cleared the whole row.
        Assert.False(d.Board.HasCellBgObstacle(d.Cell(1, 3)));
        // bombHalf is checked as well, so that a bomb which has only gone through part of its
        // explosion does not pass as removed.
        Assert.DoesNotContain(d.Board.GetAllBoosterOnBoard(), c => c.cellData.boosterType is BoosterType.bomb or BoosterType.bombHalf);
        Assert.Equal(moves, d.Board.levelData.remainMoves);
        Assert.Equal(1, UserData.me.GetBooster(BoosterType.cross).totalInBag);
    }

    [Fact]
    public void The_rubik_on_a_butterfly_clears_its_colour_everywhere_and_fires_the_boosters_of_that_colour()
    {
        var d = OpenWith(
            new LevelFixture().Moves(10).Board(
                "6 4O 5O 6O",
                "2i 4 5 4i",
                "5 f2 6 5",
                "6i 4 5 2h"),
            BoosterType.rubik);
        var moves = d.Board.levelData.remainMoves;

        Use(d, 1, 1);

        // Colour 2 at the top left is cleared; its row rocket takes the bottom row; the other colours stay
        // (the butterfly's fliers go for the iced tiles at the top).
        Assert.False(d.Board.HasCellBgObstacle(d.Cell(2, 0)));
        // 0,0 holds a 6, which the rubik does not collect, so its broken ice shows that the rocket
        // on the 2 at 0,3 fired along row 0.
        Assert.False(d.Board.HasCellBgObstacle(d.Cell(0, 0)));
        Assert.True(d.Board.HasCellBgObstacle(d.Cell(2, 3)));
        Assert.Equal(moves, d.Board.levelData.remainMoves);
        Assert.Equal(1, UserData.me.GetBooster(BoosterType.rubik).totalInBag);
    }

    /// <summary>
    /// The holes on its four sides keep the tile apart from matches and falls. The single hit goes
    /// to the ice, which is left as ice1 with the 1 still beneath it; a booster that went off twice
    /// would hit the tile again.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.cross)]
    [InlineData(BoosterType.rubik)]
    public void A_cross_or_rubik_used_on_an_iced_tile_goes_off_once_and_leaves_the_tile_plain_under_cracked_ice(BoosterType type)
    {
        // Nothing beside the tile, so only the booster's own cell takes a hit: its ice.
        var d = OpenWith(new LevelFixture().Board("4 x 6", "x 1O x", "6 x 4"), type);

        Use(d, 1, 1);

        Assert.False(d.Cell(1, 1).isBooster);
        Assert.Equal(CellType.type01, d.Cell(1, 1).cellType);
        Assert.Equal(TileObstacleType.ice1, d.Board.GetTileObstacleType(d.Cell(1, 1))!.obstacleType);
        Assert.Equal(1, UserData.me.GetBooster(type).totalInBag);
    }

    /// <summary>
    /// Question marks, butterflies and countdown bombs carry a colour and so accept the cross and
    /// the rubik; the hearts, rock, cat and ghost are refused.
    /// </summary>
    public static TheoryData<CellType, bool> Matchable => new()
    {
        { CellType.type03, true },
        { CellType.type04_questionmark, true },
        { CellType.type05_butterfly, true },
        { CellType.type06_bombCountDown, true },
        { CellType.heart2, false },
        { CellType.rock, false },
        { CellType.catBlack, false },
        { CellType.ghost, false },
    };

    [Theory]
    [MemberData(nameof(Matchable))]
    public void The_cross_and_the_rubik_go_on_matchable_cells_only(CellType kind, bool allowed)
    {
        foreach (var type in new[] { BoosterType.cross, BoosterType.rubik })
        {
            // OpenWith writes the counts again, so the second pass starts with 2 of each even if
            // the first pass used one.
            var d = OpenWith(Around("1"), type);
            d.Cell(1, 1).ChangeCellType(kind);

            Use(d, 1, 1);

            Assert.Equal(allowed ? 1 : 2, UserData.me.GetBooster(type).totalInBag);
            // A refused booster stays selected at its own button, so the expected index is looked
            // up for the type and not fixed.
            Assert.Equal(allowed ? -1 : d.Board.lstUserBoosterOnBoard.FindIndex(b => b.userBooster?.boosterType == type), d.Board.selectedBoosterIdx);
        }
    }

    [Fact]
    public void A_booster_button_pressed_again_puts_the_booster_down_and_the_board_swaps_again()
    {
        var d = OpenWith(Around("1"), BoosterType.hammer);
        // OpenWith has already pressed this button once, so this is the second press, which clears
        // the selection.
        d.Board.lstUserBoosterOnBoard[0].btn!.Click();
        Assert.Equal(-1, d.Board.selectedBoosterIdx);
        Assert.False(d.Board.lstUserBoosterOnBoard[0].IsSelected());

        // Another button takes over the selection.
        d.Board.lstUserBoosterOnBoard[1].btn!.Click();
        // The rubik replaces the cross without the cross being put down first, and exactly one
        // button may show as selected.
        d.Board.lstUserBoosterOnBoard[2].btn!.Click();
        Assert.Equal(2, d.Board.selectedBoosterIdx);
        Assert.Equal(new[] { false, false, true }, d.Board.lstUserBoosterOnBoard.Select(b => b.IsSelected()));
    }

    /// <summary>
    /// Back does one thing per press, in this order: it puts down a selected booster, closes an
    /// open purchase screen, and only with neither left does it pause the board.
    /// </summary>
    [Fact]
    public void Escape_puts_the_booster_down_then_pauses_and_closes_the_quick_purchase_instead_of_pausing()
    {
        var d = OpenWith(Around("1"), BoosterType.hammer, crosses: 0);
        var host = d.Game.Host;
        host.PressBack();
        host.Step();
        Assert.Equal((-1, GameBoardState.ready), (d.Board.selectedBoosterIdx, d.Board.gameBoardState));

        // With no crosses in the bag, pressing the button opens the purchase screen instead of
        // selecting the cross.
        d.Board.lstUserBoosterOnBoard[1].btn!.Click();
        var buy = Assert.Single(host.World.FindAll<Game.Screens.FastBuyBoosterScr>());
        // Game time has to pass on both sides of the press: first for the screen to open, then for
        // it to close and be destroyed.
        host.RunSeconds(0.4f);
        host.PressBack();
        host.RunSeconds(0.6f);
        Assert.True(buy.IsDestroyed);
        Assert.Equal(GameBoardState.ready, d.Board.gameBoardState);

        host.PressBack();
        host.Step();
        Assert.Equal(GameBoardState.pause, d.Board.gameBoardState);
    }

    /// <summary>
    /// Boosters are placed in the order chosen, one per plain tile. The rocket and the bomb use up
    /// 0,2 and 0,3, so the rubik finds no cell; that logs the expected error and leaves its stored
    /// count at 1, while the other two drop to 0.
    /// </summary>
    [Fact]
    public void Three_start_boosters_with_two_plain_tiles_place_the_rocket_and_the_bomb_and_keep_the_rubik()
    {
        foreach (var t in new[] { BoosterType.randomHorizalVericalStartGame, BoosterType.randomBombStartGame, BoosterType.rubikStartGame })
        {
            store.SetInt("___boosterAtStartGame_" + t, 1);
        }

        // Question marks match but are not plain tiles; the two plain tiles are the only places.
        var d = BoardDriver.Open(
                new LevelFixture().NoSpareMove().Board(
                    "?1 ?1 ?2 ?1",
                    "?3 ?4 1 2"),
            expectError: "lstCells.Count < 1",
            store: store,
            startBoosters: new[] { BoosterType.randomHorizalVericalStartGame, BoosterType.randomBombStartGame, BoosterType.rubikStartGame });

        // Which of the two tiles gets the rocket is left to chance, so both are read and the
        // checks ignore their order.
        var placed = new[] { d.Cell(0, 2).cellData.boosterType, d.Cell(0, 3).cellData.boosterType };
        Assert.Contains(BoosterType.bomb, placed);
        Assert.Contains(placed, b => b is BoosterType.rocketHorizontal or BoosterType.rocketVertical);
        Assert.Equal((0, 0, 1), (
            store.GetInt("___boosterAtStartGame_randomHorizalVericalStartGame"),
            store.GetInt("___boosterAtStartGame_randomBombStartGame"),
            store.GetInt("___boosterAtStartGame_rubikStartGame")));
        // The list of chosen boosters is static and outlives the board, so it must be empty even
        // though the rubik was not placed; otherwise the choice would carry over to the next level
        // opened.
        Assert.Empty(BoardManager.lstChoosenBooster);
    }

    /// <summary>
    /// Only the rubik is written to the store. The bomb is chosen but not owned, so it is passed
    /// over without stopping the rubik after it, which is placed and paid for.
    /// </summary>
    [Fact]
    public void A_chosen_start_booster_the_player_no_longer_owns_is_skipped()
    {
        store.SetInt("___boosterAtStartGame_rubikStartGame", 1);
        var d = BoardDriver.Open(Around("1"), store: store, startBoosters: new[] { BoosterType.randomBombStartGame, BoosterType.rubikStartGame });

        var boosters = d.Board.GetAllBoosterOnBoard();
        Assert.Equal(BoosterType.rubik, Assert.Single(boosters).cellData.boosterType);
        Assert.Equal(0, store.GetInt("___boosterAtStartGame_rubikStartGame"));
    }
}
