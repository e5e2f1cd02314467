using GarageDrive.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace GarageDrive.Engine.Store;

/// <summary>
/// Opens the store file, checks that it is a sound store and reads its rows. A damaged file is moved aside and a
/// fresh one started; a file that cannot be opened at all is left untouched and the session runs in memory.
/// </summary>
internal static class PlayerDatabase
{
    public const string Table = "player_keys";

    /// <summary>How the message of a file with foreign tables or columns starts.</summary>
    public const string NotAStore = "not a player store";

    public const string NotWritableNotice = "Your saved data cannot be written, so progress of this session will not be kept.";

    // No CHECK on the type: it costs SQLite several microseconds per row, and reading skips unknown types anyway.
    private const string CreateTable =
        $"CREATE TABLE {Table} (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    // name, declared type, not null, primary key: what pragma table_info reports for the table above.
    private static readonly string[] ExpectedColumns = ["key TEXT 1 1", "type TEXT 1 0", "value ANY 0 0"];

    public static OpenedDatabase Open(string path, ILog log, TimeProvider time)
    {
        try
        {
            return OpenFile(path, log, time, notice: null);
        }
        catch (Exception error) when (IsDamage(error))
        {
            return StartFresh(path, error.Message, log, time);
        }
        catch (SqliteException error)
        {
            return InMemory($"Player store {path} cannot be read ({error.Message}); it is left as it is.", [], log);
        }
    }

    private static OpenedDatabase StartFresh(string path, string damage, ILog log, TimeProvider time)
    {
        string keptAs;
        try
        {
            keptAs = DamagedFile.MoveAside(path, time);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return InMemory($"Player store {path} is damaged ({damage}) and cannot be moved aside ({error.Message}).", [], log);
        }

        log.Error($"Player store {path} is damaged ({damage}); kept as {keptAs}, a fresh store was started.");
        return OpenFile(path, log, time, $"Your saved data could not be read. It was kept as {Path.GetFileName(keptAs)} and a new save was started.");
    }

    /// <summary>Keeps the game playable when nothing can be written: this session's progress is not saved.</summary>
    private static OpenedDatabase InMemory(string problem, IReadOnlyList<KeyValuePair<string, object>> rows, ILog log)
    {
        log.Error($"{problem} Progress of this session will not be saved.");
        var connection = OpenWritable(new SqliteConnectionStringBuilder { DataSource = ":memory:" }, createTable: true);
        return new OpenedDatabase(connection, rows, NotWritableNotice);
    }

    private static OpenedDatabase OpenFile(string path, ILog log, TimeProvider time, string? notice)
    {
        // Checked on a read-only connection first: closing a read-write one would fold the journal of a damaged
        // file into it or delete it, and the file is to be kept as it was found.
        var read = File.Exists(path) ? ReadSoundStore(path) : null;
        var rows = read?.Rows ?? [];
        SqliteConnection? connection = null;
        try
        {
            connection = OpenWritable(FileConnection(path, SqliteOpenMode.ReadWriteCreate), createTable: read is null);
            ProbeWrite(connection);
            if (read is { Unreadable.Count: > 0 })
            {
                var setAside = SetAsideUnreadable(connection, path, read.Unreadable, log, time);
                notice ??= setAside;
            }

            return new OpenedDatabase(connection, rows, notice);
        }
        catch (SqliteException error)
        {
            connection?.Dispose();
            return InMemory($"Player store {path} cannot be written ({error.Message}).", rows, log);
        }
    }

