using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tests.Parking;

/// <summary>
/// The garage scene with the player driving, the level selection at hand and ways to play a level: put the car in
/// a bay, knock into it with a crate, press the interface.
/// </summary>
internal sealed class ParkingGame : IDisposable
{
    public const string Interface = ParkingUiBuilder.DrivingInterfacePath;
    public const string WinDialog = waitingwheels.WinDialogPath;

    private ParkingGame(GarageGame garage) => Garage = garage;

    public GarageGame Garage { get; }

    public TestGame Game => Garage.Game;

    public Scene Scene => Game.Scene;

    public IPlayerStore Store => Garage.Store;

    public parkingcodes Codes => Scene.FindObjectOfType<parkingcodes>()!;

    public VehicleController Car => Garage.Garage.car!;

    public string Hits => Codes.colls.Text;

    /// <summary>The bay of the current stage.</summary>
    public waitingwheels Bay => Scene.FindObjectOfType<waitingwheels>()!;

    public static ParkingGame Start(Action<IPlayerStore>? prepare = null, Func<TestGameBuilder, TestGameBuilder>? configure = null)
    {
        var parking = new ParkingGame(GarageGame.Start(prepare, configure));
        parking.Garage.Garage.startgame();
        parking.Game.Frames();
        return parking;
    }

    /// <summary>Opens the level selection, turns to the level's page and presses its button, as the player does.</summary>
    public void Select(int level)
    {
        Garage.PressInDrivingMenu("ParkingButton");
        var window = Interface + "/" + ParkingUiBuilder.WindowName;
        var pages = Game.Find(window + "/Levels").GetComponent<LevelPages>()!;
        for (var turns = pages.PageCount; turns > 0 && pages.Page != (level - 1) / LevelPages.PageSize; turns--)
        {
            Game.Press(window + (pages.Page > (level - 1) / LevelPages.PageSize ? "/Previous" : "/Next"));
        }

        Game.Press(window + "/Levels/" + level);
        Game.Frames();
    }

    public bool Shown(string path) => Game.Find(path).ActiveInHierarchy;

    /// <summary>Puts the car square in the bay and lets it settle on its wheels.</summary>
    public void ParkInBay(waitingwheels bay)
    {
        var at = bay.Transform;
        Car.Transform.SetPositionAndRotation(at.Position + new Vector3(0f, 0.3f, 0f), at.Rotation);
        Game.Advance(1.5f);
    }

    /// <summary>A crate thrown at the car's side, cleared away half a second later.</summary>
    public void Hit(string tag = GameObject.Untagged)
    {
        var car = Car.Transform;
        var crate = Scene.CreateObject("crate");
        crate.Tag = tag;
        crate.Transform.Position = car.Position + (car.Right * 2.4f) + new Vector3(0f, 0.7f, 0f);
        crate.AddComponent<Rigidbody>(r => r.Mass = 30f).Velocity = -car.Right * 6f;
        crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.6f, 0.6f));
        Game.Advance(0.5f);
        Game.Runtime.Destroy(crate);
        Game.Frames();
    }

    public void Dispose() => Garage.Dispose();
}
