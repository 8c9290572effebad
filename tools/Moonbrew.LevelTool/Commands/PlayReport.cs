/*
 * Renders the state of a HeadlessBoard and the errors of its log in two forms: Json for programs
 * and Text for people. Both read the same BoardManager in the same order: state and score, the
 * reason of a loss, goals, boards, then logged errors. They only build and return a string, so
 * printing is up to the caller, and they share LoseReason so that both forms agree on why a level
 * was lost.
 */
using System.Text;
using System.Text.Json;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;
using Moonbrew.Game.Level.Text;

namespace Moonbrew.LevelTool.Commands;

/// <summary>The final board of the play command, as JSON or as readable text.</summary>
public static class PlayReport
{
    public static string Json(HeadlessBoard game, MemoryLogSink log)
    {
        var bm = game.Board;
        var buffer = new MemoryStream();
        // The writer holds output back until it is disposed, so its block must close before the
        // buffer is read below.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("state", game.State.ToString());
            w.WriteNumber("score", bm.totalScore);
            w.WriteNumber("movesLeft", bm.levelData.remainMoves);
            w.WriteNumber("stars", bm.startAchieve);
            // The key is left out unless the level was lost, so readers must not expect it.
            if (LoseReason(game) is { } reason)
            {
                w.WriteString("reason", reason);
            }

            w.WriteStartArray("goals");
            foreach (var (kind, remain) in bm.GoalsRemaining())
            {
                w.WriteStartObject();
                w.WriteString("kind", kind);
                w.WriteNumber("remain", remain);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartArray("boards");
            foreach (var board in bm.lstBoardUI)
            {
                w.WriteStartObject();
                w.WriteNumber("number", board.boardNumber);
                w.WriteStartArray("rows");
                // Rows are written from index 0 up, so a row's place in the array is its row
                // number, unlike in Text, where the highest number comes first.
                for (var r = 0; r < board.lstCell.Count; r++)
                {
                    w.WriteStartArray();
                    for (var c = 0; c < board.lstCell[r].Count; c++)
                    {
                        var cell = board.lstCell[r][c];
                        // An unused cell becomes null instead of being skipped, which keeps each
                        // later cell at its own column index.
                        if (cell.cellType == CellType.nouse)
                        {
                            w.WriteNullValue();
                            continue;
                        }

                        w.WriteStartObject();
                        // The cell's values are the numbers behind the enums, so renumbering an
                        // enum member changes this output for its readers. The two obstacle lists
                        // are read at the same row and column as the cell and must cover each used
                        // one.
                        w.WriteNumber("t", (int)cell.cellType);
                        w.WriteNumber("bt", (int)cell.cellData.boosterType);
                        w.WriteNumber("bg", (int)board.lstBgObstacle[r][c].obstacleType);
                        w.WriteNumber("tile", (int)board.lstTileObstacle[r][c].obstacleType);
                        w.WriteEndObject();
                    }

                    w.WriteEndArray();
                }

                w.WriteEndArray();
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartArray("log");
            foreach (var line in log.Errors)
            {
                w.WriteStringValue(line);
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + Environment.NewLine;
    }

    public static string Text(HeadlessBoard game, MemoryLogSink log)
    {
        var bm = game.Board;
        var sb = new StringBuilder();
        sb.AppendLine($"state: {game.State}   score: {bm.totalScore}   moves left: {bm.levelData.remainMoves}   stars: {bm.startAchieve}");
        if (LoseReason(game) is { } reason)
        {
            sb.AppendLine("lost: " + reason);
        }

        foreach (var (kind, remain) in bm.GoalsRemaining())
        {
            sb.AppendLine($"goal {kind}: {remain} to go");
        }

        foreach (var board in bm.lstBoardUI)
        {
            // The cells in the grammar of the level sources, so a board can be pasted into a source or a test.
            sb.AppendLine($"board {board.boardNumber} (row number, then the cells of the row as in a level source):");
            // The numbers count down to 0: with nine rows the first line is labelled 8 and the
            // last 0. This relies on the aligned text having no newline at its end, since an empty
            // last piece would shift each number by one.
            var rows = BoardText.Aligned(board.TextRows()).Split('\n');
            for (var i = 0; i < rows.Length; i++)
            {
                sb.Append((rows.Length - 1 - i).ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(3)).Append("  ").AppendLine(rows[i]);
            }
        }

        foreach (var line in log.Errors)
        {
            sb.AppendLine("error: " + line);
        }

        return sb.ToString();
    }

    /// <summary>Why a lost level was lost: what a special cell did, or the moves running out.</summary>
    private static string? LoseReason(HeadlessBoard game) =>
        game.State == GameBoardState.lose ? game.Board.loseReason ?? "out of moves" : null;
}
