using GarageDrive.Engine.Store;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Garage;

/// <summary>The player-store keys of the garage, its settings and its lighting.</summary>
public static class StoreKeys
{
    public const string CurrentCar = "CurrentPlayersCar";
    public const string ParkMode = "parkmode";
    public const string NameOnWall = "textonwall";
    public const string Quality = "quality";
    public const string Control = "control";
    public const string Sensitivity = "sensitivity";
    public const string ViewDistance = "viewdistance";
    public const string FrameRate = "framerate";
    public const string DriftMode = "driftmode";
    public const string CarDamage = "CarDamage";
    public const string Pedal = "gas";
    public const string GarageTimeOfDay = "dayornight";
    public const string DrivingTimeOfDay = "weather";

    /// <summary>1 while the player has switched ad breaks on; absent or 0: no ad breaks.</summary>
    public const string AdBreaks = "adbreaks";

    /// <summary>"Bought" + car index: 1 when the car is owned.</summary>
    public static string Bought(int carIndex) => "Bought" + carIndex;

    /// <summary>
    /// The current car's index. A damaged store may hold an index outside the catalogue; the first car stands in
    /// for it rather than the garage failing to spawn anything.
    /// </summary>
    public static int ReadCurrentCar(IPlayerStore store, int defaultIndex)
    {
        var index = store.GetInt(CurrentCar, defaultIndex);
        return index >= 0 && index < CarCatalogue.Count ? index : 0;
    }
}
