using System.Numerics;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// A moving body as the physics world holds it at one moment: the pose of its centre of mass, its velocities and
/// its mass properties. Code that solves its own forces (the vehicle layer) reads this once per substep.
/// </summary>
/// <param name="InverseInertiaLocal">The inverse inertia tensor in the body's own axes (symmetric; apply it with Vector3.TransformNormal).</param>
public readonly record struct BodyState(
    Vector3 Position, Quaternion Orientation, Vector3 Velocity, Vector3 AngularVelocity, float InverseMass, Matrix4x4 InverseInertiaLocal);
