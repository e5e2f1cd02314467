using Microsoft.Data.Sqlite;

namespace GarageDrive.Engine.Store;

/// <summary>A usable store database with the rows read at open and what the player should be told about it.</summary>
internal sealed record OpenedDatabase(SqliteConnection Connection, IReadOnlyList<KeyValuePair<string, object>> Rows, string? Notice);
