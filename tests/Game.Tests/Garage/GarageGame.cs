using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Ui;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Game.Tests.Garage;

/// <summary>The garage scene on a headless game, started after the test has put what it needs into the store.</summary>
internal sealed class GarageGame : IDisposable
{
    private GarageGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    public code Garage => Game.Scene.FindObjectOfType<code>()!;

    public IPlayerStore Store => Game.Runtime.Store;

    public VehicleSettings Settings => VehicleSettings.For(Game.Runtime);

    public GameSession Session => GameSession.For(Game.Runtime);

    /// <summary>Opens the garage, lets <paramref name="prepare"/> fill the store, and runs the first frame (the garage start).</summary>
    public static GarageGame Start(Action<IPlayerStore>? prepare = null, Func<TestGameBuilder, TestGameBuilder>? configure = null)
    {
        var builder = configure?.Invoke(new TestGameBuilder()) ?? new TestGameBuilder();
        var garage = new GarageGame(builder.Start(GarageScene.Name));
        prepare?.Invoke(garage.Store);
        garage.Game.Frames();
        return garage;
    }

    /// <summary>Opens the driving screen's MENU and presses one of its entries (a path under the menu), as the player does.</summary>
    public void PressInDrivingMenu(string entry)
    {
        Game.Press(ParkingUiBuilder.DrivingInterfacePath + "/" + DrivingMenu.ButtonName);
        Game.Press(ParkingUiBuilder.DrivingInterfacePath + "/" + DrivingMenu.PanelName + "/" + entry);
    }

    public bool Shown(string path) => Game.Find(path).ActiveSelf;

    public string Text(string path) => Game.Find(path).GetComponent<Label>()!.Text;

    public void Dispose() => Game.Dispose();
}
