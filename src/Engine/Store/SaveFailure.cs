using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace GarageDrive.Engine.Store;

/// <summary>Why saving fails, as the player is told it: the disk is full, or the save cannot be written.</summary>
internal static class SaveFailure
{
    private const string CannotWrite = "the save file cannot be written";

    private static readonly Dictionary<int, string> Reasons = new()
    {
        [SQLITE_FULL] = "the disk is full",
        [SQLITE_READONLY] = CannotWrite,
        [SQLITE_PERM] = CannotWrite,
        [SQLITE_CANTOPEN] = CannotWrite,
        [SQLITE_IOERR] = "the disk could not be written",
        [SQLITE_BUSY] = "another program holds the save file",
        [SQLITE_LOCKED] = "another program holds the save file",
    };

    public static string Describe(SqliteException error) =>
        Reasons.TryGetValue(error.SqliteErrorCode, out var reason) ? reason : sqlite3_errstr(error.SqliteErrorCode).utf8_to_string();
}
