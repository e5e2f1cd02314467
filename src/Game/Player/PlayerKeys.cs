using GarageDrive.Engine.Store;

namespace GarageDrive.Game.Player;

/// <summary>The player-store keys of what the player has: the coin balance, the owned cars and the current car.</summary>
public static class PlayerKeys
{
    public const string Balance = "MONEY";

    public const string CurrentCar = "CurrentPlayersCar";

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
