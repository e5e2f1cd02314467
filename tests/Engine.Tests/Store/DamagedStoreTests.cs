using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;
using Microsoft.Data.Sqlite;

namespace GarageDrive.Engine.Tests.Store;

public sealed class DamagedStoreTests : IDisposable
{
    private static readonly FixedTime Time = new(new DateTimeOffset(2026, 12, 22, 10, 15, 0, TimeSpan.Zero));

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    private string StorePath => folder.File("player.db");

    private string KeptPath => StorePath + ".damaged-20261222T101500Z";

    public static TheoryData<string> Damages => ["random bytes", "truncated header", "overwritten page", "foreign database", "wrong columns", "not strict"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsKeptAsideAndAFreshStoreStarts(string damage)
    {
        Damage(damage);
        var original = File.ReadAllBytes(StorePath);

        using (var store = new SqlitePlayerStore(StorePath, log, Time))
        {
            Assert.Equal(-1, store.GetInt("MONEY", -1));
            Assert.Contains(" player.db.damaged-20261222T101500Z ", store.RecoveryNotice);
            Assert.DoesNotContain(folder.Path, store.RecoveryNotice);
            store.SetInt("MONEY", 5);
        }

        Assert.Equal(original, File.ReadAllBytes(KeptPath));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains(KeptPath, StringComparison.Ordinal));
        using var reopened = new SqlitePlayerStore(StorePath, log, Time);
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(5, reopened.GetInt("MONEY"));
    }

    [Fact]
    public void TheJournalMovesWithTheFileAndEarlierKeptFilesAreNotOverwritten()
    {
        File.WriteAllBytes(KeptPath, [1, 2, 3]);
        File.WriteAllBytes(StorePath, RandomBytes(8192));
        File.WriteAllBytes(StorePath + "-wal", [4, 5, 6]);

        using var store = new SqlitePlayerStore(StorePath, log, Time);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(KeptPath));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(KeptPath + "-2-wal"));
        Assert.Equal(8192, new FileInfo(KeptPath + "-2").Length);
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsLeftAloneAndTheSessionRunsInMemory()
    {
        Directory.CreateDirectory(StorePath);

        using var store = new SqlitePlayerStore(StorePath, log, Time);
        store.SetInt("MONEY", 5);
        store.Commit();

        Assert.Equal(5, store.GetInt("MONEY"));
        Assert.NotNull(store.RecoveryNotice);
        Assert.True(Directory.Exists(StorePath));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void RowsOfTheWrongTypeAreToldOnceAndKeptInACopy()
    {
        using (var store = new SqlitePlayerStore(StorePath, log, Time))
        {
            store.SetInt("MONEY", 7);
        }

        ExecuteRaw("INSERT INTO player_keys VALUES ('quality', 'int', 'high'), ('speed', 'float', 'fast')");

        using (var store = new SqlitePlayerStore(StorePath, log, Time))
        {
            Assert.Equal((7, 2), (store.GetInt("MONEY"), store.GetInt("quality", 2)));
            Assert.Equal("Some saved settings could not be read and start afresh. The save was kept as player.db.damaged-20261222T101500Z.", store.RecoveryNotice);
        }

        using var reopened = new SqlitePlayerStore(StorePath, log, Time);
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(7, reopened.GetInt("MONEY"));
        using var kept = new SqliteConnection($"Data Source={KeptPath};Mode=ReadOnly;Pooling=False");
        kept.Open();
        using var count = kept.CreateCommand();
        count.CommandText = "SELECT count(*) FROM player_keys";
        Assert.Equal(3L, count.ExecuteScalar());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AJournalThatCannotBeWrittenIsFoundAtOpenAndTheSessionRunsInMemory()
    {
        using var writer = new SqlitePlayerStore(StorePath, log, Time);
        writer.SetInt("MONEY", 40);
        writer.Commit();
        using var locked = UnwritableFile.Lock(StorePath + "-wal");

        using var store = new SqlitePlayerStore(StorePath, log, Time);
        store.SetInt("MONEY", 41);
        store.Commit();

        Assert.Equal(PlayerDatabase.NotWritableNotice, store.RecoveryNotice);
        Assert.Equal(41, store.GetInt("MONEY"));
        Assert.Null(store.SaveProblem);
    }

    public void Dispose() => folder.Dispose();

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                File.WriteAllBytes(StorePath, RandomBytes(8192));
                break;
            case "truncated header":
                WriteRealStore();
                File.WriteAllBytes(StorePath, File.ReadAllBytes(StorePath)[..60]);
                break;
            case "overwritten page":
                WriteRealStore();
                var bytes = File.ReadAllBytes(StorePath);
                RandomBytes(4096).CopyTo(bytes, 4096);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "foreign database":
                ExecuteRaw("CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            case "wrong columns":
                ExecuteRaw("CREATE TABLE player_keys (key TEXT PRIMARY KEY, value TEXT)");
                break;
            case "not strict":
                ExecuteRaw("CREATE TABLE player_keys (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value ANY) WITHOUT ROWID");
                ExecuteRaw("INSERT INTO player_keys VALUES ('textonwall', 'string', '007'), ('speed', 'float', 2.0)");
                break;
        }
    }

    /// <summary>A real store, several pages long, with its journal folded into the file.</summary>
    private void WriteRealStore()
    {
        using (var store = new SqlitePlayerStore(StorePath, log, Time))
        {
            for (var car = 0; car < 400; car++)
            {
                store.SetString($"car{car}platesnum", $"plate number {car}");
            }
        }

        Assert.False(File.Exists(StorePath + "-wal"));
    }

    private void ExecuteRaw(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
