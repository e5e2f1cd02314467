namespace GarageDrive.Vehicles.Drivetrain;

/// <summary>Engine speed and the torque it gives for a throttle opening; off, it gives nothing.</summary>
public sealed class Engine
{
    // How fast a free-revving engine follows the throttle, in rpm per second.
    private const float FreeRevRise = 9000f;
    private const float FreeRevFall = 5000f;

    public float IdleRpm { get; set; } = 800f;

    /// <summary>The limiter: no fuel above this speed.</summary>
    public float RevLimitRpm { get; set; } = 6700f;

    /// <summary>Flywheel and crank, as seen at the crank, in kg m².</summary>
    public float Inertia { get; set; } = 0.18f;

    /// <summary>Drag of a closed throttle at the limiter, as a fraction of the peak torque.</summary>
    public float EngineBrakeFraction { get; set; } = 0.16f;

    public TorqueCurve Curve { get; set; } = TorqueCurve.Petrol;

    public bool Running { get; private set; } = true;

    public float Rpm { get; private set; } = 800f;

    /// <summary>0 at idle, 1 at the limiter.</summary>
    public float RpmFraction => Math.Clamp((Rpm - IdleRpm) / (RevLimitRpm - IdleRpm), 0f, 1f);

    public void Start()
    {
        Running = true;
        Rpm = Math.Max(Rpm, IdleRpm);
    }

    public void Stop() => Running = false;

    /// <summary>Net torque at the crank for a throttle 0..1 at the present speed: drive, or drag when closed.</summary>
    public float Torque(float peakTorque, float throttle)
    {
        if (!Running)
        {
            return 0f;
        }

        var drive = Rpm >= RevLimitRpm ? 0f : peakTorque * Curve.Evaluate(Rpm) * throttle;
        var drag = peakTorque * EngineBrakeFraction * (Rpm / RevLimitRpm) * (1f - throttle);
        return drive - drag;
    }

    /// <summary>Speed when the clutch ties the engine to the wheels.</summary>
    public void Couple(float rpm) => Rpm = Running ? Math.Clamp(rpm, IdleRpm, RevLimitRpm) : Math.Max(0f, rpm);

    /// <summary>Speed when nothing holds the engine: it revs towards what the throttle asks, or winds down when off.</summary>
    public void RevFree(float throttle, float dt) => Approach(Running ? IdleRpm + (throttle * (RevLimitRpm - IdleRpm)) : 0f, dt);

    /// <summary>Speed while a slipping clutch holds the engine near <paramref name="rpm"/>.</summary>
    public void Hold(float rpm, float dt) => Approach(Running ? Math.Clamp(rpm, IdleRpm, RevLimitRpm) : 0f, dt);

    private void Approach(float target, float dt) =>
        Rpm = Rpm < target ? Math.Min(target, Rpm + (FreeRevRise * dt)) : Math.Max(target, Rpm - (FreeRevFall * dt));
}
