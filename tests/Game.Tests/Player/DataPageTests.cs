using GarageDrive.Game.Player;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Player;

public sealed class DataPageTests
{
    private const string Page = "/GarageCanvas/DataPage/Window/Data";

    [Fact]
    public void AnExportedSaveComesBackAfterTheConfirmationThatSaysWhatItHoldsAndARefusedOneChangesNothing()
    {
        using var folder = new TempStoreFolder();
        using var garage = GarageGame.Start(store => store.SetInt(PlayerKeys.Balance, 900), b => b.WithSqliteStore(folder));
        var game = garage.Game;
        game.Frames();
        var page = game.Find("/GarageCanvas/DataPage").GetComponent<SaveDataPage>()!;
        page.path.Text = folder.File("copy.db");
        game.Press("/GarageCanvas/garageui/TopBar/Settings");
        game.Press("/GarageCanvas/SettingsPanel/Window/DataPage");
        game.Press(Page + "/Export");
        Assert.Equal("SAVED TO " + folder.File("copy.db"), garage.Text(Page + "/Status"));

        garage.Store.SetInt(PlayerKeys.Balance, 5);
        game.Press(Page + "/Import");
        Assert.True(garage.Shown("/GarageCanvas/ConfirmImport"));
        Assert.StartsWith("copy.db HOLDS 900 COINS, 1 CARS OWNED AND 0 LEVELS FINISHED.", garage.Text("/GarageCanvas/ConfirmImport/Window/Detail"));
        Assert.Equal(5, garage.Store.GetInt(PlayerKeys.Balance));

        game.Press("/GarageCanvas/ConfirmImport/Window/Replace");
        game.Frames(3);
        Assert.Equal(900, game.Runtime.Store.GetInt(PlayerKeys.Balance));
        Assert.Contains(game.Runtime.Ui.Toasts, t => t.Text.Contains("player.db.replaced-", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(folder.Path, "player.db.replaced-*"));

        var reopened = game.Find("/GarageCanvas/DataPage").GetComponent<SaveDataPage>()!;
        File.WriteAllText(folder.File("notes.txt"), "not a save");
        reopened.path.Text = folder.File("notes.txt");
        reopened.AskImport();
        Assert.False(garage.Shown("/GarageCanvas/ConfirmImport"));
        Assert.Contains("notes.txt is not a GarageDrive save", reopened.status.Text);
        Assert.Equal(900, game.Runtime.Store.GetInt(PlayerKeys.Balance));
    }
}
