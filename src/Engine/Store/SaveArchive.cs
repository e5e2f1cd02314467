using System.Text;
using Microsoft.Data.Sqlite;

namespace GarageDrive.Engine.Store;

/// <summary>
/// Save files outside the store: a copy made with SQLite's online backup (never a torn file: it is written beside
/// the target and moved over it when whole), and the check that a file is a sound player store before it is used.
/// </summary>
internal static class SaveArchive
{
    private static readonly byte[] DatabaseHeader = Encoding.ASCII.GetBytes("SQLite format 3\0");

    public static void Export(SqliteConnection source, string target, string storePath)
    {
        var full = CheckTarget(target, storePath);
        var partial = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.partial");
        try
        {
            File.Delete(partial);
            using (var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = partial, Pooling = false }.ToString()))
            {
                copy.Open();
                source.BackupDatabase(copy);

                // One file, with no journal beside it, whatever mode the store runs in.
                using var mode = copy.CreateCommand();
                mode.CommandText = "PRAGMA journal_mode = DELETE";
                mode.ExecuteNonQuery();
            }

            File.Move(partial, full, overwrite: true);
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            TryDelete(partial);
            throw new SaveFileException($"The save could not be written to {full} ({error.Message}).", error);
        }
    }

    /// <summary>The values of a sound player store at <paramref name="path"/>; refuses anything else, changing nothing.</summary>
    public static IReadOnlyList<KeyValuePair<string, object>> Read(string path, string storePath)
    {
        var full = Path.GetFullPath(path);
        if (SamePath(full, storePath))
        {
            throw new SaveFileException("That file is the save in use.");
        }

        if (Directory.Exists(full))
        {
            throw new SaveFileException($"{full} is a folder, not a save file.");
        }

        if (!File.Exists(full))
        {
            throw new SaveFileException($"There is no file at {full}.");
        }

        if (!StartsWithDatabaseHeader(full))
        {
            throw new SaveFileException($"{Path.GetFileName(full)} is not a GarageDrive save (it is not a database file). Nothing was changed.");
        }

        try
        {
            var read = PlayerDatabase.ReadSoundStore(full)
                ?? throw new SaveFileException($"{Path.GetFileName(full)} holds no saved data. Nothing was changed.");
            return read.Unreadable.Count == 0
                ? read.Rows
                : throw new SaveFileException($"{Path.GetFileName(full)} is damaged: {read.Unreadable.Count} value(s) cannot be read. Nothing was changed.");
        }
        catch (InvalidDataException error) when (error.Message.StartsWith(PlayerDatabase.NotAStore, StringComparison.Ordinal))
        {
            throw new SaveFileException($"{Path.GetFileName(full)} is a database, but not a GarageDrive save. Nothing was changed.", error);
        }
        catch (Exception error) when (PlayerDatabase.IsDamage(error))
        {
            throw new SaveFileException($"{Path.GetFileName(full)} is damaged and cannot be used. Nothing was changed.", error);
        }
        catch (SqliteException error)
        {
            throw new SaveFileException($"{Path.GetFileName(full)} cannot be read ({error.Message}). Nothing was changed.", error);
        }
    }

    private static string CheckTarget(string target, string storePath)
    {
        var full = Path.GetFullPath(target);
        if (SamePath(full, storePath) || SamePath(full, storePath + "-wal") || SamePath(full, storePath + "-shm"))
        {
            throw new SaveFileException("Choose another file: that one is the save in use.");
        }

        if (Directory.Exists(full))
        {
            throw new SaveFileException($"{full} is a folder: add a file name.");
        }

        return Directory.Exists(Path.GetDirectoryName(full))
            ? full
            : throw new SaveFileException($"The folder {Path.GetDirectoryName(full)} does not exist.");
    }

    private static bool StartsWithDatabaseHeader(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            var start = new byte[DatabaseHeader.Length];
            return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.AsSpan().SequenceEqual(DatabaseHeader);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException($"{Path.GetFileName(path)} cannot be read ({error.Message}).", error);
        }
    }

    private static bool SamePath(string a, string b) => string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A leftover partial copy is hidden and replaced by the next export.
        }
    }
}
