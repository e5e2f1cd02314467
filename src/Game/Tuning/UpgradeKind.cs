using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tuning;

/// <summary>
/// A performance upgrade bought level by level: the controller quantity it raises, by how much per level, where
/// its level and the raised value are stored per car, and the label of its price display.
/// </summary>
public sealed record UpgradeKind(
    string LevelSuffix,
    string PowerSuffix,
    float Step,
    string PriceLabel,
    Func<VehicleController, float> Read,
    Action<VehicleController, float> Write)
{
    public const int FirstLevel = 1;
    public const int LastLevel = 5;
    public const int CoinsPerLevel = 5;

    /// <summary>By selector: engine, speed, brake, nitro.</summary>
    public static IReadOnlyList<UpgradeKind> All { get; } =
    [
        new("enginelvl", "enginepower", 55f, "PRICE: ", v => v.MaxEngineTorque, (v, x) => v.MaxEngineTorque = x),
        new("speedlvl", "speedpower", 30f, "PRICE: ", v => v.MaxSpeed, (v, x) => v.MaxSpeed = x),
        new("brakelvl", "brakepower", 250f, "PRICE ", v => v.BrakeTorque, (v, x) => v.BrakeTorque = x),
        new("nitrolvl", "nitropower", 30f, "PRICE: ", v => v.NitroAmount, (v, x) => v.NitroAmount = x),
    ];

    /// <summary>The label every kind shows after a restore.</summary>
    public const string RestoredPriceLabel = "PRICE: ";

    /// <summary>What the price display shows at the last level, where there is nothing left to buy.</summary>
    public const string MaxLabel = "MAX";

    /// <summary>The price of the purchase from a level to the next.</summary>
    public static int PriceFrom(int level) => level * CoinsPerLevel;

    /// <summary>The price display for a level: the label and the next purchase's price, or MAX at the last level.</summary>
    public static string PriceText(string label, int level) =>
        level >= LastLevel ? MaxLabel : label + PriceFrom(level).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