    /// <summary>
    /// A journal or file that cannot be written still opens, and only commits fail; a write that is rolled back
    /// finds out at once.
    /// </summary>
    private static void ProbeWrite(SqliteConnection connection)
    {
        Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            Execute(connection, $"DELETE FROM {Table} WHERE 0");
        }
        finally
        {
            Execute(connection, "ROLLBACK");
        }
    }

    /// <summary>
    /// Rows whose value does not fit their type read as absent: a complete copy of the file is kept aside and the
    /// rows are taken out of the store, so the player is told once and nothing is lost.
    /// </summary>
    private static string SetAsideUnreadable(SqliteConnection connection, string path, IReadOnlyList<string> keys, ILog log, TimeProvider time)
    {
        var keptAs = DamagedFile.FreeName(path, time);
        using (var copy = connection.CreateCommand())
        {
            copy.CommandText = "VACUUM INTO $target";
            copy.Parameters.AddWithValue("$target", keptAs);
            copy.ExecuteNonQuery();
        }

        using (var delete = connection.CreateCommand())
        {
            delete.CommandText = $"DELETE FROM {Table} WHERE key = $key";
            var key = delete.Parameters.AddWithValue("$key", string.Empty);
            foreach (var unreadable in keys)
            {
                key.Value = unreadable;
                delete.ExecuteNonQuery();
            }
        }

        log.Warning($"Player store {path}: {keys.Count} key(s) held a value that does not fit their type and read as absent; the file was kept as {keptAs}.");
        return $"Some saved settings could not be read and start afresh. The save was kept as {Path.GetFileName(keptAs)}.";
    }

    /// <summary>The rows of a sound store; null for an empty database. Throws when the file is damaged.</summary>
    public static StoredRows? ReadSoundStore(string path)
    {
        using var connection = new SqliteConnection(FileConnection(path, SqliteOpenMode.ReadOnly).ToString());
        connection.Open();
        CheckIntegrity(connection);
        return HasStoreTable(connection) ? ReadRows(connection) : null;
    }

    private static SqliteConnection OpenWritable(SqliteConnectionStringBuilder settings, bool createTable)
    {
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            if (createTable)
            {
                Execute(connection, CreateTable);
            }

            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnectionStringBuilder FileConnection(string path, SqliteOpenMode mode) => new()
    {
        DataSource = path,
        Mode = mode,

        // A pooled connection would keep the file open after Dispose, so it could not be moved aside.
        Pooling = false,
    };

    private static void CheckIntegrity(SqliteConnection connection)
    {
        var result = Query(connection, "PRAGMA quick_check");
        if (result is not ["ok"])
        {
            throw new InvalidDataException($"quick check: {string.Join("; ", result)}");
        }
    }

    /// <summary>False for an empty database (a new store); throws when it holds anything but the store's table.</summary>
    private static bool HasStoreTable(SqliteConnection connection)
    {
        var tables = Query(connection, "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%'");
        if (tables.Count == 0)
        {
            return false;
        }

        var columns = Query(connection, $"SELECT name || ' ' || type || ' ' || \"notnull\" || ' ' || pk FROM pragma_table_info('{Table}')");
        if (tables is not [Table] || !columns.SequenceEqual(ExpectedColumns))
        {
            throw new InvalidDataException($"{NotAStore}: tables {string.Join(", ", tables)}");
        }

        // Without STRICT, SQLite turns numeric texts into numbers and keeps floats as whole numbers when it can.
        if (Query(connection, $"SELECT CAST(strict AS TEXT) FROM pragma_table_list('{Table}')") is not ["1"])
        {
            throw new InvalidDataException($"{NotAStore}: {Table} is not a STRICT table");
        }

        return true;
    }

    private static StoredRows ReadRows(SqliteConnection connection)
    {
        var rows = new List<KeyValuePair<string, object>>();
        var unreadable = new List<string>();
        using var select = connection.CreateCommand();
        select.CommandText = $"SELECT key, type, value FROM {Table}";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var value = StoredValueCodec.Decode(reader.GetString(1), reader.GetValue(2));
            if (value is null)
            {
                unreadable.Add(reader.GetString(0));
                continue;
            }

            rows.Add(new(reader.GetString(0), value));
        }

        return new StoredRows(rows, unreadable);
    }

    public static bool IsDamage(Exception error) => error is InvalidDataException
        || error is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB };

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static List<string> Query(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read())
        {
            lines.Add(reader.GetString(0));
        }

        return lines;
    }

    /// <summary>The readable rows of a store and the keys of those that do not fit their type.</summary>
    internal sealed record StoredRows(IReadOnlyList<KeyValuePair<string, object>> Rows, IReadOnlyList<string> Unreadable);
}
