/*
 * Pins down the text form of a board, from single cell tokens to whole boards. A token is a kind
 * followed by marks; CellToken reads it into a CellText and prints it back with the marks in one
 * fixed order. The tests check the round trip, the reordering, and the faults named for bad
 * tokens, both directly and through the level compiler. The last test builds a real board from
 * rows of tokens and prints it again.
 */
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;
using Moonbrew.Game.Level.Text;
using Moonbrew.Game.Tests.Board;

namespace Moonbrew.Game.Tests.Level;

public sealed class BoardTextTests
{
    /// <summary>
    /// Tokens already in printed form, since the same text is expected back. In "!3d5" the kind is
    /// a countdown bomb of type 3 and d5 its count; in "M63" the 6 is the type and the 3 the
    /// machine's number.
    /// </summary>
    public static TheoryData<string, CellText> Tokens => new()
    {
        // Every kind family once, at its edges where the code is counted from a base.
        { ".", new(CellType.random) },
        { "x", new(CellType.nouse) },
        { "e", new(CellType.empty) },
        { "6", new(CellType.type06) },
        { "R", new(CellType.rock) },
        { "G", new(CellType.ghost) },
        { "H", new(CellType.heart1) },
        { "HH", new(CellType.heart2) },
        { "SS", new(CellType.spread2) },
        { "W", new(CellType.catWhite) },
        { "O", new(CellType.whiteBottleBall) },
        { "?1", new(CellType.type01_questionmark) },
        { "f6", new(CellType.type06_butterfly) },
        { "!3d5", new(CellType.type03_bombCountDown, CountDown: 5) },
        { "M63", new(CellType.type06_candyMachine3) },
        { "M21", new(CellType.type02_candyMachine1) },
        { "F5", new(CellType.flowerStand5) },
        { "B1", new(CellType.whiteBottle1) },
        { "Tbl1", new(CellType.trayCakeBottomLeft1) },
        { "Ttr3", new(CellType.trayCakeTopRight3) },
        { "#1999", new((CellType)1999) },

        // Every mark once, and all of them together in the printed order.
        { "1h", new(CellType.type01, BoosterType.rocketHorizontal) },
        { "1v", new(CellType.type01, BoosterType.rocketVertical) },
        { "2*", new(CellType.type02, BoosterType.bomb) },
        { "2~", new(CellType.type02, BoosterType.bombHalf) },
        { "3r", new(CellType.type03, BoosterType.rubik) },
        { "3X", new(CellType.type03, BoosterType.cross) },
        { ".b11", new(CellType.random, BoosterType.rubikStartGame) },
        { "4O", new(CellType.type04, Over: TileObstacleType.ice2) },
        { "4>", new(CellType.type04, Over: TileObstacleType.chainRight) },
        { "4}", new(CellType.type04, Over: TileObstacleType.chainRightLeft) },
        { "5I", new(CellType.type05, Under: BgObstacleType.ice2) },
        { "x_", new(CellType.nouse, BarBelow: true) },
        { "5+3", new(CellType.type05, AddedMoves: 3) },
        {
            "C*{i_|^@+2d4",
            new(CellType.catBlack, BoosterType.bomb, BgObstacleType.ice1, TileObstacleType.chainLeftRight, BarBelow: true, BarRight: true, Spawn: true, CatPoint: true, AddedMoves: 2, CountDown: 4)
        },
    };

    /// <summary>
    /// Checking both directions catches a fault that reading and printing share, which a bare round
    /// trip would let through.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tokens))]
    public void A_token_reads_as_its_cell_and_prints_back_the_same(string token, CellText cell)
    {
        Assert.Equal(cell, CellToken.Parse(token));
        Assert.Equal(token, CellToken.Format(cell));
    }

    /// <summary>
    /// Also covers a booster written by its number: 5 has a letter of its own, so "1b5" prints as
    /// "1h", while 11 in the table above has none and stays "b11".
    /// </summary>
    [Theory]
    [InlineData("1^o", "1o^")]
    [InlineData("?2@i*", "?2*i@")]
    [InlineData("1b5", "1h")]
    public void Marks_in_any_order_print_in_the_fixed_order(string written, string printed) =>
        Assert.Equal(printed, CellToken.Format(CellToken.Parse(written)));

    /// <summary>
    /// Positions in the messages count from 1 and may point just past the end: "1+" has two
    /// characters, so its missing number is at position 3.
    /// </summary>
    [Theory]
    [InlineData("Z", "unknown kind")]
    [InlineData("12", "unknown mark '2'")]
    [InlineData("1q", "unknown mark 'q'")]
    [InlineData("1hv", "a second booster")]
    [InlineData("1o<", "a second obstacle over the tile")]
    [InlineData("1+", "a number is missing at position 3")]
    [InlineData("#", "a number is missing at position 2")]
    [InlineData("T1", "unknown kind")]
    public void A_token_outside_the_grammar_is_named_with_its_fault_also_in_a_level_source(string token, string fault)
    {
        Assert.Contains(fault, Assert.Throws<FormatException>(() => CellToken.Parse(token)).Message);

        var source = $"move 5\nstars 1 2 3\nmagic 1 1\nboard\ncolours 1 2\nrows\n1 2\n2 {token}\n";
        var error = Assert.Throws<LevelSourceException>(() => LevelSourceCompiler.Compile(source));
        Assert.Equal(8, error.Line);
        Assert.Contains($"\"{token}\"", error.Message);
    }

    [Fact]
    public void A_board_built_from_text_prints_back_as_its_text()
    {
        // Read as the game reads a level file; obstacles come back from the board's obstacles, bars from its start data.
        // The cakes in the two right columns are one tray.
        string[] rows =
        {
            "1h^ 2v^ ?3^ f4^ Ttl3 Ttr3",
            "!5d3 M13 SS 1<| Tbl3 Tbr3",
            "HH R 2oi_ 3~I F2 B4",
            "x e 3@+2 6b1 C W",
        };
        // Tray takes the lower left cell of the tray, as row and column.
        var board = MemoryBoard.Build(new LevelFixture().NoSpareMove().Board(rows).Tray(2, 4)).lstBoardUI[0];

        Assert.Equal(rows, board.TextRows());
        // Only the spawn marks go from this row; the boosters belong to the tile and stay, as in
        // "1h^" becoming "1h".
        Assert.Equal("1h 2v ?3 f4 Ttl3 Ttr3", board.TextRows(tilesOnly: true)[0]);
        // Each column is padded to its widest token: the first holds "!5d3", so "x" gets three
        // spaces and then the separating one. The last token gets no padding.
        Assert.Equal("x    e   3@+2 6b1 C    W", BoardText.Aligned(board.TextRows()).Split('\n')[3]);
        // Board rows count from the bottom while the text starts at the top: of four rows, the
        // first two lines are r 3 and r 2, where the cakes stand.
        Assert.Equal(new[] { (2, 4), (2, 5), (3, 4), (3, 5) }, Assert.Single(board.boardData.lstTray).Select(p => (p.r, p.c)));
    }
}
