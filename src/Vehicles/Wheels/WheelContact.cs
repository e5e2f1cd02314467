using System.Numerics;
using GarageDrive.Engine.Physics;

namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// Where a wheel's sweep met the ground at the start of a fixed step: a point and the plane through it, which the
/// substeps follow as the body moves; the surface's grip and ground index.
/// </summary>
public readonly record struct WheelContact(Collider? Collider, Vector3 Point, Vector3 Normal, float Grip, int GroundIndex)
{
    public bool Exists => Collider is not null;

    public static WheelContact None => default;
}
