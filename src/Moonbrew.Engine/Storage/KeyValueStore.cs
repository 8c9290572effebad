namespace Moonbrew.Engine.Storage;

/// <summary>The store the game uses; the host's composition point sets it (SQLite on the desktop, memory in tests).</summary>
public static class KeyValueStore
{
    /// <summary>The name of the player data file inside the data folder.</summary>
    public const string FileName = "moonbrew.db";

    private static IKeyValueStore? current;

    public static IKeyValueStore Current
    {
        get => current ??= new MemoryKeyValueStore();
        set => current = value;
    }

    /// <summary>Opens the player data file of <paramref name="dataDir"/> and makes it the current store.</summary>
    public static SqliteKeyValueStore UseFolder(string dataDir)
    {
        var store = new SqliteKeyValueStore(Path.Combine(dataDir, FileName));
        current = store;
        return store;
    }
}
