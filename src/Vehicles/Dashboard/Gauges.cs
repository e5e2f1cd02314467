using System.Globalization;
using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Vehicles.Dashboard;

/// <summary>Speed, engine speed, gear (N when the driver selected neutral) and the nitro left.</summary>
internal sealed class Gauges
{
    private const float BarWidth = 300f;

    private readonly Label speed;
    private readonly Label gear;
    private readonly UiRect rpm;
    private readonly UiRect nitro;
    private readonly Image rpmImage;

    public Gauges(Transform parent)
    {
        Root = Widgets.Group(parent, "Gauges", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(340f, 118f));
        Widgets.Box(Root.Transform, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 118f), Widgets.Panel, 18f);
        speed = Widgets.Label(Root.Transform, "Speed", new Vector2(0f, 0f), new Vector2(20f, 16f), new Vector2(170f, 64f), "0", 56f, TextAlignment.MiddleRight);
        Widgets.Label(Root.Transform, "Unit", new Vector2(0f, 0f), new Vector2(196f, 42f), new Vector2(60f, 30f), "km/h", 20f, TextAlignment.MiddleLeft);
        gear = Widgets.Label(Root.Transform, "Gear", new Vector2(1f, 0f), new Vector2(-20f, 14f), new Vector2(70f, 64f), "N", 52f);
        Widgets.Box(Root.Transform, "RpmTrack", new Vector2(0f, 1f), new Vector2(20f, -34f), new Vector2(BarWidth, 10f), Widgets.Control, 5f);
        rpmImage = Widgets.Box(Root.Transform, "Rpm", new Vector2(0f, 1f), new Vector2(20f, -34f), new Vector2(0f, 10f), Widgets.Accent, 5f);
        rpm = rpmImage.GameObject.GetComponent<UiRect>()!;
        Widgets.Box(Root.Transform, "NitroTrack", new Vector2(0f, 1f), new Vector2(20f, -16f), new Vector2(BarWidth, 8f), Widgets.Control, 4f);
        nitro = Widgets.Box(Root.Transform, "Nitro", new Vector2(0f, 1f), new Vector2(20f, -16f), new Vector2(BarWidth, 8f), new(0.25f, 0.65f, 1f), 4f).GameObject.GetComponent<UiRect>()!;
    }

    public GameObject Root { get; }

    public static string GearText(VehicleController car) => car.Gear switch
    {
        -1 => "R",
        0 => "N",
        var g => g.ToString(CultureInfo.InvariantCulture),
    };

    public void Show(VehicleController car)
    {
        var kmh = ((int)MathF.Round(car.Speed)).ToString(CultureInfo.InvariantCulture);
        if (speed.Text != kmh)
        {
            speed.Text = kmh;
        }

        var gearText = GearText(car);
        if (gear.Text != gearText)
        {
            gear.Text = gearText;
        }

        rpm.Size = new Vector2(BarWidth * car.RpmFraction, rpm.Size.Y);
        rpmImage.Color = car.RpmFraction > 0.92f ? new(1f, 0.2f, 0.15f) : Widgets.Accent;
        nitro.Size = new Vector2(BarWidth * car.NitroFraction, nitro.Size.Y);
    }
}
