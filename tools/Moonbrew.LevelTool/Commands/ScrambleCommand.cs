/*
 * Defines the scramble command, which hands its files and the optional output folder to
 * LevelFiles.Rewrite with Scramble as the conversion for a file's text. Scramble returns the new
 * text, or null when the file is to be left alone, and a note on the outcome either way.
 */
using System.CommandLine;
using System.Text.Json;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Commands;

/// <summary>"scramble FILE…": turns plain JSON level files into the game's scrambled form.</summary>
public sealed class ScrambleCommand : Command
{
    public ScrambleCommand()
        : base("scramble", "Scramble plain JSON level files, in place or into --out DIR.")
    {
        var files = LevelFiles.FilesArgument();
        var output = LevelFiles.OutOption();
        Arguments.Add(files);
        Options.Add(output);
        SetAction(parse => LevelFiles.Rewrite(parse.GetValue(files)!, parse.GetValue(output), Scramble));
    }

    private static string? Scramble(string text, out string note)
    {
        // Asked first, so running the command again does not scramble a file twice.
        if (Cryptor.SimpleEncryptDecrypt.HasEncrypt(text.Trim()))
        {
            note = "already scrambled";
            return text;
        }

        try
        {
            // Parsed only to prove that the text is well-formed JSON; the document is dropped, and
            // whether it describes a level is not checked.
            using var _ = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            note = $"not JSON, left alone ({ex.Message})";
            return null;
        }

        note = "scrambled";
        return Cryptor.SimpleEncryptDecrypt.Encrypt(text.Trim());
    }
}
