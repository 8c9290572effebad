/*
 * Plays one level without a window and prints the resulting board as text or JSON. Run first
 * validates the file, the data folder, the moves and the boosters, then opens the game on a player
 * store, sends the moves through Apply, optionally lets the board play on by itself, and waits for
 * it to settle before printing. Apply checks a move against the live board and passes booster
 * moves to UseBooster. The player store, the log and the game configuration are shared static
 * state, so the store must be in place before the board opens.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Commands;

/// <summary>
/// "play LEVELFILE [--seed N] [--moves "…"] [--json]": plays a level headless, frame by frame, with
/// the given moves made by the pointer once the board is ready, and prints where the board ends up.
/// Exit codes: 0 played, 1 the file or level cannot be read, 2 a move cannot be made, 3 the play
/// logged an error (listed in the output's log).
/// </summary>
public sealed class PlayCommand : Command
{
    /// <summary>Frames the board may take to become ready for a move or to settle (two minutes of game time).</summary>
    public const int FrameLimit = 48 * 120;

    /// <summary>The level was played and printed, but the game logged an error on the way.</summary>
    public const int ExitErrorLogged = 3;

    public PlayCommand()
        : base("play", "Play a level file headless with the given moves and print the final board. Exit 0 when played, 1 when the file or level cannot be read, 2 when a move cannot be made, 3 when the play logged an error.")
    {
        var file = new Argument<FileInfo>("LEVELFILE") { Description = "A level file, scrambled or plain JSON." };
        var seed = new Option<int>("--seed") { Description = "Seed of the random source.", DefaultValueFactory = _ => 1 };
        var moves = new Option<string>("--moves")
        {
            Description = "Moves separated by \";\": \"r,c>r,c\" (a swap on board 1), \"b2:r,c>r,c\", \"tap r,c\", \"hammer r,c\", \"cross r,c\", \"rubik r,c\".",
            DefaultValueFactory = _ => string.Empty,
        };
        var json = new Option<bool>("--json") { Description = "Print one JSON object instead of text." };
        var buyMoves = new Option<bool>("--buy-moves") { Description = "When the moves run out, buy more if the gold allows (otherwise the offer is declined)." };
        var autoplay = new Option<bool>("--autoplay") { Description = "After the given moves, let the board play by itself until the level is won or lost." };
        var dataDir = new Option<DirectoryInfo?>("--data-dir") { Description = "Player data folder to play with; a throw-away store when not given." };
        var boosters = new Option<string>("--boosters")
        {
            Description = "Fill the player's bag for the run: \"hammer=3,cross=1,rubik=0\"; start boosters as rocket=, bomb=, start-rubik=.",
            DefaultValueFactory = _ => string.Empty,
        };
        var startBoosters = new Option<string>("--start-boosters")
        {
            Description = "Start boosters chosen before the level, from the bag: \"rocket,bomb,rubik\".",
            DefaultValueFactory = _ => string.Empty,
        };
        Arguments.Add(file);
        Options.Add(seed);
        Options.Add(moves);
        Options.Add(json);
        Options.Add(buyMoves);
        Options.Add(dataDir);
        Options.Add(autoplay);
        Options.Add(boosters);
        Options.Add(startBoosters);
        // The console writers are passed in as arguments, so another caller of Run can collect the
        // output and the errors in writers of its own.
        SetAction(parse => Run(
            parse.GetValue(file)!,
            parse.GetValue(seed),
            parse.GetValue(moves) ?? string.Empty,
            parse.GetValue(json),
            Console.Out,
            Console.Error,
            parse.GetValue(buyMoves),
            parse.GetValue(dataDir)?.FullName,
            parse.GetValue(autoplay),
            parse.GetValue(boosters) ?? string.Empty,
            parse.GetValue(startBoosters) ?? string.Empty));
    }

    /// <summary>
    /// Returns the exit code and writes refusals to the error writer. With no data folder the
    /// player's data lives in memory and is gone after the run.
    /// </summary>
    public static int Run(
        FileInfo file, int seed, string moveText, bool asJson, TextWriter output, TextWriter error, bool buyMoves = false, string? dataDir = null, bool autoplay = false,
        string boosterBag = "", string startBoosterText = "")
    {
        if (!LevelFileReader.TryRead(file.FullName, out var text, out var unreadable))
        {
            error.WriteLine(unreadable);
            return 1;
        }

        // Checked ahead of the folder's creation, so that a file in its place gets this plain
        // message.
        if (LevelFiles.FileInPlaceOfFolder("--data-dir", dataDir) is { } notFolder)
        {
            error.WriteLine(notFolder);
            return 2;
        }

        try
        {
            if (dataDir is not null)
            {
                Directory.CreateDirectory(dataDir);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"--data-dir {dataDir} cannot be made: {ex.Message}");
            return 2;
        }

        List<PlayMove> moves;
        List<BoosterType> startBoosters;
        try
        {
            moves = PlayMove.ParseList(moveText);
            startBoosters = PlayBag.StartBoosters(startBoosterText);
            // A trial run into a throw-away store. Fill writes entry by entry, so "hammer=3,foo=1"
            // would store the hammers before it failed on foo; trying the text here refuses it
            // before the player's real store is opened.
            PlayBag.Fill(new MemoryKeyValueStore(), boosterBag);
        }
        catch (FormatException ex)
        {
            error.WriteLine(ex.Message);
            return 2;
        }

        var level = LevelData.Parse(text, file.Name);
        if (!level.Succeeded)
        {
            error.WriteLine(level.Error);
            return 1;
        }

        string? refusal = null;
        var log = new MemoryLogSink();
        // Added before the board opens, so errors logged while the level loads count too. The
        // finally block takes the sink off again on the early returns as well.
        Log.AddSink(log);
        try
        {
            // NumberStyles.None accepts digits alone, so a file named 12 is level 12, while
            // "boss", "-3" or a number too large for an int is played as level 1.
            var number = int.TryParse(Path.GetFileNameWithoutExtension(file.Name), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1;
            // The lock is taken before the store in the folder is opened. Using declarations are
            // disposed in reverse order, so the store is closed before the lock is let go; keep
            // the two in this order.
            using var folderLock = dataDir is null ? null : DataFolderLock.Take(Path.GetFullPath(dataDir), out refusal);
            if (dataDir is not null && folderLock is null)
            {
                error.WriteLine(refusal);
                return 1;
            }

            using var store = dataDir is null ? null : new SqliteKeyValueStore(Path.Combine(dataDir, KeyValueStore.FileName));
            KeyValueStore.Current = store is null ? new MemoryKeyValueStore() : store;
            // Sets the counts of the boosters named in the option and leaves the others as the
            // store has them. It must come before the check below, which reads the filled bag.
            PlayBag.Fill(KeyValueStore.Current, boosterBag);
            foreach (var t in startBoosters)
            {
                // A booster with no entry reads as 0, so it has to come from the option or from an
                // earlier run's data folder.
                if (KeyValueStore.Current.GetInt("___boosterAtStartGame_" + t, 0) <= 0)
                {
                    error.WriteLine($"--start-boosters: there is no {PlayBag.NameOf(t)} in the bag; give some with --boosters {PlayBag.NameOf(t)}=1");
                    return 2;
                }
            }

            // With failOnError off, a logged error does not end the run here; it stays in the sink
            // for the report and the exit code.
            var game = HeadlessBoard.Open(level, seed, number, failOnError: false, startBoosters: startBoosters);
            // A simulation: nothing looks at the frames, so they write no paint list (the outcome is the same).
            game.Host.PaintEnabled = false;
            game.BuyMovesWhenOutOfMoves = buyMoves;
            if (game.LevelError is not null)
            {
                error.WriteLine(game.LevelError);
                return 1;
            }

            // The first move that cannot be made ends the run with 2, without a report; the moves
            // before it have already been played.
            foreach (var move in moves)
            {
                var problem = Apply(game, move, error);
                if (problem is not null)
                {
                    error.WriteLine($"move \"{move.Text}\" cannot be applied: {problem}");
                    return 2;
                }
            }

            if (autoplay)
            {
                // Switched on after the given moves have been made, so the board does not make
                // moves of its own between them.
                GameConfig.me.isAutoPlay = true;
                // The limit is ten times the usual one: 48 * 120 = 5760 frames, so 57600 here.
                // Running out of frames is reported, but the board is still printed as it stands.
                if (!game.RunUntilFinal(FrameLimit * 10))
                {
                    error.WriteLine($"autoplay did not finish the level within {FrameLimit * 10} frames (state {game.State})");
                }
            }

            // The last move returns as soon as it is made, so its falls and matches are played out
            // here, before the report reads the board.
            if (!game.RunUntilSettled(FrameLimit))
            {
                error.WriteLine($"the board did not settle within {FrameLimit} frames (state {game.State})");
            }

            output.Write(asJson ? PlayReport.Json(game, log) : PlayReport.Text(game, log));
            return log.Errors.Any() ? ExitErrorLogged : 0;
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>Waits for the board, checks the move and makes it; the reason when it cannot be made.</summary>
    private static string? Apply(HeadlessBoard game, PlayMove move, TextWriter error)
    {
        // Waiting here also finishes what the move before set going. Settling is not enough by
        // itself: a board that came to rest in a state other than ready refuses the move.
        if (!game.RunUntilSettled(FrameLimit) || game.State != GameBoardState.ready)
        {
            return $"the board is not ready (state {game.State})";
        }

        var bm = game.Board;
        // Boards are numbered from 1, so with two boards 1 and 2 are accepted, and 0 and 3 are
        // refused.
        if (move.Board < 1 || move.Board > bm.lstBoardUI.Count)
        {
            return $"there is no board {move.Board}";
        }

        // This cell is needed by swaps, taps and boosters alike; the second cell is looked at for
        // swaps alone.
        if (bm.SafeGetCell(move.Board, move.Row1, move.Col1) is null)
        {
            return $"{move.Row1},{move.Col1} is not a cell of board {move.Board}";
        }

        switch (move.Kind)
        {
            case PlayMoveKind.Swap:
                if (bm.SafeGetCell(move.Board, move.Row2, move.Col2) is null)
                {
                    return $"{move.Row2},{move.Col2} is not a cell of board {move.Board}";
                }

                // Row distance plus column distance must be 1. From 3,4 to 3,5 gives 1 and passes;
                // the diagonal 4,5 gives 2, and the same cell gives 0, so both are refused.
                if (Math.Abs(move.Row1 - move.Row2) + Math.Abs(move.Col1 - move.Col2) != 1)
                {
                    return "the two cells are not neighbours";
                }

                // Whether the swap makes a match is left to the game; a null result means that the
                // move was made, not that it changed the board.
                game.Swap(move.Board, move.Row1, move.Col1, move.Row2, move.Col2);
                return null;
            case PlayMoveKind.Tap:
                game.DoubleTap(move.Board, move.Row1, move.Col1);
                return null;
            default:
                // The kinds left over are treated as boosters, so a new kind of move that is not
                // one needs a case of its own above.
                return UseBooster(game, move, error);
        }
    }

    /// <summary>
    /// Selects the booster's button and touches the cell. A use the rules refuse changes nothing;
    /// the booster is then put down again, so the next move is what it says.
    /// </summary>
    private static string? UseBooster(HeadlessBoard game, PlayMove move, TextWriter error)
    {
        // The last arm takes whatever is not a hammer or a cross as a rubik, so a new booster kind
        // must get its own arm here.
        var type = move.Kind switch
        {
            PlayMoveKind.Hammer => BoosterType.hammer,
            PlayMoveKind.Cross => BoosterType.cross,
            _ => BoosterType.rubik,
        };
        var bm = game.Board;
        // A button without a booster compares as null and is passed over; the index is -1 when no
        // button matches.
        var idx = bm.lstUserBoosterOnBoard.FindIndex(b => b.userBooster?.boosterType == type);
        if (idx < 0)
        {
            return $"the board has no {PlayBag.NameOf(type)} button";
        }

        if (bm.lstUserBoosterOnBoard[idx].userBooster!.totalInBag <= 0)
        {
            return $"there is no {PlayBag.NameOf(type)} in the bag; give some with --boosters {PlayBag.NameOf(type)}=3";
        }

        // The booster has to be selected before the tap, since the selection is what makes the
        // touch use it instead of acting as a plain tap.
        bm.SelectUserBoosterOnBoard(idx);
        game.Tap(move.Board, move.Row1, move.Col1);
        // A selection that is still on this button after the tap means that the use was refused.
        // Selecting the same button again puts the booster down; otherwise the next move's touch
        // would try to use it. The refusal is only noted, null is returned, and the run goes on
        // with the next move.
        if (bm.selectedBoosterIdx == idx)
        {
            error.WriteLine($"move \"{move.Text}\": the {PlayBag.NameOf(type)} cannot be used on that cell; nothing changed");
            bm.SelectUserBoosterOnBoard(idx);
        }

        return null;
    }
}
