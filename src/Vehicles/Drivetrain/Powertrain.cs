using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Vehicles.Drivetrain;

/// <summary>
/// Engine, clutch, gearbox and differentials: each substep it sets the engine speed from the driven wheels
/// (or lets it rev free when the clutch is open) and shares the engine torque out over the driven wheels.
/// </summary>
public sealed class Powertrain
{
    // Torque shares per wheel (front left, front right, rear left, rear right) for each drivetrain mode.
    private static readonly float[][] Shares =
    [
        [0.5f, 0.5f, 0f, 0f],
        [0f, 0f, 0.5f, 0.5f],
        [0.2f, 0.2f, 0.3f, 0.3f],
    ];

    // How fast a limited-slip differential pulls the speeds of its two sides together, per second.
    private const float AxleLockRate = 25f;
    private const float CentreLockRate = 15f;

    // The slipping clutch passes the engine's whole torque once the engine runs this far above idle.
    private const float FullBiteAboveIdle = 800f;

    public Engine Engine { get; } = new();

    public Gearbox Gearbox { get; } = new();

    public DrivetrainMode Mode { get; set; } = DrivetrainMode.RearWheelDrive;

    /// <summary>Peak engine torque in N m.</summary>
    public float MaxTorque { get; set; } = 200f;

    public float Efficiency { get; set; } = 0.9f;

    /// <summary>Engine speed the slipping clutch holds at full throttle when moving off.</summary>
    public float LaunchRpm { get; set; } = 3200f;

    /// <summary>Throttle 0..1 for this step, after the driving aids and the speed limiter.</summary>
    public float Throttle { get; set; }

    /// <summary>Multiplies the engine torque (the handling preset, nitro).</summary>
    public float TorqueScale { get; set; } = 1f;

    /// <summary>True while the clutch is closed and the engine turns with the wheels.</summary>
    public bool Engaged { get; private set; }

    public void SubStep(float h, IReadOnlyList<Wheel> wheels)
    {
        var ratio = Gearbox.Ratio;
        var crankTorque = 0f;
        Engaged = false;
        if (ratio == 0f)
        {
            Engine.RevFree(Throttle, h);
        }
        else
        {
            var wheelRpm = WheelRpmAt(wheels, ratio);
            var clutchRpm = Engine.IdleRpm + (Throttle * (LaunchRpm - Engine.IdleRpm));
            Engaged = Engine.Running && wheelRpm >= clutchRpm;
            if (Engaged)
            {
                Engine.Couple(wheelRpm);
                crankTorque = Engine.Torque(MaxTorque * TorqueScale, Throttle);
            }
            else
            {
                // The slipping clutch bites harder as the engine revs up from idle and never drags the car back:
                // a short touch of throttle moves the car a little, not with the whole launch torque.
                Engine.Hold(clutchRpm, h);
                var bite = Math.Clamp((Engine.Rpm - Engine.IdleRpm) / FullBiteAboveIdle, 0f, 1f);
                crankTorque = MathF.Max(0f, Engine.Torque(MaxTorque * TorqueScale, Throttle)) * bite;
            }
        }

        // The flywheel turns with the wheels only while the throttle holds the drive closed: with the throttle shut
        // the drive slips, so the flywheel's spin cannot push the car on after the driver lets go.
        var coupledInertia = Engaged ? Engine.Inertia * ratio * ratio * Math.Clamp(Throttle, 0f, 1f) : 0f;
        for (var i = 0; i < wheels.Count; i++)
        {
            var share = Shares[(int)Mode][i];
            var wheel = wheels[i];
            wheel.DriveTorque = crankTorque * ratio * Efficiency * share * wheel.DriveScale;
            wheel.DriveInertia = coupledInertia * share;
        }
    }

    /// <summary>Pulls the speeds of the driven wheels together, as limited-slip differentials do.</summary>
    public void LockDifferentials(float h, IReadOnlyList<Wheel> wheels)
    {
        var axle = 1f - MathF.Exp(-AxleLockRate * h);
        if (Mode != DrivetrainMode.RearWheelDrive)
        {
            Lock(wheels[0], wheels[1], axle);
        }

        if (Mode != DrivetrainMode.FrontWheelDrive)
        {
            Lock(wheels[2], wheels[3], axle);
        }

        if (Mode == DrivetrainMode.AllWheelDrive)
        {
            var front = (wheels[0].AngularVelocity + wheels[1].AngularVelocity) * 0.5f;
            var rear = (wheels[2].AngularVelocity + wheels[3].AngularVelocity) * 0.5f;
            var shift = (front - rear) * 0.5f * (1f - MathF.Exp(-CentreLockRate * h));
            foreach (var wheel in wheels)
            {
                wheel.AngularVelocity += wheel.IsFront ? -shift : shift;
            }
        }
    }

    private static void Lock(Wheel a, Wheel b, float amount)
    {
        var shift = (a.AngularVelocity - b.AngularVelocity) * 0.5f * amount;
        a.AngularVelocity -= shift;
        b.AngularVelocity += shift;
    }

    private float WheelRpmAt(IReadOnlyList<Wheel> wheels, float ratio)
    {
        var spin = 0f;
        for (var i = 0; i < wheels.Count; i++)
        {
            spin += wheels[i].AngularVelocity * Shares[(int)Mode][i];
        }

        return spin * ratio * 30f / MathF.PI;
    }
}
