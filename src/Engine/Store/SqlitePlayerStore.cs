using GarageDrive.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace GarageDrive.Engine.Store;

/// <summary>
/// The player store on one SQLite file (WAL, synchronous NORMAL, one row per key). Reads are served from memory;
/// the writes of a frame wait in memory and are committed together by <see cref="Commit"/>, so a crash loses at
/// most the current frame and no write waits for the disk. Dispose commits.
/// </summary>
public sealed class SqlitePlayerStore : IPlayerStore, ISaveTransfer, IDisposable
{
    private readonly StoreValues values = new();
    private readonly Dictionary<string, object> pending = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly StoreCommands commands;
    private readonly ILog log;
    private readonly string path;
    private readonly TimeProvider time;
    private bool deleteAllPending;
    private bool disposed;

    /// <param name="time">Dates the name a damaged file is kept under; the system clock when not given.</param>
    public SqlitePlayerStore(string path, ILog log, TimeProvider? time = null)
    {
        this.log = log;
        this.path = Path.GetFullPath(path);
        this.time = time ?? TimeProvider.System;
        var database = PlayerDatabase.Open(path, log, this.time);
        connection = database.Connection;
        RecoveryNotice = database.Notice;
        foreach (var (key, value) in database.Rows)
        {
            values.Set(key, value);
        }

        commands = new StoreCommands(connection);
    }

    /// <summary>What the player should be told about the saved data at start (a damaged file kept aside), or null.</summary>
    public string? RecoveryNotice { get; }

    public string? SaveProblem { get; private set; }

    /// <summary>Writes that have not reached the file yet: after a failed commit, until one works.</summary>
    public bool HasUnsavedWrites => pending.Count > 0 || deleteAllPending;

    /// <summary>For tests that make the file's commits fail as a full disk would.</summary>
    internal SqliteConnection Connection => connection;

    public int GetInt(string key, int defaultValue = 0) => values.Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.Get(key, defaultValue);

    public void SetInt(string key, int value) => Write(key, value);

    public void SetFloat(string key, float value) => Write(key, value);

    public void SetString(string key, string value) => Write(key, value);

    public void DeleteAll()
    {
        values.Clear();
        pending.Clear();
        deleteAllPending = true;
    }

    public void Commit()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!HasUnsavedWrites)
        {
            return;
        }

        try
        {
            commands.WriteFrame(deleteAllPending, pending);
        }
        catch (SqliteException error)
        {
            // The writes stay pending and are tried again next frame; one line per outage, not one per frame.
            if (SaveProblem is null)
            {
                log.Error($"Player store: saving failed ({error.Message}); retrying every frame.");
                SaveProblem = SaveFailure.Describe(error);
            }

            return;
        }

        pending.Clear();
        deleteAllPending = false;
        if (SaveProblem is not null)
        {
            log.Info("Player store: saving works again.");
            SaveProblem = null;
        }
    }

    /// <summary>Before closing: tries once more to save what is waiting; what is still lost then, in a line, or null.</summary>
    public string? SaveLast()
    {
        Commit();
        return HasUnsavedWrites ? $"{StoreNotices.NotSaving(SaveProblem ?? "saving failed")} The last changes are lost." : null;
    }

    public void ExportTo(string target)
    {
        Commit();
        SaveArchive.Export(connection, target, path);
        log.Info($"Player store exported to {Path.GetFullPath(target)}.");
    }

    public IPlayerStore Inspect(string file)
    {
        var read = new MemoryPlayerStore();
        foreach (var (key, value) in SaveArchive.Read(file, path))
        {
            read.Set(key, value);
        }

        return read;
    }

    public string ImportFrom(string file)
    {
        var rows = SaveArchive.Read(file, path);
        Commit();
        if (HasUnsavedWrites)
        {
            throw new SaveFileException($"The save cannot be replaced now: {SaveProblem}");
        }

        var keptAs = DamagedFile.FreeName(path, time, "replaced");
        SaveArchive.Export(connection, keptAs, path);
        var imported = rows.ToDictionary(row => row.Key, row => row.Value, StringComparer.Ordinal);
        try
        {
            commands.WriteFrame(deleteAllFirst: true, imported);
        }
        catch (SqliteException error)
        {
            throw new SaveFileException($"The save could not be replaced ({error.Message}); it is unchanged.", error);
        }

        values.Clear();
        foreach (var (key, value) in imported)
        {
            values.Set(key, value);
        }

        log.Info($"Player store replaced by {Path.GetFullPath(file)}; the replaced save was kept as {keptAs}.");
        return keptAs;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Commit();
        disposed = true;
        commands.Dispose();
        connection.Dispose();
    }

    private void Write(string key, object value)
    {
        values.Set(key, value);
        pending[key] = value;
    }
}
