using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tuning;

/// <summary>
/// A performance upgrade bought level by level: the controller quantity it raises, by how much per level, the range
/// a stored value is kept in (well past every car's own value with all levels bought), where its level and the
/// raised value are stored per car, and the label of its price display.
/// </summary>
public sealed record UpgradeKind(
    string LevelSuffix,
    string PowerSuffix,
    float Step,
    float Lowest,
    float Highest,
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
        new("enginelvl", "enginepower", 55f, 0f, 4000f, "PRICE: ", v => v.MaxEngineTorque, (v, x) => v.MaxEngineTorque = x),
        new("speedlvl", "speedpower", 30f, 10f, 600f, "PRICE: ", v => v.MaxSpeed, (v, x) => v.MaxSpeed = x),
        new("brakelvl", "brakepower", 250f, 0f, 10000f, "PRICE ", v => v.BrakeTorque, (v, x) => v.BrakeTorque = x),
        new("nitrolvl", "nitropower", 30f, 0f, 500f, "PRICE: ", v => v.NitroAmount, (v, x) => v.NitroAmount = x),
    ];

    /// <summary>The label every kind shows after a restore.</summary>
    public const string RestoredPriceLabel = "PRICE: ";

    /// <summary>What the price display shows at the last level, where there is nothing left to buy.</summary>
    public const string MaxLabel = "MAX";

    /// <summary>The price of the purchase from a level to the next; never negative, whatever level it is asked for.</summary>
    public static long PriceFrom(int level) => Math.Max(0L, (long)level * CoinsPerLevel);

    /// <summary>The price display for a level: the label and the next purchase's price, or MAX at the last level.</summary>
    public static string PriceText(string label, int level) =>
        level >= LastLevel ? MaxLabel : label + PriceFrom(level).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
