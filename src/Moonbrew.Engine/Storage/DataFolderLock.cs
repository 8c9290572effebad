namespace Moonbrew.Engine.Storage;

/// <summary>
/// An operating-system lock on a data folder, held for as long as the game runs: a second copy on
/// the same folder would block on every write and overwrite the first copy's progress with its own.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file inside the data folder; it holds nothing and stays after the game ends.</summary>
    public const string FileName = "moonbrew.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>False when the folder could not be locked at all (a read-only folder): nothing can be saved there anyway.</summary>
    public bool IsHeld => stream is not null;

    /// <summary>Locks the folder; null, with the message for the player, when another copy holds it.</summary>
    public static DataFolderLock? Take(string folder, out string? refusal)
    {
        refusal = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // No sharing: on Linux and macOS this is an flock the system drops when the process ends, however it ends.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException) when (!File.Exists(path))
        {
            // The lock file cannot even be made (a read-only folder): the store will say that nothing is saved.
            return new DataFolderLock(null);
        }
        catch (IOException)
        {
            refusal = $"Moonbrew is already running with the data folder {folder}. Close that copy first, or start this one with another --data-dir.";
            return null;
        }
    }

    public void Dispose() => stream?.Dispose();
}
