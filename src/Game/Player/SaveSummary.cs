using GarageDrive.Engine.Store;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.LevelFiles;

namespace GarageDrive.Game.Player;

/// <summary>What a save holds, in the few numbers a player recognises it by.</summary>
public sealed record SaveSummary(int Coins, int CarsOwned, int LevelsFinished)
{
    public static SaveSummary Of(IPlayerStore save)
    {
        // The first car is every player's from the start.
        var cars = Enumerable.Range(0, CarCatalogue.Count).Count(car => car == 0 || save.GetInt(PlayerKeys.Bought(car)) == 1);
        var levels = Enumerable.Range(1, ShippedLevels.Library.Count).Count(level => ParkingKeys.LevelState(save, level) == ParkingKeys.Finished);
        return new SaveSummary(Player.Coins.Balance(save), cars, levels);
    }

    public override string ToString() => $"{Coins} coins, {CarsOwned} cars owned, {LevelsFinished} levels finished";
}
