using System.Globalization;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>What the panel's raw numbers mean to a driver: suspension steps in centimetres and degrees, upgrades in their units.</summary>
public static class TuningReadouts
{
    /// <summary>Centimetres of ride height a step of the panel moves the car: a tenth of the suspension's travel.</summary>
    public static float CentimetresPerHeightStep { get; } = new SuspensionSettings().Travel * 100f / 10f;

    public static string RideHeight(float height) =>
        Change("Ride height", (height - global::GarageDrive.Game.Tuning.RideHeight.Default) * CentimetresPerHeightStep, " cm");

    public static string Camber(int degrees) => Change("Camber", degrees, "°");

    /// <summary>How far each wheel stands out (+) or in (-) from where the model has it (the default offset).</summary>
    public static string WheelOffset(int offset) => Change("Wheel offset", offset - Content.Cars.CarSheet.ModelOffset, " cm");

    /// <summary>The unit an upgrade's value is shown in.</summary>
    public static string Unit(int selector) => Units[selector];

    /// <summary>What the next level adds, or that there is none.</summary>
    public static string NextLevel(int selector, int level) => level >= UpgradeKind.LastLevel
        ? "MAX LEVEL"
        : "NEXT LEVEL +" + Number(UpgradeKind.All[selector].Step) + " " + Units[selector];

    // By upgrade selector: engine torque, top speed, brake torque a wheel, nitrous in tank units.
    private static readonly string[] Units = ["NM", "KM/H", "NM", "UNITS"];

    private static string Change(string what, float by, string unit) => by switch
    {
        0f => what + " stock",
        > 0f => what + " +" + Number(by) + unit,
        _ => what + " -" + Number(-by) + unit,
    };

    private static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
