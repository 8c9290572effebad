namespace Moonbrew.Engine;

/// <summary>The store the game uses; the host's composition point sets it (SQLite on the desktop, memory in tests).</summary>
public static class KeyValueStore
{
    private static IKeyValueStore? current;

    public static IKeyValueStore Current
    {
        get => current ??= new MemoryKeyValueStore();
        set => current = value;
    }
}
