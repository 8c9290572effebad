/*
 * Runs one table of named cases against both key-value stores, so that they stay interchangeable.
 * Each case pairs a write step with a check step. The memory store gets write then check; the
 * SQLite store gets the same, then is closed, reopened from its file and checked again. A new case
 * added to the table is picked up for both stores without further code.
 */
namespace Moonbrew.Engine.Tests.Storage;

/// <summary>The same cases run against the memory store and the SQLite store (before and after reopening).</summary>
public sealed class KeyValueStoreContractTests
{
    /// <summary>
    /// Values that a detour through text or double, or a plain equality test, could change or hide:
    /// signed zero, NaN, the infinities, the smallest subnormal and fractions with no exact binary
    /// form.
    /// </summary>
    private static readonly (string Key, float Value)[] Floats =
    [
        ("tenth", 0.1f),
        ("negative zero", -0f),
        ("nan", float.NaN),
        ("infinity", float.PositiveInfinity),
        ("negative infinity", float.NegativeInfinity),
        ("smallest subnormal", float.Epsilon),
        ("max", float.MaxValue),
        ("third", 1f / 3f),
    ];

    /// <summary>
    /// Texts that quoting, trimming, number parsing or C-style string handling would alter. "0123"
    /// must keep its zero, "a\0b" must not stop at the NUL, and the SQL in "quotes" must be stored
    /// as plain text. The last entry uses an empty key.
    /// </summary>
    private static readonly (string Key, string Value)[] Texts =
    [
        ("empty", string.Empty),
        ("non-ascii", "Mondtrank · 月の薬 · 🌙✨ · ÄÖÜß"),
        ("date", "2019-07-04-18:05:09"),
        ("quotes", "it's \"quoted\"; DROP TABLE entries; --"),
        ("lines", "one\ntwo\r\nthree\t"),
        ("nul", "a\0b"),
        ("spaces", "  padded  "),
        ("digits", "0123"),
        ("long", new string('x', 100_000)),
        (string.Empty, "the empty key"),
    ];

