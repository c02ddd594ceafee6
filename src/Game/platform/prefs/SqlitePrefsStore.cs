using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Shopfront.Platform;

/// <summary>
/// Preferences kept in one SQLite file (<see cref="FileName"/> in the data folder) and held in
/// memory: everything is loaded when the store opens, reads never touch the disk, and
/// <see cref="IPrefsStore.Save"/> writes only the keys changed since the last save, in one
/// transaction, so a crash leaves either the old or the new state. A damaged file never stops the
/// game: unreadable rows are skipped, a file that is damaged or not a database is moved aside (kept
/// for the player) and a fresh one started with the rows read before the damage, a file that only
/// cannot be opened now (locked, not readable) is left untouched while the game runs in memory, and
/// when no file can be written at all the store keeps working in memory.
/// </summary>
public sealed class SqlitePrefsStore : MemoryPrefsStore
{
    /// <summary>The file name of the store in the data folder.</summary>
    public const string FileName = "prefs.db";

    private const int MaxRowWarnings = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY, type INTEGER NOT NULL, value TEXT);";

    private const string UpsertSql =
        "INSERT INTO kv(key, type, value) VALUES($key, $type, $value) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value;";

    private readonly IClock clock;
    private SqliteConnection? connection;
    private bool disposed;
    private bool warnedMemoryOnly;

    private SqlitePrefsStore(string databasePath, IClock clock)
    {
        DatabasePath = databasePath;
        this.clock = clock;
    }

    /// <summary>The full path of the database file.</summary>
    public string DatabasePath { get; }

    /// <summary>False when no database could be opened and the store lives in memory only.</summary>
    public bool IsPersistent
    {
        get
        {
            lock (Gate)
            {
                return connection is not null;
            }
        }
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="dataFolder"/> and loads every value. Never
    /// throws for a damaged or unwritable file; <paramref name="clock"/> stamps the name of a file
    /// moved aside.
    /// </summary>
    public static SqlitePrefsStore Open(string dataFolder, IClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var store = new SqlitePrefsStore(Path.Combine(dataFolder, FileName), clock ?? new SystemClock());
        store.OpenAndLoad(dataFolder);
        return store;
    }

    /// <inheritdoc />
    protected override bool Flush(IReadOnlyList<(string Key, PrefValue? Value)> pending, bool clearFirst)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection is null)
        {
            if (!warnedMemoryOnly)
            {
                warnedMemoryOnly = true;
                GameLog.Warning($"Preferences not saved: no database is open at {DatabasePath}.");
            }

            return false;
        }

        try
        {
            Write(connection, pending, clearFirst);
            return true;
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            GameLog.Error($"Preferences database damaged while saving ({error.Message}); starting a fresh one.");
            return RecoverAndWriteAll();
        }
        catch (SqliteException error)
        {
            GameLog.Error($"Preferences not saved, kept for the next save: {error.Message}");
            return false;
        }
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        lock (Gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            CloseConnection();
        }
    }

    private bool RecoverAndWriteAll()
    {
        if (!RecoverFreshDatabase() || connection is null)
        {
            return false;
        }

        try
        {
            Write(connection, AllValues(), clearFirst: true);
            return true;
        }
        catch (SqliteException error)
        {
            GameLog.Error($"Preferences not saved, kept for the next save: {error.Message}");
            return false;
        }
    }

    private static bool IsDamage(SqliteException error) =>
        error.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    private static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        };
        var opened = new SqliteConnection(builder.ToString());
        try
        {
            opened.Open();
            Execute(opened, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;");
            Execute(opened, CreateTableSql);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection target, string sql)
    {
        using var command = target.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Write(SqliteConnection target, IReadOnlyList<(string Key, PrefValue? Value)> pending, bool clearFirst)
    {
        using var transaction = target.BeginTransaction();
        if (clearFirst)
        {
            using var clear = target.CreateCommand();
            clear.Transaction = transaction;
            clear.CommandText = "DELETE FROM kv;";
            clear.ExecuteNonQuery();
        }

        using var upsert = target.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = UpsertSql;
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var type = upsert.Parameters.Add("$type", SqliteType.Integer);
        var value = upsert.Parameters.Add("$value", SqliteType.Text);

        using var delete = target.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM kv WHERE key = $key;";
        var deletedKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (name, stored) in pending)
        {
            if (stored is { } present)
            {
                key.Value = name;
                type.Value = (int)present.Type;
                value.Value = present.Text;
                upsert.ExecuteNonQuery();
            }
            else if (!clearFirst)
            {
                deletedKey.Value = name;
                delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    private static bool TryReadRow(SqliteDataReader reader, out string key, out PrefValue value, out string problem)
    {
        key = string.Empty;
        value = default;
        try
        {
            if (reader.IsDBNull(0))
            {
                problem = "a row without a key";
                return false;
            }

            key = reader.GetString(0);
            var typeNumber = reader.IsDBNull(1) ? 0L : reader.GetInt64(1);
            var text = reader.IsDBNull(2) ? null : reader.GetString(2);
            if (!PrefValue.TryRead(typeNumber, text, out value))
            {
                problem = $"key '{key}' has an unreadable value";
                return false;
            }

            problem = string.Empty;
            return true;
        }
        catch (Exception error) when (error is InvalidCastException or FormatException or OverflowException or InvalidOperationException)
        {
            problem = $"a row could not be read ({error.Message})";
            return false;
        }
    }

    private void OpenAndLoad(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"Preferences kept in memory only: cannot create {dataFolder} ({error.Message}).");
            return;
        }

        var recovered = 0;
        try
        {
            connection = Connect(DatabasePath);
            LoadRows(connection, ref recovered);
            return;
        }
        catch (SqliteException error) when (!IsDamage(error))
        {
            // Locked by another copy of the game, unreadable to this user, a failing disk: the save
            // may be whole, so it is left exactly as it is and nothing is written over it.
            CloseConnection();
            GameLog.Error($"Preferences kept in memory only: the save at {DatabasePath} cannot be opened now ({error.Message}); it is left untouched.");
            return;
        }
        catch (SqliteException error)
        {
            GameLog.Error($"Preferences database unreadable ({error.Message}); moving it aside and starting a fresh one.");
        }

        if (!RecoverFreshDatabase())
        {
            return;
        }

        if (recovered > 0)
        {
            GameLog.Warning($"Kept {recovered} preference values read before the damage.");
            MarkAllChanged();
            Save();
        }
    }

    private void LoadRows(SqliteConnection source, ref int loaded)
    {
        using var command = source.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM kv;";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (TryReadRow(reader, out var key, out var value, out var problem))
            {
                Load(key, value);
                loaded++;
                continue;
            }

            skipped++;
            if (skipped <= MaxRowWarnings)
            {
                GameLog.Warning($"Skipped a saved preference: {problem}.");
            }
        }

        if (skipped > MaxRowWarnings)
        {
            GameLog.Warning($"Skipped {skipped} unreadable saved preferences in all.");
        }
    }

    private bool RecoverFreshDatabase()
    {
        CloseConnection();
        if (!MoveDamagedFilesAside())
        {
            return false;
        }

        try
        {
            connection = Connect(DatabasePath);
            return true;
        }
        catch (SqliteException error)
        {
            GameLog.Error($"Preferences kept in memory only: cannot create {DatabasePath} ({error.Message}).");
            return false;
        }
    }

    private bool MoveDamagedFilesAside()
    {
        var stamp = clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{DatabasePath}.corrupt-{stamp}";
        for (var attempt = 1; File.Exists(target); attempt++)
        {
            target = $"{DatabasePath}.corrupt-{stamp}-{attempt}";
        }

        try
        {
            if (File.Exists(DatabasePath))
            {
                File.Move(DatabasePath, target);
            }

            foreach (var suffix in (string[])["-wal", "-shm"])
            {
                if (File.Exists(DatabasePath + suffix))
                {
                    File.Move(DatabasePath + suffix, target + suffix);
                }
            }

            GameLog.Warning($"Moved the damaged preferences database to {target}.");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"Preferences kept in memory only: cannot move {DatabasePath} aside ({error.Message}).");
            return false;
        }
    }

    private void CloseConnection()
    {
        connection?.Dispose();
        connection = null;
    }
}
