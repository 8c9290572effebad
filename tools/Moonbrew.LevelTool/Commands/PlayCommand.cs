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
        Arguments.Add(file);
        Options.Add(seed);
        Options.Add(moves);
        Options.Add(json);
        Options.Add(buyMoves);
        Options.Add(dataDir);
        Options.Add(autoplay);
        SetAction(parse => Run(
            parse.GetValue(file)!,
            parse.GetValue(seed),
            parse.GetValue(moves) ?? string.Empty,
            parse.GetValue(json),
            Console.Out,
            Console.Error,
            parse.GetValue(buyMoves),
            parse.GetValue(dataDir)?.FullName,
            parse.GetValue(autoplay)));
    }

    public static int Run(FileInfo file, int seed, string moveText, bool asJson, TextWriter output, TextWriter error, bool buyMoves = false, string? dataDir = null, bool autoplay = false)
    {
        if (!LevelFileReader.TryRead(file.FullName, out var text, out var unreadable))
        {
            error.WriteLine(unreadable);
            return 1;
        }

        if (LevelFiles.FileInPlaceOfFolder("--data-dir", dataDir) is { } notFolder)
        {
            error.WriteLine(notFolder);
            return 2;
        }

        List<PlayMove> moves;
        try
        {
            moves = PlayMove.ParseList(moveText);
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

        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var number = int.TryParse(Path.GetFileNameWithoutExtension(file.Name), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1;
            using var store = dataDir is null ? null : new SqliteKeyValueStore(Path.Combine(Directory.CreateDirectory(dataDir).FullName, KeyValueStore.FileName));
            KeyValueStore.Current = store is null ? new MemoryKeyValueStore() : store;
            var game = HeadlessBoard.Open(level, seed, number, failOnError: false);
            game.BuyMovesWhenOutOfMoves = buyMoves;
            if (game.LevelError is not null)
            {
                error.WriteLine(game.LevelError);
                return 1;
            }

            foreach (var move in moves)
            {
                var problem = Apply(game, move);
                if (problem is not null)
                {
                    error.WriteLine($"move \"{move.Text}\" cannot be applied: {problem}");
                    return 2;
                }
            }

            if (autoplay)
            {
                GameConfig.me.isAutoPlay = true;
                if (!game.RunUntilFinal(FrameLimit * 10))
                {
                    error.WriteLine($"autoplay did not finish the level within {FrameLimit * 10} frames (state {game.State})");
                }
            }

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
    private static string? Apply(HeadlessBoard game, PlayMove move)
    {
        if (!game.RunUntilSettled(FrameLimit) || game.State != GameBoardState.ready)
        {
            return $"the board is not ready (state {game.State})";
        }

        var bm = game.Board;
        if (move.Board < 1 || move.Board > bm.lstBoardUI.Count)
        {
            return $"there is no board {move.Board}";
        }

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

                if (Math.Abs(move.Row1 - move.Row2) + Math.Abs(move.Col1 - move.Col2) != 1)
                {
                    return "the two cells are not neighbours";
                }

                game.Swap(move.Board, move.Row1, move.Col1, move.Row2, move.Col2);
                return null;
            case PlayMoveKind.Tap:
                game.DoubleTap(move.Board, move.Row1, move.Col1);
                return null;
            default:
                return $"the player's {move.Kind.ToString().ToLowerInvariant()} booster is not on the board yet";
        }
    }
}
