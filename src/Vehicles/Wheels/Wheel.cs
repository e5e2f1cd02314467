using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Vehicles.Wheels;

/// <summary>One wheel of a car: where it sits, how it turns, what it touches and the forces it carries.</summary>
public sealed class Wheel(WheelPosition position)
{
    public WheelPosition Position { get; } = position;

    public bool IsFront => Position is WheelPosition.FrontLeft or WheelPosition.FrontRight;

    public bool IsLeft => Position is WheelPosition.FrontLeft or WheelPosition.RearLeft;

    /// <summary>The visible wheel the controller turns, steers and moves with the suspension.</summary>
    public Transform? Model { get; internal set; }

    /// <summary>The object tagged "wheel" with the probe collider that trigger volumes see.</summary>
    public GameObject? ColliderObject { get; internal set; }

    /// <summary>Centre of the wheel at rest (local y = 0 under the model's parent), in the car root's frame.</summary>
    public Vector3 RestCenter { get; internal set; }

    /// <summary>Steering angle in radians; positive turns right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Camber in degrees; positive leans the top outwards.</summary>
    public float Camber { get; internal set; }

    /// <summary>How far the wheel hangs below its bump stop, in metres (0: fully compressed).</summary>
    public float Extension { get; internal set; }

    public float AngularVelocity { get; internal set; }

    /// <summary>Rotation about the axle in radians, for drawing.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Load on the tyre in newtons.</summary>
    public float Load { get; internal set; }

    public bool IsGrounded { get; internal set; }

    public WheelContact Contact { get; internal set; }

    public float SlipRatio { get; internal set; }

    /// <summary>Slip angle in radians.</summary>
    public float SlipAngle { get; internal set; }

    /// <summary>How fast the tyre rubs over the ground, in m/s (smoke and skid marks).</summary>
    public float SlipSpeed { get; internal set; }

    /// <summary>Torque the drivetrain puts on this wheel this substep, and the engine inertia it carries.</summary>
    internal float DriveTorque { get; set; }

    internal float DriveInertia { get; set; }

    /// <summary>Brake pedal torque (which ABS may ease) and holding torque (handbrake, standstill hold), in N m.</summary>
    internal float BrakeTorque { get; set; }

    internal float HoldTorque { get; set; }

    /// <summary>Set by ABS (brake) and traction control (drive): 1 leaves the torque as it is.</summary>
    internal float BrakeScale { get; set; } = 1f;

    internal float DriveScale { get; set; } = 1f;

    /// <summary>Grip multiplier this step (handbrake on the rear, the surface, the preset's axle grip).</summary>
    internal float GripScale { get; set; } = 1f;

}
