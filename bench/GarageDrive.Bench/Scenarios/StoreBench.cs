using GarageDrive.Bench.Measuring;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;
using Microsoft.Data.Sqlite;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// The player store beside raw Microsoft.Data.Sqlite doing the same work on a table of the same shape with the same
/// settings, in the same run and interleaved, so both see the same machine: single-key upsert, read, and the
/// end-of-frame commit of 14 keys.
/// </summary>
public static class StoreBench
{
    private const int Keys = 50;
    private const int UpsertCount = 5000;
    private const int ReadCount = 20000;
    private const int FrameCommits = 3000;
    private const int KeysPerFrame = 14;
    private const double AllowedRatio = 1.5;
    private const double FrameCommitP99TargetMicros = 2000;

    public static void Run()
    {
        Report.Heading("store: the player store (SQLite, WAL) beside raw Microsoft.Data.Sqlite");
        var folder = Path.Combine(Path.GetTempPath(), $"garagedrive-bench-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            using var store = new SqlitePlayerStore(Path.Combine(folder, "player.db"), new MemoryLog());
            using var raw = new RawStore(Path.Combine(folder, "raw.db"));
            var names = Enumerable.Range(0, Keys).Select(i => $"Key{i}").ToArray();
            foreach (var name in names)
            {
                store.SetInt(name, 0);
                raw.Upsert(name, 0);
            }

            store.Commit();
            Upserts(store, raw, names);
            ReadsOf(store, raw, names);
            FrameCommitsOf(store, raw, names);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Upserts(SqlitePlayerStore store, RawStore raw, string[] names)
    {
        var ours = new Timings();
        var baseline = new Timings();
        for (var i = 0; i < UpsertCount; i++)
        {
            var name = names[i % names.Length];
            ours.Time(() =>
            {
                store.SetInt(name, i);
                store.Commit();
            });
            baseline.Time(() => raw.Upsert(name, i));
        }

        Report.Figures("upsert + commit, store", ours);
        Report.Figures("upsert, raw", baseline);
        Report.Ratio("upsert (median)", ours.Median, baseline.Median, AllowedRatio);
    }

    private static void ReadsOf(SqlitePlayerStore store, RawStore raw, string[] names)
    {
        var ours = new Timings();
        var baseline = new Timings();
        var sum = 0L;
        for (var i = 0; i < ReadCount; i++)
        {
            var name = names[i % names.Length];
            ours.Time(() => sum += store.GetInt(name));
            baseline.Time(() => sum += raw.Read(name));
        }

        Report.Figures("read, store", ours);
        Report.Figures("read, raw", baseline);
        Report.Ratio("read (median)", ours.Median, baseline.Median, AllowedRatio);
        GC.KeepAlive(sum);
    }

    private static void FrameCommitsOf(SqlitePlayerStore store, RawStore raw, string[] names)
    {
        var ours = new Timings();
        var baseline = new Timings();
        for (var frame = 0; frame < FrameCommits; frame++)
        {
            var keys = Enumerable.Range(0, KeysPerFrame).Select(k => names[(frame + k) % names.Length]).ToArray();
            ours.Time(() =>
            {
                foreach (var key in keys)
                {
                    store.SetInt(key, frame);
                }

                store.Commit();
            });
            baseline.Time(() => raw.UpsertAll(keys, frame));
        }

        Report.Figures($"frame of {KeysPerFrame} keys, store", ours);
        Report.Figures($"frame of {KeysPerFrame} keys, raw", baseline);
        Report.Target($"frame of {KeysPerFrame} keys (p99)", ours.P99, FrameCommitP99TargetMicros);
        Report.Ratio($"frame of {KeysPerFrame} keys (median)", ours.Median, baseline.Median, AllowedRatio);
    }

    /// <summary>The plainest way to do the store's work with Microsoft.Data.Sqlite: prepared statements, autocommit.</summary>
    private sealed class RawStore : IDisposable
    {
        private readonly SqliteConnection connection;
        private readonly SqliteCommand upsert;
        private readonly SqliteCommand select;

        public RawStore(string path)
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            connection.Open();
            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA synchronous = NORMAL");
            Execute("CREATE TABLE player_keys (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID");
            upsert = connection.CreateCommand();
            upsert.CommandText = "INSERT INTO player_keys (key, type, value) VALUES ($key, 'int', $value) " +
                                 "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
            upsert.Parameters.AddWithValue("$key", "");
            upsert.Parameters.AddWithValue("$value", 0);
            upsert.Prepare();
            select = connection.CreateCommand();
            select.CommandText = "SELECT value FROM player_keys WHERE key = $key";
            select.Parameters.AddWithValue("$key", "");
            select.Prepare();
        }

        public void Upsert(string key, int value)
        {
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = value;
            upsert.ExecuteNonQuery();
        }

        public void UpsertAll(string[] keys, int value)
        {
            using var transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            foreach (var key in keys)
            {
                Upsert(key, value);
            }

            transaction.Commit();
            upsert.Transaction = null;
        }

        public long Read(string key)
        {
            select.Parameters[0].Value = key;
            return (long)select.ExecuteScalar()!;
        }

        public void Dispose()
        {
            upsert.Dispose();
            select.Dispose();
            connection.Dispose();
        }

        private void Execute(string sql)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
