/*
 * Checks how the SQLite store treats its file: committed writes, recovery after a crash, damage,
 * locks, read-only surroundings and unreadable rows. Tests prepare a file in a temporary folder,
 * open the store on it, then look at the values, the folder's content and the captured log. Two
 * outcomes are kept apart: a damaged file is moved aside and replaced, while a sound file that
 * cannot be used normally stays where it is. The helpers at the end make the damaged or awkward
 * files, using connections without pooling so that closing them really frees the file.
 */
using Microsoft.Data.Sqlite;

namespace Moonbrew.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    /// <summary>
    /// Each name must match a case in Damage, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> DamageKinds() =>
        new() { "garbage bytes", "a short text file", "truncated database", "scribbled pages", "a foreign database", "our table in another shape", "a folder" };

    public void Dispose()
    {
        // Some tests replace the clock source, which is static and would carry over into other
        // tests.
        LocalClock.UseSystemClock();
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Writes_are_committed_in_a_wal_file_before_they_return()
    {
        // None of these folders exist yet, so opening the store has to create them.
        var path = Path.Combine(folder.Path, "not", "yet", "there", "moonbrew.db");
        using var store = new SqliteKeyValueStore(path);
        store.SetInt("___gold", 250);
        store.SetString("___name", "Wren");

        // A second connection sees only what is committed, so the store has no transaction left open.
        using var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        reader.Open();
        using var cmd = reader.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode;";
        // WAL mode is recorded in the database file, so another connection sees it as well.
        Assert.Equal("wal", cmd.ExecuteScalar());
        cmd.CommandText = "SELECT kind || ':' || value FROM entries ORDER BY key;";
        using var rows = cmd.ExecuteReader();
        var seen = new List<string>();
        while (rows.Read())
        {
            seen.Add(rows.GetString(0));
        }

        Assert.Equal(["int:250", "text:Wren"], seen);
        Assert.True(store.IsPersistent);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_file_left_by_a_crash_keeps_every_write()
    {
        var path = folder.File("moonbrew.db");
        var copy = folder.File("crashed.db");
        using (var store = new SqliteKeyValueStore(path))
        {
            store.SetInt("___gold", 1);
            store.SetInt("___gold", 2);
            store.SetFloat("___musicVolume_", 0.25f);
            store.DeleteKey("nothing");

            // The files as a killed process leaves them: the last writes are still in the journal.
            Assert.True(new FileInfo(path + "-wal").Length > 0);
            // Copied while the store is open: closing the last connection would move the journal's
            // content into the main file and delete the journal.
            File.Copy(path, copy);
            // SQLite keeps a shared-memory index beside these two files, but rebuilds it from the
            // journal, so it need not be copied.
            File.Copy(path + "-wal", copy + "-wal");
        }

        using var recovered = new SqliteKeyValueStore(copy);
        Assert.Null(recovered.DamagedFilePath);
        Assert.Equal(2, recovered.GetInt("___gold"));
        Assert.Equal(0.25f, recovered.GetFloat("___musicVolume_"));
    }

    [Fact]
    public void An_empty_file_is_a_new_store_not_a_damaged_one()
    {
        var path = folder.File("moonbrew.db");
        // SQLite accepts a file of zero bytes as an empty database, so there is nothing to move
        // aside.
        File.WriteAllBytes(path, []);
        using (var store = new SqliteKeyValueStore(path))
        {
            Assert.Null(store.DamagedFilePath);
            store.SetInt("a", 1);
        }

        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Empty(log.Errors);
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder.Path), f => f.Contains("damaged", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        // A fixed clock makes the new file name predictable: 2026-12-23 06:15:00 becomes the
        // suffix 20261223-061500.
        LocalClock.SetSource(() => new DateTime(2026, 12, 23, 6, 15, 0));
        var path = folder.File("moonbrew.db");
        Damage(path, damage);
        // Taken before the store touches the path, for comparison with what lies under the new
        // name afterwards.
        var before = Snapshot(path);

        using (var store = new SqliteKeyValueStore(path))
        {
            var aside = path + ".damaged-20261223-061500";
            Assert.Equal(aside, store.DamagedFilePath);
            Assert.Equal(before, Snapshot(aside));
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("___gold"));
            store.SetInt("___gold", 7);

            // Exactly one error, naming both the old and the new place so that a user can find the
            // data.
            var error = Assert.Single(log.Errors);
            Assert.Contains(path, error);
            Assert.Contains(aside, error);
        }

        // Drops that expected error, so the last assertion covers only the reopening.
        log.Sink.Clear();
        using var reopened = new SqliteKeyValueStore(path);
        Assert.Null(reopened.DamagedFilePath);
        Assert.Equal(7, reopened.GetInt("___gold"));
        Assert.Empty(log.Errors);
    }

    public static TheoryData<string, bool> SoundButAwkward() => new()
    {
        // What lies around a sound file, and whether the store can still be written.
        { "a hot rollback journal", true },
        { "a folder named moonbrew.db-wal", false },
        { "a read-only folder", false },
    };

    /// <summary>
    /// Skippable because the read-only case cannot be set up on every system.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(SoundButAwkward))]
    public void A_sound_file_is_never_moved_aside_and_its_progress_is_always_shown(string around, bool writable)
    {
        var path = folder.File("moonbrew.db");
        using (var first = new SqliteKeyValueStore(path))
        {
            first.SetInt("___gold", 40);
            first.SetInt("___lastUnlockMapNode", 3);
        }

        // Disposed by hand further down and again at the end of the scope; Undo acts only once.
        // The using covers a failed assertion in between, which would otherwise leave the folder
        // locked against clean-up.
        using var undo = Surround(path, around);
        using (var store = new SqliteKeyValueStore(path))
        {
            Assert.Null(store.DamagedFilePath);
            // For the hot journal this also proves the rollback: the file itself was left in the
            // middle of an update that sets all ints to 99.
            Assert.Equal(40, store.GetInt("___gold"));
            Assert.Equal(3, store.GetInt("___lastUnlockMapNode"));
            Assert.Equal(writable, store.IsPersistent);
            Assert.Equal(!writable, store.IsReadOnly);
            // Accepted even when the store is read-only: the new value is visible during this run
            // but does not reach the file.
            store.SetInt("___gold", 55);
            Assert.Equal(55, store.GetInt("___gold"));
            Assert.Empty(log.Errors);
        }

        // Lifts the obstacle before the next open, so that "later" shows what is really in the
        // file.
        undo.Dispose();
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder.Path), f => f.Contains("damaged", StringComparison.Ordinal));
        using var later = new SqliteKeyValueStore(path);
        // 55 where the write reached the disk, 40 where it lived only in that run.
        Assert.Equal(writable ? 55 : 40, later.GetInt("___gold"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_never_replaces_the_first()
    {
        // The same second for all three files, so the time stamp alone would give them one name.
        LocalClock.SetSource(() => new DateTime(2026, 12, 23, 6, 15, 0));
        var path = folder.File("moonbrew.db");
        var asides = new List<string>();
        foreach (var content in new[] { "first", "second", "third" })
        {
            File.WriteAllText(path, content + " is not a database, but long enough to have a header of sorts...............");
            // Disposed at the end of each round, which frees the path for the next broken file.
            using var store = new SqliteKeyValueStore(path);
            asides.Add(store.DamagedFilePath!);
        }

        Assert.Equal(3, asides.Distinct().Count());
        // Each content must still be readable under its own name, in the order the files were
        // moved.
        Assert.StartsWith("first", File.ReadAllText(asides[0]));
        Assert.StartsWith("second", File.ReadAllText(asides[1]));
        Assert.StartsWith("third", File.ReadAllText(asides[2]));
    }

    [Fact]
    public void A_damaged_file_takes_its_journal_files_along()
    {
        LocalClock.SetSource(() => new DateTime(2026, 12, 23, 6, 15, 0));
        var path = folder.File("moonbrew.db");
        Damage(path, "garbage bytes");
        // Left behind, this journal would lie beside the fresh database under the very name SQLite
        // uses for that database's own journal.
        File.WriteAllText(path + "-wal", "old journal");

        using var store = new SqliteKeyValueStore(path);
        Assert.Equal("old journal", File.ReadAllText(store.DamagedFilePath + "-wal"));
        store.SetInt("a", 1);
    }

    [Fact]
    public void A_file_locked_by_another_process_is_left_alone_and_the_run_goes_on_in_memory()
    {
        var path = folder.File("moonbrew.db");
        using (var store = new SqliteKeyValueStore(path))
        {
            store.SetInt("___gold", 40);
        }

        // A second connection plays the part of the other process; SQLite's locks hold between
        // connections too.
        using (var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            holder.Open();
            using var cmd = holder.CreateCommand();
            // Setting the value to itself makes the transaction a writing one without changing
            // data. It is never committed, so the lock lasts until the holder closes.
            cmd.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE entries SET value = value WHERE key = '___gold';";
            cmd.ExecuteNonQuery();

            // One second keeps the wait for the lock short.
            using var locked = new SqliteKeyValueStore(path, busyTimeoutSeconds: 1);
            Assert.Null(locked.DamagedFilePath);
            Assert.False(locked.IsPersistent);
            // Goes to memory only; the 40 read at the end shows that the file never saw it.
            locked.SetInt("___gold", 1);
            Assert.Equal(1, locked.GetInt("___gold"));
            Assert.Contains(log.Errors, e => e.Contains("left as it is", StringComparison.Ordinal));
        }

        using var later = new SqliteKeyValueStore(path);
        Assert.Equal(40, later.GetInt("___gold"));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder.Path), f => f.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Rows_the_game_could_not_have_written_read_as_absent()
    {
        var path = folder.File("moonbrew.db");
        using (var store = new SqliteKeyValueStore(path))
        {
            store.SetInt("good", 1);
        }

        // Four bad rows: an unknown kind, text stored as an int, a number above int.MaxValue
        // (2147483647) and a NULL text. The insert bypasses the store, which has to be closed
        // first so that it loads them on reopening.
        Exec(path, "INSERT INTO entries VALUES ('odd kind', 'blob', 1), ('int as text', 'int', 'x'), ('too big', 'int', 9999999999), ('null', 'text', NULL);");

        using var reopened = new SqliteKeyValueStore(path);
        Assert.Null(reopened.DamagedFilePath);
        Assert.Equal(1, reopened.GetInt("good"));
        Assert.Equal(-1, reopened.GetInt("int as text", -1));
        Assert.Equal(-1, reopened.GetInt("too big", -1));
        Assert.False(reopened.HasKey("odd kind"));
        Assert.Equal("d", reopened.GetString("null", "d"));

        // Unreadable rows can still be deleted or overwritten by key, although they read as
        // absent.
        reopened.DeleteKey("odd kind");
        reopened.SetString("null", "now written");
        // Closes early so the file can be opened again; the using disposes it a second time, which
        // must do no harm.
        reopened.Dispose();
        using var again = new SqliteKeyValueStore(path);
        Assert.Equal("now written", again.GetString("null"));
        // Of the four bad rows one was deleted and one overwritten, so the last open skips the
        // remaining two, "int as text" and "too big".
        Assert.Single(log.Sink.Lines, l => l.Message.Contains("skipped 2 unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void Folder_helper_opens_the_data_file_and_makes_it_current()
    {
        // UseFolder changes a static property, so the old value has to come back even if an
        // assertion fails.
        var previous = KeyValueStore.Current;
        try
        {
            using var store = KeyValueStore.UseFolder(folder.Path);
            Assert.Same(store, KeyValueStore.Current);
            Assert.Equal(folder.File(KeyValueStore.FileName), store.FilePath);
            KeyValueStore.Current.SetInt("a", 3);
            Assert.True(File.Exists(store.FilePath));
        }
        finally
        {
            KeyValueStore.Current = previous;
        }
    }

    /// <summary>
    /// Leaves something at the path that is not a usable store. The cases range from content that
    /// is no database at all to valid databases with the wrong tables.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                var bytes = new byte[20_000];
                Rng.Stream(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "a short text file":
                File.WriteAllText(path, "gold=100");
                break;
            case "truncated database":
                // 400 values of 60 characters are 24,000 characters before any overhead, enough to
                // fill several pages, so that cutting the file in half loses real ones.
                WriteManyKeys(path);
                using (var f = new FileStream(path, FileMode.Open))
                {
                    f.SetLength(f.Length / 2);
                }

                break;
            case "scribbled pages":
                WriteManyKeys(path);
                using (var f = new FileStream(path, FileMode.Open))
                {
                    // The header page stays sound; the pages that hold the rows do not.
                    f.Position = 4096;
                    // 4096 bytes is SQLite's default page size, so everything after the first page
                    // is overwritten and the file keeps its length.
                    var junk = new byte[f.Length - 4096];
                    Rng.Stream(3).NextBytes(junk);
                    f.Write(junk);
                }

                break;
            case "a foreign database":
                // A valid SQLite file without the entries table: sound as a database, but not one
                // of ours.
                Exec(path, "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "our table in another shape":
                // The table has the right name but lacks the "kind" column that the store's rows
                // carry.
                Exec(path, "CREATE TABLE entries (key TEXT PRIMARY KEY, value); INSERT INTO entries VALUES ('___gold', 5);");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                // The file inside appears in Snapshot's listing, which shows that the folder was
                // moved with its content.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    /// <summary>
    /// Returns only after the store is closed, so callers may cut, overwrite or reopen the file.
    /// </summary>
    private static void WriteManyKeys(string path)
    {
        using var store = new SqliteKeyValueStore(path);
        for (var i = 0; i < 400; i++)
        {
            store.SetString($"___level_{i}", new string('s', 60));
        }
    }

    /// <summary>Puts the case around a sound store file; disposing takes away what would stop the folder's clean-up.</summary>
    private static Undo Surround(string path, string around)
    {
        switch (around)
        {
            case "a hot rollback journal":
                LeaveHotJournal(path);
                // Opening the store uses up the journal, so nothing is left to take away.
                return new Undo(() => { });
            case "a folder named moonbrew.db-wal":
                // SQLite needs this name for its journal file, and a folder there keeps it from
                // creating one.
                Directory.CreateDirectory(path + "-wal");
                return new Undo(() => Directory.Delete(path + "-wal"));
            // Covers "a read-only folder". The permissions belong to the directory, so its path is
            // passed and not the file's.
            default:
                return ReadOnlyFolder(Path.GetDirectoryName(path)!);
        }
    }

    // A crash in the middle of a write in rollback-journal mode: the file holds part of the change, the journal the old pages.
    private static void LeaveHotJournal(string path)
    {
        WriteManyKeys(path);
        // WAL mode stays with the file, so it must be switched off here for the next connection to
        // write a rollback journal.
        Exec(path, "PRAGMA journal_mode=DELETE;");
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // With a cache of one page, changed pages spill into the file before any commit, which
            // gives the half-written state. The text rows from WriteManyKeys supply enough pages
            // for that. There is deliberately no COMMIT.
            cmd.CommandText = "PRAGMA cache_size=1; BEGIN; UPDATE entries SET value = 99 WHERE kind = 'int'; UPDATE entries SET value = 'x' WHERE kind = 'text';";
            cmd.ExecuteNonQuery();
            // Both copies are taken inside the open transaction; closing the connection rolls it
            // back and removes the journal.
            File.Copy(path, path + ".crash");
            File.Copy(path + "-journal", path + ".crash-journal");
        }

        // The copies take the place of the rolled-back file only after the connection is closed.
        // The journal must get its exact name back, since SQLite looks for it beside the database.
        File.Move(path + ".crash", path, overwrite: true);
        File.Move(path + ".crash-journal", path + "-journal", overwrite: true);
        Assert.True(new FileInfo(path + "-journal").Length > 0);
    }

    // Root writes to a folder without write permission, so an immutable folder stands in where the file system allows it.
    private static Undo ReadOnlyFolder(string dir)
    {
        if (OperatingSystem.IsWindows())
        {
            // Thrown before anything is changed, so there is nothing to undo.
            throw new SkipException("folder permissions are set another way on Windows");
        }

        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        // chattr runs only if the folder is still writable after the mode change. The flag is also
        // true when the mode bits were enough, and undo then calls "chattr -i" as well and ignores
        // its result.
        var immutable = !CanWrite(dir) || Run("chattr", "+i", dir);
        var undo = new Undo(() =>
        {
            if (immutable)
            {
                // Comes before the mode change, because an immutable folder refuses new
                // permissions.
                Run("chattr", "-i", dir);
            }

            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        });
        // Neither way worked, for example because chattr is missing. Skipping throws, so the
        // caller never receives the undo and it has to run here first.
        if (CanWrite(dir))
        {
            undo.Dispose();
            Skip.If(true, "this file system lets the test's user write to any folder");
        }

        return undo;
    }

    /// <summary>
    /// Finds out by creating and deleting a file, because permission bits say nothing about root or
    /// the immutable flag. Only I/O and access errors count as "no"; others pass through.
    /// </summary>
    private static bool CanWrite(string dir)
    {
        try
        {
            File.WriteAllText(Path.Combine(dir, "probe"), string.Empty);
            File.Delete(Path.Combine(dir, "probe"));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// True only for exit code 0. A program that cannot be started gives false as well, so a system
    /// without chattr leads to a skip and not to an error.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        try
        {
            using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private sealed class Undo(Action action) : IDisposable
    {
        private Action? action = action;

        public void Dispose()
        {
            // The action is forgotten after it has run, so a second Dispose does nothing. If it
            // throws, it stays set and a later Dispose tries again.
            action?.Invoke();
            action = null;
        }
    }

    /// <summary>
    /// Runs SQL on a connection of its own, past the store and its checks. The connection creates
    /// the file if it is missing, which the foreign-database cases rely on, and without pooling the
    /// file is free again on return.
    /// </summary>
    private static void Exec(string path, string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>The bytes of a file, or the listing of a folder, to show that nothing of it was lost.</summary>
    private static string Snapshot(string path) =>
        Directory.Exists(path)
            ? "folder:" + string.Join(",", Directory.GetFiles(path).Select(Path.GetFileName))
            : Convert.ToBase64String(File.ReadAllBytes(path));
}
