/*
 * Exercises the SQLite preferences store against real files: what a save puts on disk, what a
 * reopened store reads back, and how it copes with bad rows, damage, locks and an unusable folder.
 * The usual path is to open a store in the temporary folder, change it, save, dispose it, then
 * open a second store on the same folder, so that assertions see the file and not the first
 * store's memory. Where the store's own view could hide something, the raw helpers read or change
 * the kv table over a separate connection. Log capture starts before the open under test, because
 * loading is when problems are reported.
 */
using Microsoft.Data.Sqlite;
using Shopfront.Platform;
using Shopfront.Tests.Platform.Files;
using Xunit;

namespace Shopfront.Tests.Platform.Prefs;

public sealed class SqlitePrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no two
    /// cases share a database file.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Values that a careless text round trip would change: the smallest subnormal, both extremes,
    /// the neighbour just below MaxValue, negative zero and the non-finite ones. 16777217f is
    /// already rounded to 16777216 by the compiler, as a float has 24 significant bits.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, float.Epsilon, float.MaxValue, float.MinValue, -0f, 16777217f, 3.4028233E+38f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatSurvivesReopenBitForBit(float value)
    {
        using (var store = SqlitePrefsStore.Open(folder.Path))
        {
            store.SetFloat("f", value);
            store.Save();
        }

        using var reopened = SqlitePrefsStore.Open(folder.Path);
        // Bits are compared because -0f == 0f would hide a lost sign. The default 42f is not among
        // the tested values, so a missing key cannot pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
    }

    [Fact]
    public void IntsAndStringsSurviveReopenAndTypesStayApart()
    {
        const string Unicode = "Crème brûlée ✓ 日本語 🍞 مرحبا \"q\" | _\n";
        using (var store = SqlitePrefsStore.Open(folder.Path))
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetString("text", Unicode);
            store.SetString("empty", string.Empty);
            // The colon and trailing space belong to the key; trimming it on the way to disk would
            // make the lookup below miss.
            store.SetString("StoreLevel: ", "trailing key");
            store.Save();
        }

        using var reopened = SqlitePrefsStore.Open(folder.Path);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(Unicode, reopened.GetString("text"));
        // A stored empty string must come back as itself, not be taken for a missing key, which
        // would give "default".
        Assert.Equal(string.Empty, reopened.GetString("empty", "default"));
        Assert.Equal("trailing key", reopened.GetString("StoreLevel: "));
        // Reading a key as another type yields the caller's default rather than a conversion:
        // "text" holds a string, so GetInt returns 7.
        Assert.Equal(7, reopened.GetInt("text", 7));
        Assert.Equal(2.5f, reopened.GetFloat("min", 2.5f));
        Assert.Equal("none", reopened.GetString("max", "none"));
        Assert.Equal(5, reopened.Keys.Count);
    }

    [Fact]
    public void UnsavedChangesAreNotOnDisk()
    {
        using (var store = SqlitePrefsStore.Open(folder.Path))
        {
            store.SetInt("saved", 1);
            store.Save();
            // Set after the last save, so disposing the store must not flush it.
            store.SetInt("unsaved", 2);
        }

        using var reopened = SqlitePrefsStore.Open(folder.Path);
        Assert.True(reopened.HasKey("saved"));
        Assert.False(reopened.HasKey("unsaved"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllPersist()
    {
        using (var store = SqlitePrefsStore.Open(folder.Path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.Save();
            store.DeleteKey("b");
            store.Save();
        }

        using (var store = SqlitePrefsStore.Open(folder.Path))
        {
            // Sorted first, so the test does not depend on the order in which the store lists its
            // keys.
            Assert.Equal(["a", "c"], store.Keys.Order());
            store.DeleteAll();
            // Clear and write land in the same save, so the clear has to be applied first; the
            // other way round would erase "after" as well.
            store.SetInt("after", 9);
            store.Save();
        }

        using var reopened = SqlitePrefsStore.Open(folder.Path);
        Assert.Equal(["after"], reopened.Keys);
        Assert.Equal(9, reopened.GetInt("after"));
    }

    [Fact]
    public void SaveWritesOnlyChangedKeys()
    {
        using var store = SqlitePrefsStore.Open(folder.Path);
        store.SetInt("touched", 1);
        store.SetInt("untouched", 1);
        store.Save();

        // A row changed behind the store's back shows whether a later save rewrote it.
        RawExecute("UPDATE kv SET value = '77' WHERE key = 'untouched';");
        store.SetInt("touched", 2);
        store.Save();

        Assert.Equal("2", RawValue("touched"));
        // The store still holds 1 for this key in memory, so 77 surviving proves the second save
        // did not write the row again.
        Assert.Equal("77", RawValue("untouched"));
    }

    [Fact]
    public void ConcurrentWritersAndSavesLoseNothing()
    {
        const int Threads = 8;
        const int KeysPerThread = 300;
        using (var store = SqlitePrefsStore.Open(folder.Path))
        {
            var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
            {
                for (var i = 0; i < KeysPerThread; i++)
                {
                    store.SetInt($"t{t}_{i}", i);
                    // All threads fight over this one key. Its final value depends on timing, so
                    // only its presence is checked, as the + 1 in the key count: 8 * 300 + 1 =
                    // 2401.
                    store.SetFloat("shared", i);
                    if (i % 50 == 0)
                    {
                        // Runs at i = 0, 50 … 250, so saves overlap with other threads' writes.
                        store.Save();
                    }
                }
            })).ToList();
            workers.ForEach(w => w.Start());
            workers.ForEach(w => w.Join());
            // Picks up what each thread wrote after its own last save, such as i = 251 to 299.
            store.Save();
        }

        using var reopened = SqlitePrefsStore.Open(folder.Path);
        Assert.Equal((Threads * KeysPerThread) + 1, reopened.Keys.Count);
        for (var t = 0; t < Threads; t++)
        {
            for (var i = 0; i < KeysPerThread; i++)
            {
                Assert.Equal(i, reopened.GetInt($"t{t}_{i}", -1));
            }
        }
    }

    [Fact]
    public void BadRowsAreSkippedWithWarningsAndTheRestLoads()
    {
        using (var store = SqlitePrefsStore.Open(folder.Path))
        {
            store.SetInt("good", 5);
            store.Save();
        }

        // One row per way to be unreadable: unknown type, text that does not parse as its type,
        // null value, null key. Five rows, hence five warnings below.
        RawExecute(
            "INSERT INTO kv VALUES ('unknown type', 9, 'x');" +
            "INSERT INTO kv VALUES ('bad int', 1, 'twelve');" +
            "INSERT INTO kv VALUES ('bad float', 2, '1,5e');" +
            "INSERT INTO kv VALUES ('no value', 3, NULL);" +
            "INSERT INTO kv VALUES (NULL, 1, '3');");

        using var log = new LogCapture();
        using var reopened = SqlitePrefsStore.Open(folder.Path);
        Assert.Equal(["good"], reopened.Keys);
        Assert.Equal(5, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Skipped a saved preference", StringComparison.Ordinal)));
        Assert.True(reopened.IsPersistent);
    }

    [Fact]
    public void FileThatIsNotADatabaseIsMovedAsideAndAFreshStoreStarts()
    {
        var garbage = "this is not a database, just some text that happens to be here"u8.ToArray();
        File.WriteAllBytes(folder.File(SqlitePrefsStore.FileName), [.. Enumerable.Repeat(garbage, 200).SelectMany(b => b)]);
        // A fixed clock makes the name of the moved file predictable: 2026-03-04 05:06:07 becomes
        // 20260304-050607.
        var clock = new ManualClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

        using var log = new LogCapture();
        using (var store = SqlitePrefsStore.Open(folder.Path, clock))
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.Keys);
            store.SetInt("fresh", 1);
            store.Save();
        }

        var aside = folder.File("prefs.db.corrupt-20260304-050607");
        Assert.True(File.Exists(aside));
        // Equal length shows the whole file was kept aside, not cut short or replaced.
        Assert.Equal(garbage.Length * 200, new FileInfo(aside).Length);
        Assert.True(log.Contains(LogLevel.Warning, "prefs.db.corrupt-20260304-050607"));
        using var reopened = SqlitePrefsStore.Open(folder.Path, clock);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void DamagedDatabaseIsMovedAsideKeepingTheRowsReadBeforeTheDamage()
    {
        const int Count = 5000;
        var value = new string('x', 100);
        using (var store = SqlitePrefsStore.Open(folder.Path))
        {
            for (var i = 0; i < Count; i++)
            {
                store.SetString($"k{i:D5}", value);
            }

            store.Save();
        }

        var bytes = File.ReadAllBytes(folder.File(SqlitePrefsStore.FileName));
        var noise = new Random(3);
        // Only the second half is overwritten, so the header at the start stays valid and reading
        // fails partway through. The fixed seed repeats the same noise on every run.
        for (var i = bytes.Length / 2; i < bytes.Length; i++)
        {
            bytes[i] = (byte)noise.Next(256);
        }

        File.WriteAllBytes(folder.File(SqlitePrefsStore.FileName), bytes);

        using var log = new LogCapture();
        int kept;
        using (var damaged = SqlitePrefsStore.Open(folder.Path))
        {
            kept = damaged.Keys.Count;
            Assert.True(damaged.IsPersistent);
            Assert.All(damaged.Keys, k => Assert.Equal(value, damaged.GetString(k)));
        }

        // Bounds both ways: at least one row was rescued, and at least one was lost, so the damage
        // really was hit.
        Assert.InRange(kept, 1, Count - 1);
        Assert.True(log.Contains(LogLevel.Error, "unreadable"));
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
        using var reopened = SqlitePrefsStore.Open(folder.Path);
        // The test never calls Save on the damaged store, so the rescued rows must reach the new
        // file without it.
        Assert.Equal(kept, reopened.Keys.Count);
    }

    // Another copy of the game holding the file is no damage: the save is neither moved nor written
    // over, and once the lock is gone it loads whole.
    [Fact]
    public void ASaveLockedByAnotherCopyIsLeftUntouchedWhileTheGameRunsInMemory()
    {
        using (var store = SqlitePrefsStore.Open(folder.Path))
        {
            store.SetInt("cash", 5);
            store.Save();
        }

        var bytes = File.ReadAllBytes(folder.File(SqlitePrefsStore.FileName));
        using (var other = new SqliteConnection($"Data Source={folder.File(SqlitePrefsStore.FileName)};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            // The lock lasts until this connection closes. Usings are disposed in reverse order,
            // so the locked store is opened, saved and closed while the lock is still held.
            command.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            command.ExecuteNonQuery();

            using var log = new LogCapture();
            using var locked = SqlitePrefsStore.Open(folder.Path);
            locked.SetInt("cash", 0);
            locked.Save();

            Assert.False(locked.IsPersistent);
            Assert.True(log.Contains(LogLevel.Error, "left untouched"));
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
        // Compared only after the other connection has closed; the 0 saved above must not have
        // reached the file.
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(SqlitePrefsStore.FileName)));
        using var reopened = SqlitePrefsStore.Open(folder.Path);
        Assert.Equal(5, reopened.GetInt("cash"));
    }

    [Fact]
    public void UnwritableFolderKeepsTheStoreWorkingInMemory()
    {
        // A plain file in the folder's place makes creating anything beneath it fail without
        // relying on permissions.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");

        using var log = new LogCapture();
        using var store = SqlitePrefsStore.Open(Path.Combine(blocker, "data"));
        store.SetInt("a", 3);
        store.Save();
        store.Save();

        Assert.False(store.IsPersistent);
        Assert.Equal(3, store.GetInt("a"));
        // Saves that reach no disk are not counted, even when repeated.
        Assert.Equal(0, store.SaveCount);
        Assert.True(log.Contains(LogLevel.Error, "memory only"));
    }

    [Fact]
    public void TheStaticViewWritesReachTheFileAtTheEndOfTheFrame()
    {
        using (var engine = new Engine(new EngineOptions { Prefs = SqlitePrefsStore.Open(folder.Path) }))
        {
            // Written out in full because inside this namespace a bare Prefs means the namespace
            // Shopfront.Tests.Platform.Prefs, not the static class.
            Shopfront.Platform.Prefs.SetString("Language", "German");
            engine.Tick(1f / 60f);
        }

        using var reopened = SqlitePrefsStore.Open(folder.Path);
        Assert.Equal("German", reopened.GetString("Language"));
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file; a pooled handle
    /// could get in the way of moving or deleting it later.
    /// </summary>
    private void RawExecute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={folder.File(SqlitePrefsStore.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Null stands for a missing row, a NULL value or a value not stored as text, since the cast
    /// does not convert. Callers therefore compare with strings such as "2".
    /// </summary>
    private string? RawValue(string key)
    {
        using var connection = new SqliteConnection($"Data Source={folder.File(SqlitePrefsStore.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string;
    }
}
