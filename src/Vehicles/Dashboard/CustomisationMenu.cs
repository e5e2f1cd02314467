using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Vehicles.Dashboard;

/// <summary>The dashboard's own set-up menu: handling preset, drivetrain, gearbox, driving aids, damage and repair.</summary>
internal sealed class CustomisationMenu
{
    private static readonly string[] DrivetrainNames = ["FWD", "RWD", "AWD"];

    private readonly List<(Button Button, Func<VehicleController, VehicleSettings, string> Caption)> rows = [];
    private readonly Func<VehicleController?> car;
    private readonly Func<VehicleSettings> settings;

    public CustomisationMenu(Transform parent, Func<VehicleController?> car, Func<VehicleSettings> settings)
    {
        this.car = car;
        this.settings = settings;
        Root = UiKit.Group(parent, "CustomisationMenu", Placement.Left(24f, 20f, 330f, 560f));
        UiKit.Shape(Root.Transform, "Back", Placement.Center(0f, 0f, 330f, 560f), UiKit.HudColor, 18f);
        Row("Preset", (c, s) => "Handling: " + s.HandlingFor(c).Name, (_, s) => s.SelectPreset((Math.Max(s.SelectedPreset, 0) + 1) % HandlingPresets.All.Count));
        Row("Drivetrain", (c, _) => "Drive: " + DrivetrainNames[(int)c.DrivetrainMode], (c, _) => c.SetDrivetrainMode(((int)c.DrivetrainMode + 1) % 3));
        Row("Gearbox", (_, s) => s.ManualGearbox ? "Gearbox: manual" : "Gearbox: automatic", (_, s) => s.ManualGearbox = !s.ManualGearbox);
        Row("Abs", (c, _) => OnOff("ABS", c.Abs), (c, _) => c.Abs = !c.Abs);
        Row("TractionControl", (c, _) => OnOff("Traction control", c.TractionControl), (c, _) => c.TractionControl = !c.TractionControl);
        Row("StabilityControl", (c, _) => OnOff("Stability control", c.StabilityControl), (c, _) => c.StabilityControl = !c.StabilityControl);
        Row("SteeringHelper", (c, _) => OnOff("Steering helper", c.SteeringHelper), (c, _) => c.SteeringHelper = !c.SteeringHelper);
        Row("Damage", (c, _) => OnOff("Damage", c.UseDamage), (c, _) => c.UseDamage = !c.UseDamage);
        Row("Repair", (_, _) => "Repair", (c, _) => c.Repair());
    }

    public GameObject Root { get; }

    public void Refresh()
    {
        if (car() is not { } vehicle)
        {
            return;
        }

        foreach (var (button, caption) in rows)
        {
            UiKit.Caption(button).Text = caption(vehicle, settings());
        }
    }

    private static string OnOff(string name, bool on) => name + (on ? ": on" : ": off");

    private void Row(string name, Func<VehicleController, VehicleSettings, string> caption, Action<VehicleController, VehicleSettings> act)
    {
        var button = UiKit.ControlButton(Root.Transform, name, name, Placement.TopLeft(15f, 15f + (rows.Count * 59f), 300f, 52f), () =>
        {
            if (car() is { } vehicle)
            {
                act(vehicle, settings());
            }
        });
        rows.Add((button, caption));
    }
}
