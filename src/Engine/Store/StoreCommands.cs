using Microsoft.Data.Sqlite;

namespace GarageDrive.Engine.Store;

/// <summary>The prepared statements of the store, reused every frame so a commit costs what raw SQLite costs.</summary>
internal sealed class StoreCommands : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollback;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter key;
    private readonly SqliteParameter type;
    private readonly SqliteParameter value;

    public StoreCommands(SqliteConnection connection)
    {
        this.connection = connection;
        begin = Prepare(connection, "BEGIN IMMEDIATE");
        commit = Prepare(connection, "COMMIT");
        rollback = Prepare(connection, "ROLLBACK");
        deleteAll = Prepare(connection, $"DELETE FROM {PlayerDatabase.Table}");
        upsert = connection.CreateCommand();
        upsert.CommandText =
            $"INSERT INTO {PlayerDatabase.Table} (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        key = upsert.Parameters.AddWithValue("$key", string.Empty);
        type = upsert.Parameters.AddWithValue("$type", string.Empty);
        value = upsert.Parameters.AddWithValue("$value", string.Empty);
        upsert.Prepare();
    }

    private bool InTransaction => SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0;

    /// <summary>Writes one frame in one transaction: an optional delete of everything, then the frame's writes.</summary>
    public void WriteFrame(bool deleteAllFirst, Dictionary<string, object> writes)
    {
        begin.ExecuteNonQuery();
        try
        {
            if (deleteAllFirst)
            {
                deleteAll.ExecuteNonQuery();
            }

            foreach (var (name, stored) in writes)
            {
                key.Value = name;
                type.Value = StoredValueCodec.TypeName(stored);
                value.Value = StoredValueCodec.Column(stored);
                upsert.ExecuteNonQuery();
            }

            commit.ExecuteNonQuery();
        }
        catch
        {
            // A failed COMMIT may already have ended the transaction; a second error would hide the first.
            if (InTransaction)
            {
                rollback.ExecuteNonQuery();
            }

            throw;
        }
    }

    public void Dispose()
    {
        foreach (var command in new[] { begin, commit, rollback, deleteAll, upsert })
        {
            command.Dispose();
        }
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }
}
