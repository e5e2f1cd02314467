namespace GarageDrive.Game.Rewards;

/// <summary>
/// Spaces the ad breaks at parking level starts: none in the first ten minutes of play, then at most one every ten
/// minutes. Play is game time, so a paused game does not run the clock on.
/// </summary>
public sealed class ParkingAdPacing
{
    public const double IntervalSeconds = 600d;

    private double nextAt = IntervalSeconds;

    /// <summary>True, and the next break ten minutes away, when a break is due at <paramref name="playSeconds"/>.</summary>
    public bool TryTake(double playSeconds)
    {
        if (playSeconds < nextAt)
        {
            return false;
        }

        nextAt = playSeconds + IntervalSeconds;
        return true;
    }
}