    /// <summary>
    /// The key doubles as the test's display name. Check runs twice on the SQLite path, so it must
    /// only read and never change the store.
    /// </summary>
    private static readonly Dictionary<string, (Action<IKeyValueStore> Write, Action<IKeyValueStore> Check)> Cases = new()
    {
        ["ints at the edges"] = (
            s =>
            {
                s.SetInt("min", int.MinValue);
                s.SetInt("max", int.MaxValue);
                s.SetInt("zero", 0);
            },
            s =>
            {
                // The fallback 5 differs from all three stored values, so a lost entry cannot pass
                // as a hit.
                Assert.Equal(int.MinValue, s.GetInt("min", 5));
                Assert.Equal(int.MaxValue, s.GetInt("max", 5));
                Assert.Equal(0, s.GetInt("zero", 5));
            }
        ),
        ["floats bit for bit"] = (
            s =>
            {
                foreach (var (key, value) in Floats)
                {
                    s.SetFloat(key, value);
                }
            },
            s =>
            {
                foreach (var (key, value) in Floats)
                {
                    // Compares bits because == treats -0f and 0f as equal. The fallback 42 is not
                    // among the stored values.
                    Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(s.GetFloat(key, 42f)));
                }
            }
        ),
        ["texts: empty, non-ASCII, quotes, line breaks, NUL"] = (
            s =>
            {
                foreach (var (key, value) in Texts)
                {
                    s.SetString(key, value);
                }
            },
            s =>
            {
                foreach (var (key, value) in Texts)
                {
                    Assert.Equal(value, s.GetString(key, "default"));
                    Assert.True(s.HasKey(key));
                }
            }
        ),
        ["absent keys answer the default"] = (
            _ => { },
            s =>
            {
                Assert.False(s.HasKey("___gold"));
                Assert.Equal(100, s.GetInt("___gold", 100));
                Assert.Equal(0.5f, s.GetFloat("___musicVolume_", 0.5f));
                Assert.Equal("x", s.GetString("___date", "x"));
                // Without an explicit fallback the answers are 0 and the empty string.
                Assert.Equal(0, s.GetInt("___gold"));
                Assert.Equal(string.Empty, s.GetString("___date"));
            }
        ),
        ["a value of another type answers the default"] = (
            s =>
            {
                // No conversion takes place between types: the text "12" is not an int, and the
                // int 12 is not a float.
                s.SetString("text", "12");
                s.SetInt("int", 12);
                s.SetFloat("float", 12f);
            },
            s =>
            {
                Assert.Equal(7, s.GetInt("text", 7));
                Assert.Equal(7f, s.GetFloat("text", 7f));
                Assert.Equal(7f, s.GetFloat("int", 7f));
                Assert.Equal("d", s.GetString("int", "d"));
                Assert.Equal(7, s.GetInt("float", 7));
                Assert.Equal("d", s.GetString("float", "d"));
                // HasKey looks at the key alone, so it is true even where a getter of the wrong
                // type answers its default.
                Assert.True(s.HasKey("text"));
            }
        ),
        ["the last write wins, also across types"] = (
            s =>
            {
                s.SetInt("k", 1);
                s.SetInt("k", 2);
                // A key holds one value of one type, so the int replaces the text instead of
                // standing beside it.
                s.SetString("t", "first");
                s.SetInt("t", 3);
            },
            s =>
            {
                Assert.Equal(2, s.GetInt("k"));
                Assert.Equal(3, s.GetInt("t"));
                Assert.Equal("none", s.GetString("t", "none"));
            }
        ),
        ["keys are case-sensitive"] = (
            s =>
            {
                s.SetInt("Gold", 1);
                s.SetInt("gold", 2);
            },
            s =>
            {
                Assert.Equal(1, s.GetInt("Gold"));
                Assert.Equal(2, s.GetInt("gold"));
                Assert.False(s.HasKey("GOLD"));
            }
        ),
        ["a null text is refused and changes nothing"] = (
            s =>
            {
                s.SetString("name", "Wren");
                // The first refusal must leave the old value in place, and the second must not
                // create the key.
                Assert.Throws<ArgumentNullException>(() => s.SetString("name", null!));
                Assert.Throws<ArgumentNullException>(() => s.SetString("other", null!));
            },
            s =>
            {
                Assert.Equal("Wren", s.GetString("name"));
                Assert.False(s.HasKey("other"));
            }
        ),
        ["delete one key"] = (
            s =>
            {
                s.SetInt("keep", 1);
                s.SetInt("drop", 2);
                s.DeleteKey("drop");
                // Deleting a key that does not exist must pass without an exception.
                s.DeleteKey("never-there");
            },
            s =>
            {
                Assert.Equal(1, s.GetInt("keep"));
                Assert.False(s.HasKey("drop"));
                Assert.Equal(-1, s.GetInt("drop", -1));
            }
        ),
        ["delete all, then write again"] = (
            s =>
            {
                s.SetInt("a", 1);
                s.SetString("b", "x");
                s.DeleteAll();
                // Written after the wipe to show that the store remains usable.
                s.SetInt("c", 3);
            },
            s =>
            {
                Assert.False(s.HasKey("a"));
                Assert.False(s.HasKey("b"));
                Assert.Equal(3, s.GetInt("c"));
            }
        ),
    };

    /// <summary>
    /// Passes names instead of the delegates, since strings let the runner list each row as a test
    /// of its own. Two stores by ten cases give twenty rows.
    /// </summary>
    public static TheoryData<string, string> AllCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var store in new[] { "memory", "sqlite" })
        {
            foreach (var name in Cases.Keys)
            {
                data.Add(store, name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllCases))]
    public void Store_keeps_what_was_written(string store, string caseName)
    {
        var (write, check) = Cases[caseName];
        if (store == "memory")
        {
            // Nothing outlives this object, so there is no reopening to check.
            var memory = new MemoryKeyValueStore();
            write(memory);
            check(memory);
            return;
        }

        // Declared before the stores, so it is disposed last, after the database file has been
        // closed.
        using var folder = new TempFolder();
        var path = folder.File("moonbrew.db");
        // The inner scope closes the store before the file is opened again; the second check then
        // reads what reached the disk.
        using (var sqlite = new SqliteKeyValueStore(path))
        {
            write(sqlite);
            check(sqlite);
        }

        using var reopened = new SqliteKeyValueStore(path);
        // Rules out that the file was taken for damaged and replaced by an empty store, which the
        // "absent keys" case alone would not notice.
        Assert.Null(reopened.DamagedFilePath);
        check(reopened);
    }
}
