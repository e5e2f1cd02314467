using System.Numerics;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// A moving body as the physics world holds it at one moment: the pose of its centre of mass, its velocities and
/// its mass properties. Code that solves its own forces (the vehicle layer) reads this once per substep.
/// </summary>
/// <param name="InverseInertiaLocal">The inverse inertia tensor in the body's own axes (symmetric, in the 3x3 part).</param>
public readonly record struct BodyState(
    Vector3 Position, Quaternion Orientation, Vector3 Velocity, Vector3 AngularVelocity, float InverseMass, Matrix4x4 InverseInertiaLocal)
{
    /// <summary>
    /// The inverse inertia applied to a vector in the body's own axes, with the physics world's own arithmetic,
    /// so an impulse solved here changes the velocities exactly as one the world applies.
    /// </summary>
    public Vector3 ApplyInverseInertiaLocal(Vector3 local) => JitterMath.Transform(local, InverseInertiaLocal);
}
