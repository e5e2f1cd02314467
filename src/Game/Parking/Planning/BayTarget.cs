using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.Planning;

/// <summary>Whether a car stands parked in a bay: all four wheel centres inside the bay's wheel volume, nose in or tail in.</summary>
public sealed class BayTarget(BaySpot bay, PlannerCar car)
{
    private readonly float halfWidth = (bay.Width * 0.5f) - BayBuilder.WheelMargin;
    private readonly float halfLength = (bay.Length * 0.5f) - BayBuilder.WheelMargin;
    private readonly (float Sin, float Cos) axes = MathF.SinCos(bay.At.Heading * MathF.PI / 180f);

    /// <summary>With the rear axle's centre at (x, z) and the heading <paramref name="h"/> in radians.</summary>
    public bool Holds(float x, float z, float h)
    {
        var (sin, cos) = MathF.SinCos(h);
        foreach (var along in (ReadOnlySpan<float>)[0f, car.Wheelbase])
        {
            foreach (var across in (ReadOnlySpan<float>)[-car.HalfTrack, car.HalfTrack])
            {
                if (!Inside(x + (along * sin) + (across * cos), z + (along * cos) - (across * sin)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The least turn (radians) from heading <paramref name="h"/> to the bay's line, nose in or tail in.</summary>
    public float TurnLeft(float h)
    {
        var off = MathF.IEEERemainder(h - (bay.At.Heading * MathF.PI / 180f), MathF.PI);
        return MathF.Abs(off);
    }

    private bool Inside(float x, float z)
    {
        var (dx, dz) = (x - bay.At.X, z - bay.At.Z);
        var right = (dx * axes.Cos) - (dz * axes.Sin);
        var forward = (dx * axes.Sin) + (dz * axes.Cos);
        return MathF.Abs(right) <= halfWidth && MathF.Abs(forward) <= halfLength;
    }
}
