namespace GarageDrive.Game.Stats;

/// <summary>The player-store keys of the driving statistics (distance in metres, top speed in km/h, time in seconds).</summary>
public static class StatKeys
{
    public const string Distance = "gd.stats.distance";
    public const string TopSpeed = "gd.stats.topspeed";
    public const string DriftScore = "gd.stats.driftscore";
    public const string TimePlayed = "gd.stats.timeplayed";
}
