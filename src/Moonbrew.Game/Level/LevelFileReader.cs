using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Moonbrew.Game.Level;

/// <summary>
/// Reads the text of a level file from disk: a regular file of at most <see cref="MaxBytes"/>, so
/// that a device (/dev/zero) or a pipe given as a level can neither fill the memory nor wait for ever.
/// </summary>
public static class LevelFileReader
{
    /// <summary>The largest level file read: 1 MiB, far above any real level.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The file's text, or the reason it cannot be read as a level file.</summary>
    public static bool TryRead(string path, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? error)
    {
        text = null;
        error = null;
        try
        {
            if (Directory.Exists(path))
            {
                error = $"{path} is a folder, not a level file";
                return false;
            }

            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"{path} does not exist";
                return false;
            }

            // Devices and pipes report no length (as does an empty file, which is no level either),
            // and opening a pipe would wait for a writer: such files are refused before they are opened.
            if (info.Length == 0)
            {
                error = $"{path} is empty or is not a regular file";
                return false;
            }

            if (info.Length > MaxBytes)
            {
                error = $"{path} is {info.Length} bytes; a level file is at most {MaxBytes} bytes";
                return false;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[info.Length + 1];
            var read = 0;
            int n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0)
            {
                read += n;
            }

            if (read > MaxBytes)
            {
                error = $"{path} is larger than {MaxBytes} bytes, the most a level file may be";
                return false;
            }

            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(buffer, 0, read).TrimStart('\uFEFF');
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"{path} cannot be read: {ex.Message}";
            return false;
        }
    }
}
