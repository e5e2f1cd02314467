using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;
using Microsoft.Data.Sqlite;

namespace GarageDrive.Engine.Tests.Store;

public sealed class SaveTransferTests : IDisposable
{
    private static readonly FixedTime Time = new(new DateTimeOffset(2026, 12, 24, 9, 30, 0, TimeSpan.Zero));

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public static TheoryData<string> RefusedFiles => ["text file", "empty database", "foreign database", "wrong columns", "overwritten page", "missing", "folder"];

    [Fact]
    public void AnExportedSaveImportsIntoAnotherStoreAndTheReplacedSaveIsKeptAside()
    {
        var export = folder.File("copy.db");
        using (var source = new SqlitePlayerStore(folder.File("a.db"), log, Time))
        {
            source.SetInt("MONEY", 1200);
            source.SetFloat("sensitivity", float.NaN);
            for (var car = 0; car < 300; car++)
            {
                source.SetString($"car{car}platesnum", $"plate {car}");
            }

            // Written this frame and not committed yet: the export still holds it.
            source.SetString("textonwall", "Ada");
            source.ExportTo(export);
        }

        Assert.False(File.Exists(export + "-wal"));
        using var target = new SqlitePlayerStore(folder.File("player.db"), log, Time);
        target.SetInt("MONEY", 7);
        target.SetInt("Bought3", 1);
        target.Commit();

        var seen = target.Inspect(export);
        Assert.Equal(1200, seen.GetInt("MONEY"));
        Assert.Equal(7, target.GetInt("MONEY"));

        var keptAs = target.ImportFrom(export);

        Assert.Equal(folder.File("player.db.replaced-20261224T093000Z"), keptAs);
        Assert.Equal((1200, "Ada", "plate 299", -1), (target.GetInt("MONEY"), target.GetString("textonwall"), target.GetString("car299platesnum"), target.GetInt("Bought3", -1)));
        Assert.True(float.IsNaN(target.GetFloat("sensitivity")));
        using (var kept = new SqlitePlayerStore(keptAs, log, Time))
        {
            Assert.Equal((7, 1), (kept.GetInt("MONEY"), kept.GetInt("Bought3")));
        }

        target.Dispose();
        using var reopened = new SqlitePlayerStore(folder.File("player.db"), log, Time);
        Assert.Equal(1200, reopened.GetInt("MONEY"));
    }

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void AFileThatIsNotASoundSaveIsRefusedAndChangesNothing(string kind)
    {
        var candidate = folder.File("candidate.db");
        Make(kind, candidate);
        var original = File.Exists(candidate) ? File.ReadAllBytes(candidate) : null;
        using var store = new SqlitePlayerStore(folder.File("player.db"), log, Time);
        store.SetInt("MONEY", 55);
        store.Commit();

        var refused = Assert.Throws<SaveFileException>(() => store.ImportFrom(candidate));
        Assert.Throws<SaveFileException>(() => store.Inspect(candidate));

        Assert.Contains(kind is "missing" ? "no file" : kind is "folder" ? "folder" : "candidate.db", refused.Message);
        Assert.Equal(55, store.GetInt("MONEY"));
        Assert.Equal(["player.db", "player.db-shm", "player.db-wal"], FilesBeside(candidate));
        if (original is not null)
        {
            Assert.Equal(original, File.ReadAllBytes(candidate));
        }
    }

    [Theory]
    [InlineData("player.db", "save in use")]
    [InlineData("no such folder/copy.db", "does not exist")]
    [InlineData("", "is a folder")]
    public void AnExportToAnImpossiblePlaceSaysWhyAndLeavesNothing(string target, string reason)
    {
        using var store = new SqlitePlayerStore(folder.File("player.db"), log, Time);
        store.SetInt("MONEY", 55);

        var refused = Assert.Throws<SaveFileException>(() => store.ExportTo(folder.File(target)));

        Assert.Contains(reason, refused.Message);
        Assert.Equal(55, store.GetInt("MONEY"));
        Assert.Equal(["player.db", "player.db-shm", "player.db-wal"], FilesBeside(folder.File("player.db")));
    }

    public void Dispose() => folder.Dispose();

    private static List<string> FilesBeside(string path) =>
        Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Where(name => name!.StartsWith("player", StringComparison.Ordinal)).Order().ToList()!;

    private void Make(string kind, string path)
    {
        switch (kind)
        {
            case "text file":
                File.WriteAllText(path, "coins=99999\n");
                break;
            case "empty database":
                Execute(path, "PRAGMA user_version = 1");
                break;
            case "foreign database":
                Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            case "wrong columns":
                Execute(path, "CREATE TABLE player_keys (key TEXT PRIMARY KEY, value TEXT)");
                break;
            case "overwritten page":
                using (var store = new SqlitePlayerStore(path, log, Time))
                {
                    for (var car = 0; car < 400; car++)
                    {
                        store.SetString($"car{car}platesnum", $"plate number {car}");
                    }
                }

                var bytes = File.ReadAllBytes(path);
                new Random(3).NextBytes(bytes.AsSpan(4096, 4096));
                File.WriteAllBytes(path, bytes);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }
    }

    private static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
