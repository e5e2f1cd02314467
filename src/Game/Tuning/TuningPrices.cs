namespace GarageDrive.Game.Tuning;

/// <summary>
/// What each pick in the tuning panel adds to the pending total, in coins. The cars cost 1 to 500 coins and a
/// parking level pays 3 to 40, so a full restyle costs about one level's reward and single touches a coin or
/// two; removing an add-on is free. Upgrades are priced by their level instead.
/// </summary>
public static class TuningPrices
{
    private static readonly Dictionary<TuningItem, int> Coins = new()
    {
        [TuningItem.Paint] = 3,
        [TuningItem.Finish] = 2,
        [TuningItem.Skin] = 6,
        [TuningItem.WindowTint] = 3,
        [TuningItem.Headlights] = 2,
        [TuningItem.Neon] = 5,
        [TuningItem.TyreSmoke] = 2,
        [TuningItem.Spoiler] = 8,
        [TuningItem.Flag] = 4,
        [TuningItem.Plate] = 3,
        [TuningItem.Wheels] = 8,
        [TuningItem.RideHeightStep] = 1,
        [TuningItem.CamberStep] = 1,
        [TuningItem.WheelOffsetStep] = 1,
        [TuningItem.Drivetrain] = 10,
    };

    public static int Of(TuningItem item) => Coins[item];
}
