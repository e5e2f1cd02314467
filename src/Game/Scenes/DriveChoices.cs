using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// DRIVE leads straight to the "where to drive" choice, and the choice offers every way to play from one place: the
/// map's areas, the parking levels and the driving scenes. Build it once the garage and its driving interface exist.
/// </summary>
public static class DriveChoices
{
    private const string Interface = ParkingUiBuilder.DrivingInterfacePath;

    public static void Build(Scene scene, code garage)
    {
        var panel = scene.Find(Interface + "/MapPanel")!;
        var parking = scene.Find(Interface + "/" + DrivingMenu.PanelName + "/ParkingButton")!.GetComponent<Button>()!;
        var drivingScenes = scene.Find("/" + GarageInterface.CanvasName + "/" + DrivingScenesPanel.Name)!;
        garage.startgo.GetComponent<Button>()!.Bind(() => panel.SetActive(true));

        void Close() => panel.SetActive(false);

        // The level window takes the screen, however it was reached: the choice never stays open over a level.
        parking.Bind(Close);
        var more = new (string Name, string Caption, Action Choose)[]
        {
            ("Parking", "PARKING LEVELS", parking.Click),
            ("DrivingScenes", "DRIVING SCENES", () =>
            {
                garage.gogarage();
                drivingScenes.SetActive(true);
            }),
        };
        for (var k = 0; k < more.Length; k++)
        {
            var (name, caption, choose) = more[k];
            var at = Placement.Bottom(96f, 340f, 56f) with { Offset = new Vector2(-180f + (k * 360f), -96f) };
            UiKit.Button(panel.Transform, name, caption, at, UiKit.Accent, Close, choose);
        }
    }
}
