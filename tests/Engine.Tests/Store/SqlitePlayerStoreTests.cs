using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;

namespace GarageDrive.Engine.Tests.Store;

public sealed class SqlitePlayerStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    private string StorePath => folder.File("player.db");

    [Fact]
    public void ValuesSurviveReopenExactly()
    {
        using (var store = Open())
        {
            store.SetInt("max", int.MaxValue);
            store.SetInt("min", int.MinValue);
            store.SetFloat("tiny", float.Epsilon);
            store.SetFloat("third", 1f / 3f);
            store.SetFloat("nan", float.NaN);
            store.SetFloat("inf", float.NegativeInfinity);
            store.SetString("textonwall", "Łukasz 🚗 '; DROP TABLE x; --");
            store.SetString("empty", string.Empty);
            store.SetInt("changed", 1);
            store.SetString("changed", "text");
            store.Commit();
        }

        using var reopened = Open();
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.Equal(1f / 3f, reopened.GetFloat("third"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan", 1f)));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        Assert.Equal("Łukasz 🚗 '; DROP TABLE x; --", reopened.GetString("textonwall"));
        Assert.Equal(string.Empty, reopened.GetString("empty", "default"));
        Assert.Equal((-1, "text"), (reopened.GetInt("changed", -1), reopened.GetString("changed")));
        Assert.Null(reopened.RecoveryNotice);
    }

    [Fact]
    public void WritesReachTheFileAtCommitAndDisposeCommitsTheRest()
    {
        var store = Open();
        store.SetInt("CurrentPlayersCar", 9);
        Assert.Equal(-1, ReadIntFromFile("CurrentPlayersCar"));

        store.Commit();
        Assert.Equal(9, ReadIntFromFile("CurrentPlayersCar"));

        store.SetInt("CurrentPlayersCar", 12);
        store.Dispose();
        Assert.Equal(12, ReadIntFromFile("CurrentPlayersCar"));
    }

    [Fact]
    public void DeleteAllReachesTheFile()
    {
        using (var store = Open())
        {
            store.SetInt("Bought7", 1);
            store.Commit();
            store.DeleteAll();
            store.SetInt("Bought0", 1);
        }

        using var reopened = Open();
        Assert.Equal((0, 1), (reopened.GetInt("Bought7"), reopened.GetInt("Bought0")));
    }

    [Fact]
    public void AWriterKilledMidRunLosesNothingItCommitted()
    {
        var lastReported = StoreWriterProcess.RunAndKill(StorePath, framesBeforeKill: 200);

        using var store = Open();
        Assert.Null(store.RecoveryNotice);
        var lastOnDisk = store.GetInt("frame");
        Assert.True(lastOnDisk >= lastReported, $"frame {lastOnDisk} on disk, {lastReported} reported");
        for (var frame = 1; frame <= lastOnDisk; frame++)
        {
            Assert.Equal(frame * 3, store.GetInt($"key{frame}"));
        }

        Assert.Equal(lastOnDisk / 4f, store.GetFloat("speed"));
        Assert.Equal($"frame {lastOnDisk}", store.GetString("name"));
    }

    public void Dispose() => folder.Dispose();

    private SqlitePlayerStore Open() => new(StorePath, log);

    private int ReadIntFromFile(string key)
    {
        using var other = Open();
        return other.GetInt(key, -1);
    }
}
