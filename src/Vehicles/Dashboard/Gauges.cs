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
        Root = UiKit.Group(parent, "Gauges", Placement.Bottom(16f, 340f, 118f));
        UiKit.Shape(Root.Transform, "Back", Placement.Center(0f, 0f, 340f, 118f), UiKit.HudColor, 18f);
        speed = UiKit.Text(Root.Transform, "Speed", "0", Placement.TopLeft(20f, 16f, 170f, 64f), 56f, TextAlignment.MiddleRight, bold: true);
        UiKit.Text(Root.Transform, "Unit", "KM/H", Placement.TopLeft(196f, 42f, 60f, 30f), 18f, TextAlignment.MiddleLeft, bold: true);
        gear = UiKit.Text(Root.Transform, "Gear", "N", Placement.TopRight(20f, 14f, 70f, 64f), 52f, bold: true);
        UiKit.Shape(Root.Transform, "RpmTrack", Placement.BottomLeft(20f, 34f, BarWidth, 10f), UiKit.ControlColor, 5f);
        rpmImage = UiKit.Shape(Root.Transform, "Rpm", Placement.BottomLeft(20f, 34f, 0f, 10f), UiKit.Accent, 5f);
        rpm = rpmImage.GameObject.GetComponent<UiRect>()!;
        UiKit.Shape(Root.Transform, "NitroTrack", Placement.BottomLeft(20f, 16f, BarWidth, 8f), UiKit.ControlColor, 4f);
        nitro = UiKit.Shape(Root.Transform, "Nitro", Placement.BottomLeft(20f, 16f, BarWidth, 8f), new(0.25f, 0.65f, 1f), 4f).GameObject.GetComponent<UiRect>()!;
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
        rpmImage.Color = car.RpmFraction > 0.92f ? new(1f, 0.2f, 0.15f) : UiKit.Accent;
        nitro.Size = new Vector2(BarWidth * car.NitroFraction, nitro.Size.Y);
    }
}
