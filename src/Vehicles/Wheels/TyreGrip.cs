namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// Combined slip: the slip ratio and the slip angle, each measured against its own peak, share one friction
/// curve, and the force divides between the two directions in proportion to them (a friction ellipse).
/// </summary>
public readonly record struct TyreGrip(float Longitudinal, float Lateral, float Combined = 1f)
{
    /// <summary>The largest forces, as fractions of the peak friction force, the tyre gives at this slip (and their combined size).</summary>
    public static TyreGrip At(float slipRatio, float slipAngle, float peakSlipRatio, float peakSlipAngle, float slideFraction)
    {
        var x = slipRatio / peakSlipRatio;
        var y = slipAngle / peakSlipAngle;
        var combined = MathF.Sqrt((x * x) + (y * y));
        if (combined < 1e-6f)
        {
            return default;
        }

        var friction = FrictionCurve.Evaluate(combined, slideFraction);
        return new TyreGrip(friction * MathF.Abs(x) / combined, friction * MathF.Abs(y) / combined, friction);
    }

    /// <summary>How camber (degrees) changes grip: a few degrees help cornering, more cost both ways.</summary>
    public static TyreGrip CamberFactor(float camberDegrees)
    {
        var c = MathF.Abs(camberDegrees);
        var lateral = 1f + (0.012f * MathF.Min(c, 4f)) - (0.02f * MathF.Max(0f, c - 4f));
        return new TyreGrip(1f - (0.015f * c), lateral);
    }
}
