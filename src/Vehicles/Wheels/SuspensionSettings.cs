namespace GarageDrive.Vehicles.Wheels;

/// <summary>Springs, dampers, travel and anti-roll bars of a car; rates per wheel in N/m and N s/m.</summary>
public sealed record SuspensionSettings
{
    /// <summary>Wheel travel from full droop to the bump stop, in metres.</summary>
    public float Travel { get; init; } = 0.2f;

    public float FrontSpringRate { get; init; } = 26000f;

    public float RearSpringRate { get; init; } = 24000f;

    public float BumpDamping { get; init; } = 1800f;

    /// <summary>Extension damping; about two and a half times the bump damping keeps the body from floating.</summary>
    public float ReboundDamping { get; init; } = 4300f;

    public float FrontAntiRoll { get; init; } = 10000f;

    public float RearAntiRoll { get; init; } = 7000f;

    /// <summary>Stiffness of the bump stop beyond full compression.</summary>
    public float BumpStopRate { get; init; } = 200000f;

    /// <summary>Damping of the bump stop while it is being compressed.</summary>
    public float BumpStopDamping { get; init; } = 9000f;
}
