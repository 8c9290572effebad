using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Moonbrew.Engine.Storage;

/// <summary>
/// The player's data in one SQLite file (WAL journal, one table). Every write is committed before it
/// returns; reads come from a copy loaded at open. A file that SQLite itself cannot read, even with its
/// own recovery of a journal, is moved aside with a timestamp and a new store is started, so a damaged
/// file never stops the game and is never lost. A sound file that cannot be written (a read-only
/// folder, a journal that is a folder) is read and left where it is: the progress shows, unsaved.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const string Table = "entries";
    private const string KindInt = "int";
    private const string KindFloat = "float";
    private const string KindText = "text";

    // SQLite's primary result codes for failures that come from around the file, not from its content.
    private const int SqlitePerm = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteNoMem = 7;
    private const int SqliteReadOnly = 8;
    private const int SqliteInterrupt = 9;
    private const int SqliteFull = 13;
    private static readonly string[] Columns = ["key", "kind", "value"];
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly int busyTimeout;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteCommand? deleteAll;
    private bool disposed;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>; a damaged file is put aside.</summary>
    public SqliteKeyValueStore(string path)
        : this(path, busyTimeoutSeconds: 5)
    {
    }

    /// <param name="path">The file.</param>
    /// <param name="busyTimeoutSeconds">How long a read or write waits for a lock another process holds.</param>
    internal SqliteKeyValueStore(string path, int busyTimeoutSeconds)
    {
        FilePath = Path.GetFullPath(path);
        busyTimeout = Math.Max(1, busyTimeoutSeconds); // 0 would mean waiting for ever
        Open();
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file found at open was moved to; null when the file was sound.</summary>
    public string? DamagedFilePath { get; private set; }

    /// <summary>False when the file could not be used (locked, read-only, or not even a fresh one could be made): values then last for this run only.</summary>
    public bool IsPersistent => connection is not null;

    /// <summary>
    /// The progress was read but cannot be written (a read-only folder, a journal that is a folder):
    /// the player sees it, and what changes lasts for this run only.
    /// </summary>
    public bool IsReadOnly { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == KindInt ? (int)e.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == KindFloat ? BitConverter.Int32BitsToSingle((int)e.Number) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.Kind == KindText ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(KindInt, value, null));

    // Floats are kept as their bit pattern: SQLite turns NaN into NULL, and this way every value returns bit for bit.
    public void SetFloat(string key, float value) => Put(key, new Entry(KindFloat, BitConverter.SingleToInt32Bits(value), null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new Entry(KindText, 0, value));
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        values.Remove(key);
        if (delete is null)
        {
            return;
        }

        // Also when the key was not loaded: a row skipped as unreadable goes too.

        delete.Parameters[0].Value = key;
        Execute(delete, key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        values.Clear();
        if (deleteAll is not null)
        {
            Execute(deleteAll, "every key");
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        CloseConnection();
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        values[key] = entry;
        if (upsert is null)
        {
            return;
        }

        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = entry.Kind;
        upsert.Parameters[2].Value = entry.Text ?? (object)entry.Number;
        Execute(upsert, key);
    }

    private void Execute(SqliteCommand command, string what)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            // The value stays in this run's copy, so the game goes on; the file may miss it.
            Log.Error($"Player data: could not write {what} to '{FilePath}': {ex.Message}");
        }
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Player data: cannot create the folder of '{FilePath}' ({ex.Message}); progress will not be kept after this run");
            return;
        }

        var isNew = true;
        if (Directory.Exists(FilePath))
        {
            // A folder in the file's place holds no progress: it goes aside like a damaged file.
            if (!SetAside("it is a folder"))
            {
                return;
            }
        }
        else if (File.Exists(FilePath) && new FileInfo(FilePath).Length > 0)
        {
            try
            {
                isNew = Read(FilePath);
            }
            catch (Exception ex) when (IsUnreadable(ex))
            {
                if (SaysNothingAboutTheFile(ex))
                {
                    // A lock held by another copy of the game, or a full disk, is no damage: the file stays where it is.
                    Log.Error($"Player data: '{FilePath}' cannot be used now ({ex.Message}); it was left as it is and progress will not be kept after this run");
                    return;
                }

                // SQLite could not read the file where it lies; a copy with its journals, recovered by
                // SQLite itself, tells a sound file with an unusable journal or folder from a damaged one.
                if (ReadCopy() is not null)
                {
                    IsReadOnly = true;
                    Log.Warning($"Player data: '{FilePath}' can be read but not opened for writing ({ex.Message}); progress is shown but not saved");
                    return;
                }

                if (!SetAside(ex.Message))
                {
                    return;
                }
            }
        }

        try
        {
            OpenForWriting(isNew);
        }
        catch (Exception ex) when (IsUnreadable(ex))
        {
            // The progress has been read; only writing fails (a read-only folder, a journal that is a folder).
            CloseConnection();
            IsReadOnly = true;
            Log.Warning($"Player data: '{FilePath}' cannot be written ({ex.Message}); progress is shown but not saved");
        }
    }

    /// <summary>Moves the unreadable file aside for a new store; false (with the reason logged) when it cannot be moved.</summary>
    private bool SetAside(string reason)
    {
        values.Clear();
        try
        {
            DamagedFilePath = MoveAside();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Player data: '{FilePath}' cannot be read as a store ({reason}) and could not be moved aside ({ex.Message}); progress will not be kept after this run");
            return false;
        }

        Log.Error($"Player data: '{FilePath}' could not be read as a store ({reason}); it was moved to '{DamagedFilePath}' and a new empty store was started");
        return true;
    }

    private static bool IsUnreadable(Exception ex) =>
        ex is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException;

    private static bool SaysNothingAboutTheFile(Exception ex) =>
        ex is UnauthorizedAccessException
        || (ex is SqliteException sql && (sql.SqliteErrorCode & 0xFF) is SqlitePerm or SqliteBusy or SqliteLocked or SqliteNoMem or SqliteInterrupt or SqliteFull);

    /// <summary>
    /// Checks that the file is a sound store of ours and loads it; true for a file without tables (a new store).
    /// Read-only, so a file that is moved aside keeps every byte; a hot journal, which only a writer can
    /// roll back, is first rolled back by SQLite itself.
    /// </summary>
    private bool Read(string path)
    {
        try
        {
            return ReadWith(path, SqliteOpenMode.ReadOnly);
        }
        catch (SqliteException ex) when ((ex.SqliteErrorCode & 0xFF) == SqliteReadOnly)
        {
            return ReadWith(path, SqliteOpenMode.ReadWrite);
        }
    }

    private bool ReadWith(string path, SqliteOpenMode mode)
    {
        values.Clear();
        try
        {
            connection = OpenConnection(path, mode);
            var check = Scalar("PRAGMA quick_check;");
            if (check != "ok")
            {
                throw new InvalidDataException($"integrity check: {check}");
            }

            var isNew = CheckTables();
            if (!isNew)
            {
                Load();
            }

            return isNew;
        }
        catch
        {
            values.Clear();
            throw;
        }
        finally
        {
            CloseConnection();
        }
    }

    /// <summary>Reads a scratch copy of the file and its journal files; null (nothing loaded) when SQLite cannot read even that.</summary>
    private bool? ReadCopy()
    {
        var scratch = Directory.CreateTempSubdirectory("moonbrew-store-");
        try
        {
            var copy = Path.Combine(scratch.FullName, Path.GetFileName(FilePath));
            File.Copy(FilePath, copy);
            foreach (var suffix in CompanionSuffixes)
            {
                if (File.Exists(FilePath + suffix))
                {
                    File.Copy(FilePath + suffix, copy + suffix);
                }
            }

            return ReadWith(copy, SqliteOpenMode.ReadWrite);
        }
        catch (Exception ex) when (IsUnreadable(ex))
        {
            return null;
        }
        finally
        {
            try
            {
                scratch.Delete(recursive: true);
            }
            catch (IOException)
            {
                // A scratch copy left in the temporary folder harms nothing.
            }
        }
    }

    private void OpenForWriting(bool isNew)
    {
        connection = OpenConnection(FilePath, SqliteOpenMode.ReadWriteCreate);
        var mode = Scalar("PRAGMA journal_mode=WAL;");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"Player data: '{FilePath}' runs in journal mode '{mode}' instead of WAL");
        }

        Scalar("PRAGMA synchronous=FULL;");
        if (isNew)
        {
            // The value column has no declared type, so SQLite keeps each value exactly as bound.
            Scalar($"CREATE TABLE IF NOT EXISTS {Table} (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value) WITHOUT ROWID;");
        }

        upsert = Prepare($"INSERT INTO {Table}(key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;", "$key", "$kind", "$value");
        delete = Prepare($"DELETE FROM {Table} WHERE key = $key;", "$key");
        deleteAll = Prepare($"DELETE FROM {Table};");
    }

    private SqliteConnection OpenConnection(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            DefaultTimeout = busyTimeout,

            // A pooled connection would keep the file open after Dispose, and a damaged file must be closed to move it.
            Pooling = false,
        };
        var c = new SqliteConnection(builder.ToString());
        try
        {
            c.Open();
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    /// <summary>True for a file without tables (a new store); throws when the file holds anything but our table.</summary>
    private bool CheckTables()
    {
        var tables = new List<string>();
        using (var cmd = connection!.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }

        if (tables.Count == 0)
        {
            return true;
        }

        if (!tables.Contains(Table))
        {
            throw new InvalidDataException($"it holds other tables ({string.Join(", ", tables)}) and no '{Table}' table");
        }

        var columns = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = $"SELECT name FROM pragma_table_info('{Table}') ORDER BY cid;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
            }
        }

        if (!columns.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase))
        {
            throw new InvalidDataException($"its '{Table}' table has the columns ({string.Join(", ", columns)}) instead of ({string.Join(", ", Columns)})");
        }

        return false;
    }

    private void Load()
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = $"SELECT key, kind, value FROM {Table};";
        using var reader = cmd.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.IsDBNull(2))
            {
                skipped++;
                continue;
            }

            var key = reader.GetString(0);
            var kind = reader.GetString(1);
            var value = reader.GetValue(2);
            Entry? entry = (kind, value) switch
            {
                (KindInt, long n) when n is >= int.MinValue and <= int.MaxValue => new Entry(KindInt, n, null),
                (KindFloat, long n) when n is >= int.MinValue and <= int.MaxValue => new Entry(KindFloat, n, null),
                (KindText, string s) => new Entry(KindText, 0, s),
                _ => null,
            };
            if (entry is { } e)
            {
                values[key] = e;
            }
            else
            {
                skipped++;
            }
        }

        if (skipped > 0)
        {
            // A row the game could not have written (edited by hand); its key reads as absent.
            Log.Warning($"Player data: skipped {skipped} unreadable entries in '{FilePath}'");
        }
    }

    private string? Scalar(string sql)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        foreach (var name in parameters)
        {
            cmd.Parameters.Add(new SqliteParameter { ParameterName = name, Value = DBNull.Value });
        }

        cmd.Prepare();
        return cmd;
    }

    /// <summary>Renames the unreadable file (and its journal files) to a timestamped name that is not taken yet.</summary>
    private string MoveAside()
    {
        var stem = $"{FilePath}.damaged-{LocalClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 2; IsTaken(target); n++)
        {
            target = $"{stem}-{n}";
        }

        if (Directory.Exists(FilePath))
        {
            Directory.Move(FilePath, target);
        }
        else
        {
            File.Move(FilePath, target, overwrite: false);
        }

        foreach (var suffix in CompanionSuffixes)
        {
            // A journal left beside a new file would be replayed into it, so it goes with the file it belongs to.
            if (File.Exists(FilePath + suffix))
            {
                File.Move(FilePath + suffix, target + suffix, overwrite: false);
            }
        }

        return target;
    }

    private static bool IsTaken(string path)
    {
        if (File.Exists(path) || Directory.Exists(path))
        {
            return true;
        }

        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                return true;
            }
        }

        return false;
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        upsert = delete = deleteAll = null;
        connection?.Dispose();
        connection = null;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private readonly record struct Entry(string Kind, long Number, string? Text);
}
