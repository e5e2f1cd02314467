using System.Numerics;

namespace GarageDrive.Net.Protocol;

/// <summary>
/// What the other players need of a car to show it: its pose and motion, the steering angle, engine speed and gear
/// for the wheels and sound, a reset counter that tells them to jump rather than glide, and the lights, brake and
/// nitro flags.
/// </summary>
public readonly record struct CarState(
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Velocity,
    Vector3 AngularVelocity,
    float Steer,
    float Rpm,
    int Gear,
    int ResetCount,
    CarFlags Flags)
{
    public static CarState At(Vector3 position, Quaternion rotation) =>
        new(position, rotation, Vector3.Zero, Vector3.Zero, 0f, 0f, 0, 0, CarFlags.None);
}
