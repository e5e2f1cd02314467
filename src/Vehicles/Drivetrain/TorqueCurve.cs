namespace GarageDrive.Vehicles.Drivetrain;

/// <summary>Engine torque as a fraction of its peak over engine speed, linear between points.</summary>
public sealed class TorqueCurve(IReadOnlyList<(float Rpm, float Fraction)> points)
{
    // A petrol engine: strong mid-range, peak near 4,400 rpm, tailing off towards the limiter.
    public static TorqueCurve Petrol { get; } = new([(0f, 0.45f), (800f, 0.62f), (2000f, 0.8f), (3200f, 0.93f), (4400f, 1f), (5600f, 0.95f), (6700f, 0.8f), (7500f, 0.6f)]);

    /// <summary>The largest of torque fraction times crank speed (rad/s) up to <paramref name="limitRpm"/>: peak power per N m of peak torque.</summary>
    public float PeakPower(float limitRpm) => points
        .Select(p => p.Rpm)
        .Append(limitRpm)
        .Where(rpm => rpm <= limitRpm)
        .Max(rpm => Evaluate(rpm) * rpm * MathF.PI / 30f);

    public float Evaluate(float rpm)
    {
        if (rpm <= points[0].Rpm)
        {
            return points[0].Fraction;
        }

        for (var i = 1; i < points.Count; i++)
        {
            if (rpm <= points[i].Rpm)
            {
                var (r0, f0) = points[i - 1];
                var (r1, f1) = points[i];
                return f0 + ((f1 - f0) * (rpm - r0) / (r1 - r0));
            }
        }

        return points[^1].Fraction;
    }
}
