/*
 * Defines the unscramble command, which passes its files through LevelFiles.Rewrite with
 * Unscramble as the conversion. Unscramble decrypts the text and, with --indent, formats it again;
 * it returns null with a note when either step fails on the file's content.
 */
using System.CommandLine;
using System.Text.Encodings.Web;
using System.Text.Json;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Commands;

/// <summary>"unscramble FILE…": turns scrambled level files back into JSON, optionally indented for reading.</summary>
public sealed class UnscrambleCommand : Command
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public UnscrambleCommand()
        : base("unscramble", "Turn scrambled level files back into JSON, in place or into --out DIR.")
    {
        var files = LevelFiles.FilesArgument();
        var output = LevelFiles.OutOption();
        var indent = new Option<bool>("--indent") { Description = "Write the JSON indented, one key a line." };
        Arguments.Add(files);
        Options.Add(output);
        Options.Add(indent);
        SetAction(parse =>
        {
            var pretty = parse.GetValue(indent);
            return LevelFiles.Rewrite(parse.GetValue(files)!, parse.GetValue(output), (string text, out string note) => Unscramble(text, pretty, out note));
        });
    }

    private static string? Unscramble(string text, bool indent, out string note)
    {
        var trimmed = text.Trim();
        string json;
        try
        {
            json = Cryptor.SimpleEncryptDecrypt.Decrypt(trimmed);
        }
        catch (FormatException ex)
        {
            note = $"damaged, left alone ({ex.Message})";
            return null;
        }

        // Asks about the input, not the result, since the decrypted text no longer shows whether
        // it was scrambled.
        note = Cryptor.SimpleEncryptDecrypt.HasEncrypt(trimmed) ? "unscrambled" : "already plain";
        // Without --indent the decrypted text is returned unparsed, so it is not checked to be
        // JSON.
        if (!indent)
        {
            return json;
        }

        try
        {
            using var doc = JsonDocument.Parse(json);
            return JsonSerializer.Serialize(doc.RootElement, Indented) + "\n";
        }
        catch (JsonException ex)
        {
            // Replaces the note set above, which would otherwise report success for a file left
            // alone.
            note = $"not JSON after unscrambling, left alone ({ex.Message})";
            return null;
        }
    }
}
