using System.Numerics;

namespace GarageDrive.Game.Stats;

/// <summary>
/// Drift points: while the car slides forward at speed with its nose turned away from where it goes, each second
/// earns ten points per metre a second of sideways speed.
/// </summary>
public static class DriftMeter
{
    public const float PointsPerSidewaysMetre = 10f;

    // Below this a slide is a slow turn, not a drift.
    private const float MinSpeed = 5f;

    // The least angle between the nose and the way the car goes (sine of 12 degrees).
    private const float MinSlip = 0.2079f;

    public static float PointsPerSecond(Vector3 velocity, Vector3 forward, Vector3 right)
    {
        var along = Vector3.Dot(velocity, forward);
        var sideways = MathF.Abs(Vector3.Dot(velocity, right));
        var speed = MathF.Sqrt((along * along) + (sideways * sideways));
        return along > 0f && speed >= MinSpeed && sideways / speed >= MinSlip ? sideways * PointsPerSidewaysMetre : 0f;
    }
}
