namespace GarageDrive.Engine.Physics;

/// <summary>What each <see cref="ForceMode"/> means: whether the amount is per unit mass, and whether it acts over time.</summary>
internal static class ForceModes
{
    private static readonly (bool ScalesWithMass, bool IsContinuous)[] Table =
    [
        (false, true), // Force
        (true, true), // Acceleration
        (false, false), // Impulse
        (true, false), // VelocityChange
    ];

    public static bool ScalesWithMass(ForceMode mode) => Table[(int)mode].ScalesWithMass;

    public static bool IsContinuous(ForceMode mode) => Table[(int)mode].IsContinuous;
}
