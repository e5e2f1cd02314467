using GarageDrive.Engine.Store;

namespace GarageDrive.Game.Parking;

/// <summary>The parking challenge's keys in the player store and the level states kept under "lvl" + number.</summary>
public static class ParkingKeys
{
    public const string PlayedLevel = "cntlvl";
    public const string Collisions = "collisions";
    public const string FailedPanel = "failedpop";
    public const string CoinReward = "coinreward";
    public const string CarReward = "carrewardid";

    public const int Locked = 0;
    public const int Open = 1;
    public const int Finished = 2;

    /// <summary>"lvl" + the level number in decimal: the level's state.</summary>
    public static string Level(int number) => "lvl" + number;

    public static int LevelState(IPlayerStore store, int number) => store.GetInt(Level(number), Locked);

    /// <summary>An open or finished level can be started from its button.</summary>
    public static bool IsPlayable(IPlayerStore store, int number) => LevelState(store, number) is Open or Finished;
}
