using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;

namespace GarageDrive.Engine.Tests.Store;

/// <summary>The behaviour every store shares, run on the SQLite store (temp file) and on the memory store.</summary>
public sealed class PlayerStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Stores => ["sqlite", "memory"];

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysReadAsTheReadsDefault(string kind)
    {
        var store = Open(kind);

        Assert.Equal(0, store.GetInt("MONEY"));
        Assert.Equal(0f, store.GetFloat("sensitivity"));
        Assert.Equal(string.Empty, store.GetString("textonwall"));
        Assert.Equal(3, store.GetInt("MONEY", 3));
        Assert.Equal(200f, store.GetFloat("viewdistance", 200f));
        Assert.Equal("none", store.GetString("textonwall", "none"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void EachKeyHoldsOneTypeAndOtherTypesReadTheirDefault(string kind)
    {
        var store = Open(kind);
        store.SetInt("i", 7);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "7");

        Assert.Equal((7, -1f, "d"), (store.GetInt("i", -1), store.GetFloat("i", -1f), store.GetString("i", "d")));
        Assert.Equal((-1, 2.5f, "d"), (store.GetInt("f", -1), store.GetFloat("f", -1f), store.GetString("f", "d")));
        Assert.Equal((-1, -1f, "7"), (store.GetInt("s", -1), store.GetFloat("s", -1f), store.GetString("s", "d")));

        store.SetString("i", "now text");
        Assert.Equal(-1, store.GetInt("i", -1));
        Assert.Equal("now text", store.GetString("i"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysAreCaseSensitive(string kind)
    {
        var store = Open(kind);
        store.SetInt("MONEY", 10);
        store.SetInt("money", 20);

        Assert.Equal(10, store.GetInt("MONEY"));
        Assert.Equal(20, store.GetInt("money"));
        Assert.Equal(-1, store.GetInt("Money", -1));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteAllRemovesCommittedAndPendingKeysButNotLaterWrites(string kind)
    {
        var store = Open(kind);
        store.SetInt("Bought3", 1);
        store.Commit();
        store.SetString("textonwall", "pending");

        store.DeleteAll();
        store.SetInt("Bought0", 1);
        store.Commit();

        Assert.Equal(-1, store.GetInt("Bought3", -1));
        Assert.Equal("d", store.GetString("textonwall", "d"));
        Assert.Equal(1, store.GetInt("Bought0"));
    }

    public void Dispose()
    {
        opened.ForEach(store => store.Dispose());
        folder.Dispose();
    }

    private IPlayerStore Open(string kind)
    {
        if (kind == "memory")
        {
            return new MemoryPlayerStore();
        }

        var store = new SqlitePlayerStore(folder.File("player.db"), new MemoryLog());
        opened.Add(store);
        return store;
    }
}
