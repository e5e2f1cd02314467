using System.Numerics;
using GarageDrive.Engine.Physics;

namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// Where a wheel's sweep met the ground at the start of a fixed step: a point and the plane through it, which the
/// substeps follow as the body moves; and what the ground there is made of.
/// </summary>
public readonly record struct WheelContact(Collider? Collider, Vector3 Point, Vector3 Normal, GroundMaterial? Ground)
{
    public bool Exists => Collider is not null;

    /// <summary>What the wheel stands on; tarmac when the ground says nothing (or there is none).</summary>
    public GroundMaterial Material => Ground ?? GroundMaterial.Tarmac;

    public static WheelContact None => default;
}
