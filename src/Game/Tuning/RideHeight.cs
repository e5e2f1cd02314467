namespace GarageDrive.Game.Tuning;

/// <summary>The ride height the panel steps (1 to 10) and the suspension target it gives a car (a tenth of it).</summary>
public static class RideHeight
{
    /// <summary>Where a car stands until its height is tuned, and what an apply stores while it was not.</summary>
    public const float Default = 3f;

    public static float SuspensionTarget(float height) => height / 10f;
}
