namespace GarageDrive.Vehicles.Wheels;

/// <summary>How camber changes a tyre's grip: a few degrees help cornering, more cost grip both ways.</summary>
public static class CamberGrip
{
    /// <summary>Multipliers of the longitudinal and the lateral grip for a camber in degrees (either sign).</summary>
    public static (float Longitudinal, float Lateral) Factors(float camberDegrees)
    {
        var c = MathF.Abs(camberDegrees);
        var lateral = 1f + (0.012f * MathF.Min(c, 4f)) - (0.02f * MathF.Max(0f, c - 4f));
        return (1f - (0.015f * c), lateral);
    }
}
