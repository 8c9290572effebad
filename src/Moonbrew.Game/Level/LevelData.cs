using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Level;

/// <summary>One level as its file describes it: boards, goals, teleports, the move budget, star thresholds and magic charge.</summary>
public sealed class LevelData
{
    /// <summary>The boards in file order; a board's number is its place + 1.</summary>
    public List<BoardData> boards = new();
    public List<LevelGoalData> goals = new();
    public List<TeleportData> lstTeleportData = new();

    /// <summary>Moves left; counts down during play.</summary>
    public int remainMoves;
    public int score1Star;
    public int score2Star;
    public int score3Star;

    /// <summary>Points that fill the magic-charge meter.</summary>
    public int magicChargeNeed;

    /// <summary>Meter points per cleared tile.</summary>
    public int magicChargePointPerTile;

    public void AddRemainTurn(int num) => remainMoves += num;

    /// <summary>Spends moves; never below zero.</summary>
    public void DeductRemainTurn(int num) => remainMoves = Math.Max(0, remainMoves - num);

    /// <summary>
    /// Loads the packaged file of a level number ("Data/Levels/" + number). Every failure is
    /// logged and returned with a reason that names the file; nothing is thrown.
    /// </summary>
    public static LevelLoadResult LoadLevel(int level)
    {
        var path = Defines.levelPath + level.ToString(CultureInfo.InvariantCulture);
        var file = Resources.ResolveText(path);
        if (file is null)
        {
            Log.Error("Can not load level:" + level.ToString(CultureInfo.InvariantCulture));
            return LevelLoadResult.Fail(LevelLoadFailure.NotFound, $"Level {level}: there is no level file {path}");
        }

        if (!LevelFileReader.TryRead(file, out var text, out var unreadable))
        {
            Log.Error("Can not load level:" + level.ToString(CultureInfo.InvariantCulture) + " " + unreadable);
            return LevelLoadResult.Fail(LevelLoadFailure.Unreadable, $"Level {level} ({path}): {unreadable}");
        }

        var result = Parse(text, $"Level {level} ({path})");
        if (!result.Succeeded)
        {
            Log.Error(result.Error!);
        }

        return result;
    }

    /// <summary>
    /// Builds a level from the text of a level file, scrambled or plain JSON. The source names the
    /// file in the error message.
    /// </summary>
    public static LevelLoadResult Parse(string text, string source)
    {
        var result = ParseCore(text);
        return result.Succeeded ? result : LevelLoadResult.Fail(result.Failure, $"{source}: {result.Error}");
    }

    /// <summary>As <see cref="Parse"/>, with the bare reason as the error.</summary>
    /// <remarks>Without validation the level is built as far as it can be, for the checker to list every fault.</remarks>
    internal static LevelLoadResult ParseCore(string text, bool validate = true)
    {
        if (!TryReadJson(text, out var doc, out var failure, out var reason))
        {
            return LevelLoadResult.Fail(failure, reason);
        }

        using (doc)
        {
            try
            {
                return LevelLoadResult.Ok(Build(doc.RootElement, validate));
            }
            catch (LevelFileException ex)
            {
                return LevelLoadResult.Fail(ex.Failure, ex.Message);
            }
        }
    }

    /// <summary>Descrambles a level file's text and parses it as a JSON object.</summary>
    internal static bool TryReadJson(string text, [NotNullWhen(true)] out JsonDocument? doc, out LevelLoadFailure failure, out string reason)
    {
        doc = null;
        failure = LevelLoadFailure.None;
        reason = string.Empty;
        string json;
        try
        {
            // Editors like to add a final newline; it is not part of the scrambled text.
            json = Cryptor.SimpleEncryptDecrypt.Decrypt(text.Trim());
        }
        catch (FormatException ex)
        {
            (failure, reason) = (LevelLoadFailure.BadScramble, ex.Message);
            return false;
        }

        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            (failure, reason) = (LevelLoadFailure.NotJson, $"the text is not JSON ({ex.Message})");
            return false;
        }

        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            doc = null;
            (failure, reason) = (LevelLoadFailure.NotJson, "the text is JSON but not an object");
            return false;
        }

        return true;
    }

    private static LevelData Build(JsonElement root, bool validate)
    {
        var level = new LevelData();
        level.lstTeleportData.AddRange(LevelJson.Array(root, "teleport").Select(t => new TeleportData(t)));
        var number = 1;
        foreach (var board in LevelJson.Array(root, "boards"))
        {
            level.boards.Add(new BoardData(board, level.lstTeleportData, number++));
        }

        level.goals.AddRange(LevelJson.Array(root, "goal").Select(g => new LevelGoalData(g)));
        level.remainMoves = LevelJson.Int(root, "move");
        level.score1Star = LevelJson.Int(root, "score1Star");
        level.score2Star = LevelJson.Int(root, "score2Star");
        level.score3Star = LevelJson.Int(root, "score3Star");
        level.magicChargeNeed = LevelJson.Int(root, "magicChargeNeed");
        level.magicChargePointPerTile = LevelJson.Int(root, "magicChargePointPerTile");
        if (validate)
        {
            Validate(root, level);
        }

        return level;
    }

    // What a level needs to be built and played to an end; the checker reports these in the same words.
    private static void Validate(JsonElement root, LevelData level)
    {
        var number = 0;
        foreach (var board in LevelJson.Array(root, "boards"))
        {
            foreach (var fault in LevelFileShape.GridFaults(board, ++number))
            {
                throw new LevelFileException(LevelLoadFailure.BadShape, fault);
            }
        }

        if (LevelLimits.FirstFault(level) is { } first)
        {
            throw new LevelFileException(first.Failure, first.Message);
        }
    }
}
