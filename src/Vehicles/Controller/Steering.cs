using GarageDrive.Vehicles.Settings;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// Turns the steering input into front-wheel angles: at speed no more lock than the tyres can use, the front wheels following a slide
/// (as caster makes a real wheel do when the driver eases off, and fully with the steering helper), and
/// Ackermann geometry so the inner wheel turns more.
/// </summary>
internal static class Steering
{
    private const float Deg = MathF.PI / 180f;

    // A slide smaller than this (radians) is left to the driver.
    private const float SlideDeadband = 2f * Deg;

    private const float AckermannShare = 0.6f;

    /// <summary>The bicycle-model steering angle in radians for an input of -1..1.</summary>
    /// <param name="sideslip">Angle between heading and travel (radians, positive: travelling to the right of the nose).</param>
    public static float Angle(HandlingPreset handling, float input, float forwardSpeed, float sideslip, bool helper, float wheelbase)
    {
        // At speed, full input asks for no more than the front tyres can turn into: the tightest turn the grip
        // allows (wheelbase times lateral grip over speed squared) plus the slip angle at which they peak.
        var maxLock = handling.MaxSteerAngle * Deg;
        var speedSquared = MathF.Max(1f, forwardSpeed * forwardSpeed);
        var useful = MathF.Atan(wheelbase * handling.FrontGrip * 9.81f / speedSquared) + (handling.PeakSlipAngle * Deg);
        var lockNow = MathF.Min(maxLock, useful * handling.SteerAtSpeed);
        var angle = Math.Clamp(input, -1f, 1f) * lockNow;
        if (forwardSpeed > 3f && MathF.Abs(sideslip) > SlideDeadband)
        {
            var slide = sideslip - (MathF.Sign(sideslip) * SlideDeadband);
            var follow = handling.CounterSteer * (helper ? 1f : 1f - MathF.Abs(input));
            angle += follow * slide;
        }

        return Math.Clamp(angle, -maxLock, maxLock);
    }

    public static void Apply(IReadOnlyList<Wheel> wheels, float angle, float wheelbase, float track)
    {
        var outer = angle;
        var inner = angle;
        if (MathF.Abs(angle) > 1e-4f)
        {
            var radius = wheelbase / MathF.Tan(MathF.Abs(angle));
            var ackermannInner = MathF.Atan(wheelbase / MathF.Max(0.1f, radius - (track * 0.5f)));
            var ackermannOuter = MathF.Atan(wheelbase / (radius + (track * 0.5f)));
            inner = MathF.Sign(angle) * (MathF.Abs(angle) + (AckermannShare * (ackermannInner - MathF.Abs(angle))));
            outer = MathF.Sign(angle) * (MathF.Abs(angle) + (AckermannShare * (ackermannOuter - MathF.Abs(angle))));
        }

        foreach (var wheel in wheels)
        {
            // Turning right (positive), the right wheel is on the inside.
            wheel.SteerAngle = !wheel.IsFront ? 0f : (wheel.IsLeft == (angle > 0f)) ? outer : inner;
        }
    }
}
