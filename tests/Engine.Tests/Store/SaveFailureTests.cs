using GarageDrive.Engine.Automation;
using GarageDrive.Engine.Store;
using GarageDrive.Testing;

namespace GarageDrive.Engine.Tests.Store;

/// <summary>Commits that fail as on a full disk: the player is told until saving works again, and nothing is lost.</summary>
public sealed class SaveFailureTests
{
    [Fact]
    public void AFullDiskIsShownUntilASaveWorksAndTheWritesWaitForIt()
    {
        using var folder = new TempStoreFolder();
        using (var game = new HeadlessGameBuilder().WithScene(ScriptTestScene.Name, ScriptTestScene.Build).WithSqliteStore(folder).Start(ScriptTestScene.Name))
        {
            game.Frames(1);
            var store = (SqlitePlayerStore)game.Runtime.Store;
            LimitPages(store, grow: false);
            store.SetString("textonwall", new string('x', 50_000));
            game.Frames(3);

            Assert.Equal("Progress is not being saved: the disk is full.", Assert.Single(game.Runtime.Ui.Notices.Shown).Text);
            Assert.True(store.HasUnsavedWrites);
            Assert.Single(game.Log.Lines, line => line.Message.Contains("saving failed", StringComparison.Ordinal));

            // Tapped away, it stays away while the same outage lasts; a later outage shows it again.
            var notices = game.Runtime.Ui.Notices;
            notices.Dismiss(StoreNotices.SavingTopic);
            game.Frames(2);
            Assert.Empty(notices.Shown);
            LimitPages(store, grow: true);
            game.Frames(1);

            Assert.Empty(notices.Shown);
            Assert.False(store.HasUnsavedWrites);
            LimitPages(store, grow: false);
            store.SetString("platesnum", new string('y', 50_000));
            game.Frames(1);
            Assert.Single(notices.Shown);
            LimitPages(store, grow: true);
        }

        using var reopened = new SqlitePlayerStore(folder.StoreFile, new Platform.MemoryLog());
        Assert.Equal(50_000, reopened.GetString("textonwall").Length);
    }

    [Fact]
    public void TheLastTryOnTheWayOutSaysWhatIsLostOrSavesIt()
    {
        using var folder = new TempStoreFolder();
        using var store = new SqlitePlayerStore(folder.StoreFile, new Platform.MemoryLog());
        LimitPages(store, grow: false);
        store.SetString("textonwall", new string('x', 50_000));
        store.Commit();

        Assert.Equal("Progress is not being saved: the disk is full. The last changes are lost.", store.SaveLast());

        LimitPages(store, grow: true);
        Assert.Null(store.SaveLast());
        Assert.False(store.HasUnsavedWrites);
    }

    /// <summary>The file may not grow past its size, as on a full disk; or may grow again.</summary>
    private static void LimitPages(SqlitePlayerStore store, bool grow)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = grow ? "PRAGMA max_page_count = 1000000" : "PRAGMA max_page_count = 1";
        command.ExecuteNonQuery();
    }
}
