using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Vehicles.Dashboard;

/// <summary>
/// The needles of a car's own speedometer and rev counter: each turns about its dial's centre over a 270-degree
/// sweep, from the lower left at zero to the lower right at full scale. It sits on the in-car interior, so it
/// only works while the driver's view shows it.
/// </summary>
public sealed class DialNeedles : Behaviour
{
    public const float Sweep = 270f;
    public const float FullSpeed = 240f;
    public const float FullRpm = 8000f;

    public VehicleController? Car { get; set; }

    /// <summary>The speed needle, turned about its parent's z axis (the dial's face normal).</summary>
    public Transform? SpeedNeedle { get; set; }

    public Transform? RpmNeedle { get; set; }

    /// <summary>The needle's turn for a reading as a share of full scale: + is towards the driver's left.</summary>
    public static Quaternion Turn(float share) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ((Sweep * 0.5f) - (Math.Clamp(share, 0f, 1f) * Sweep)) * MathF.PI / 180f);

    protected override void LateUpdate()
    {
        if (Car is null)
        {
            return;
        }

        SpeedNeedle?.LocalRotation = Turn(Car.Speed / FullSpeed);
        RpmNeedle?.LocalRotation = Turn(Car.EngineRpm / FullRpm);
    }
}
