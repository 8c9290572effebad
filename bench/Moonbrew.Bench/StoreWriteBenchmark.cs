/*
 * Measures a single SetInt on a SQLite store in a temporary folder, which setup fills with 300
 * keys and cleanup deletes.
 */
using BenchmarkDotNet.Attributes;
using Moonbrew.Engine;

namespace Moonbrew.Bench;

/// <summary>One committed write to the player data file, as every change of player data makes.</summary>
[MemoryDiagnoser]
public class StoreWriteBenchmark
{
    private string folder = null!;
    private SqliteKeyValueStore store = null!;
    /// <summary>
    /// Grows with each call, so successive writes store a different number under the same key.
    /// </summary>
    private int value;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "moonbrew-bench-" + Guid.NewGuid().ToString("N"));
        store = new SqliteKeyValueStore(Path.Combine(folder, KeyValueStore.FileName));
        for (var i = 0; i < 300; i++)
        {
            store.SetInt($"___level_{i}", i);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed first, since an open database file can block the folder's deletion.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => store.SetInt("___gold", value++);
}
