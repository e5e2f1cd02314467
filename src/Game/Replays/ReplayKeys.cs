namespace GarageDrive.Game.Replays;

/// <summary>The store keys of the best runs: one per parking level (by its number) and one per track.</summary>
public static class ReplayKeys
{
    public static string ParkingBest(int level) => "Replays.Parking." + level;

    public static string LapBest(int track) => "Replays.Lap." + track;
}
