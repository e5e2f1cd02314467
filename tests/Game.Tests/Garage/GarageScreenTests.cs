using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;
using GarageDrive.Game.Ui;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Game.Tests.Garage;

/// <summary>What the garage's screens show and which of them takes the presses, worked by path as a player would.</summary>
public sealed class GarageScreenTests
{
    private const string Canvas = "/GarageCanvas";
    private const string Settings = Canvas + "/SettingsPanel/Window";
    private const string Pause = Canvas + "/PausePanel/Window";

    [Fact]
    public void SettingsAskedForFromThePauseWindowAreOnTopAndTakeThePresses()
    {
        using var garage = GarageGame.Start();
        garage.Garage.startgame();
        garage.Game.Frames();
        garage.Game.Press("/allother/DRVCanvas/drvcanvas/Pause");
        garage.Game.Press(Pause + "/Settings");

        foreach (var row in new[] { "/Quality/LOW", "/Controls/TILT", "/Pedal/LONG_PEDAL", "/Modes/Drift", "/Done" })
        {
            Assert.Same(garage.Game.Find(Settings + row), TopAt(garage, Settings + row));
        }

        garage.Game.Press(Settings + "/DeleteAllData");
        Assert.Same(garage.Game.Find(Canvas + "/ConfirmDelete/Window/Delete"), TopAt(garage, Canvas + "/ConfirmDelete/Window/Delete"));
    }

    // The pedal, the handling set-up, the time of day and the view distance show what is in use, before any press.
    [Fact]
    public void TheChoicesInUseAreMarkedWhenTheWindowsOpen()
    {
        using var garage = GarageGame.Start(store =>
        {
            store.SetInt(StoreKeys.Pedal, 1);
            store.SetInt(StoreKeys.GarageTimeOfDay, 0);
            store.SetFloat(StoreKeys.ViewDistance, 250.7f);
        });
        garage.Game.Press(Canvas + "/garageui/TopBar/Settings");
        garage.Game.Frames();
        Assert.Equal((SettingsTints.Selected, SettingsTints.Unselected), (Tint(garage, Settings + "/Pedal/LONG_PEDAL"), Tint(garage, Settings + "/Pedal/ONE_TOUCH")));
        Assert.Equal("250", garage.Text(Settings + "/ViewDistance/Value"));
        Assert.Equal(250f, garage.Garage.camera.FarClip);
        garage.Game.Press(Settings + "/Done");

        garage.Garage.startgame();
        garage.Game.Frames();
        garage.Game.Press("/allother/DRVCanvas/drvcanvas/Pause");
        garage.Game.Frames();
        Assert.Equal(SettingsTints.Selected, Tint(garage, Pause + "/Handling/EVERYDAY"));
        garage.Game.Press(Pause + "/Handling/RALLY");
        garage.Game.Frames();
        Assert.Equal((SettingsTints.Unselected, SettingsTints.Selected), (Tint(garage, Pause + "/Handling/EVERYDAY"), Tint(garage, Pause + "/Handling/RALLY")));
        Assert.Equal(4, VehicleSettings.For(garage.Game.Runtime).SelectedPreset);

        // Back in the garage the sky is the dawn one, whatever was stored, and so is the lit button.
        garage.Game.Press(Pause + "/Garage");
        garage.Game.Frames();
        Assert.Equal(SettingsTints.Selected, Tint(garage, Canvas + "/garageui/TopBar/TimeOfDay/Dawn"));
        Assert.Equal(SettingsTints.Unselected, Tint(garage, Canvas + "/garageui/TopBar/TimeOfDay/Night"));
    }

    // Without a sound device the refusal sound says nothing, so a short message says it.
    [Fact]
    public void ABuyWithoutEnoughCoinsShowsAToastWhateverTheNetwork()
    {
        using var garage = GarageGame.Start(store => store.SetInt(PlayerKeys.Balance, 0));
        garage.Garage.nextcar();
        garage.Game.Frames();

        garage.Game.Press(Canvas + "/garageui/BottomBar/Buy");

        Assert.Contains(garage.Game.Runtime.Ui.Toasts, t => t.Text == code.NotEnoughCoinsToast);
        Assert.Equal(0, garage.Store.GetInt(PlayerKeys.Balance, -1));
    }

    [Fact]
    public void DeletingAllDataWhileDrivingOpensTheGarageWithoutTheDrivingControls()
    {
        using var garage = GarageGame.Start();
        garage.Garage.startgame();
        garage.Game.Frames();
        garage.Game.Press("/allother/DRVCanvas/drvcanvas/Pause");
        garage.Game.Press(Pause + "/Settings");
        garage.Game.Press(Settings + "/DeleteAllData");
        garage.Game.Press(Canvas + "/ConfirmDelete/Window/Delete");
        garage.Game.Frames(3);

        Assert.False(garage.Session.IsStarted);
        Assert.True(garage.Game.Find(Canvas + "/garageui").ActiveInHierarchy);
        Assert.Equal(Coins.StartingBalance.ToString(System.Globalization.CultureInfo.InvariantCulture), garage.Text(Canvas + "/garageui/TopBar/Coins/CoinsText"));
    }

    // The notice of a drift switch lies under the settings window, so it hides none of its rows.
    [Fact]
    public void TheDriftNoticeCoversNoRowOfTheSettings()
    {
        using var garage = GarageGame.Start();
        garage.Game.Press(Canvas + "/garageui/TopBar/Settings");
        garage.Game.Press(Settings + "/Modes/Drift");

        Assert.True(garage.Garage.driftmain.ActiveSelf);
        var order = garage.Game.Runtime.Ui.DrawOrder(garage.Game.Scene).ToList();
        Assert.True(order.IndexOf(garage.Garage.driftmain) < order.IndexOf(garage.Game.Find(Settings)));
        Assert.Same(garage.Game.Find(Settings + "/Quality/MEDIUM"), TopAt(garage, Settings + "/Quality/MEDIUM"));
    }

    private static GameObject? TopAt(GarageGame garage, string path)
    {
        var ui = garage.Game.Runtime.Ui;
        return ui.HitTest(ui.RectOf(garage.Game.Find(path)).Center);
    }

    private static Engine.Graphics.Color Tint(GarageGame garage, string path) => garage.Game.Find(path).GetComponent<Image>()!.Color;
}
