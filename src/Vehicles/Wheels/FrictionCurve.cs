namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// Tyre friction over normalised slip (1 at the peak): a smooth rise to the peak, then a fall towards the
/// sliding level. The fall is what makes a slide something to catch rather than a cliff.
/// </summary>
public static class FrictionCurve
{
    private const float Falloff = 1.3f;

    /// <summary>Friction as a fraction of the peak for a normalised slip of 0 or more.</summary>
    public static float Evaluate(float slip, float slideFraction)
    {
        if (slip <= 1f)
        {
            return MathF.Sin(slip * MathF.PI * 0.5f);
        }

        var past = (slip - 1f) * Falloff;
        return slideFraction + ((1f - slideFraction) / (1f + (past * past)));
    }
}
