namespace GarageDrive.Vehicles.Settings;

/// <summary>
/// How a car handles: tyre grip and its curve, steering and how much the aids help. A car has its own; the global
/// settings may put one of the numbered presets in its place.
/// </summary>
public sealed record HandlingPreset
{
    public string Name { get; init; } = "Custom";

    /// <summary>Peak friction coefficient of the front and rear tyres.</summary>
    public float FrontGrip { get; init; } = 1.0f;

    public float RearGrip { get; init; } = 1.1f;

    /// <summary>Friction when sliding, as a fraction of the peak: near 1, slides are easy to hold.</summary>
    public float SlideFraction { get; init; } = 0.78f;

    /// <summary>Slip angle in degrees at which lateral grip peaks.</summary>
    public float PeakSlipAngle { get; init; } = 8f;

    /// <summary>Slip ratio at which longitudinal grip peaks.</summary>
    public float PeakSlipRatio { get; init; } = 0.1f;

    /// <summary>Steering lock in degrees at walking pace.</summary>
    public float MaxSteerAngle { get; init; } = 36f;

    /// <summary>
    /// Steering lock at speed, as a multiple of the angle the front tyres can use there (1: full input turns the
    /// wheels just far enough for the tightest turn the grip allows; more lets the driver over-steer into slides).
    /// </summary>
    public float SteerAtSpeed { get; init; } = 1.1f;

    /// <summary>Rear grip while the handbrake is pulled, as a fraction of <see cref="RearGrip"/>.</summary>
    public float HandbrakeRearGrip { get; init; } = 0.55f;

    /// <summary>0..1: how far the steering helper turns the front wheels into a slide.</summary>
    public float CounterSteer { get; init; } = 0.5f;

    /// <summary>
    /// Largest body slip angle in degrees a slide settles at: past half of it the car resists turning further
    /// into the slide, so a drift holds its angle instead of spinning. 0: no such help.
    /// </summary>
    public float SlideAngleLimit { get; init; }

    /// <summary>Yaw damping torque per rad/s of yaw error per tonne, applied by stability control.</summary>
    public float StabilityStrength { get; init; } = 1.0f;

    /// <summary>Scales the anti-roll bars.</summary>
    public float AntiRollScale { get; init; } = 1f;

    /// <summary>Scales the engine torque (a drift set-up wants a little more to keep the rear spinning).</summary>
    public float TorqueScale { get; init; } = 1f;
}
