using System.Numerics;
using GarageDrive.Engine.Physics;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// The car body's pose, velocities and mass properties during one substep. The wheel solver works on this copy
/// and writes the velocities back once, so the physics world sees the sum of all wheel impulses.
/// </summary>
internal struct ChassisState
{
    public Vector3 Position;
    public Quaternion Orientation;
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public float InverseMass;
    /// <summary>The body as read at the start of the substep: its mass properties.</summary>
    public BodyState Body;

    /// <summary>Centre of mass relative to the car root, in the root's axes.</summary>
    public Vector3 CenterOfMass;

    public static ChassisState From(in BodyState body, Vector3 centerOfMass) => new()
    {
        Position = body.Position,
        Orientation = body.Orientation,
        Velocity = body.Velocity,
        AngularVelocity = body.AngularVelocity,
        InverseMass = body.InverseMass,
        Body = body,
        CenterOfMass = centerOfMass,
    };

    public readonly Vector3 Up => Vector3.Transform(WorldAxes.Up, Orientation);

    public readonly Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Orientation);

    public readonly Vector3 Right => Vector3.Transform(Vector3.UnitX, Orientation);

    public readonly void WriteTo(Rigidbody body)
    {
        body.Velocity = Velocity;
        body.AngularVelocity = AngularVelocity;
    }

    /// <summary>A point given in the car root's frame, in world space.</summary>
    public readonly Vector3 WorldPoint(Vector3 rootLocal) => Position + Vector3.Transform(rootLocal - CenterOfMass, Orientation);

    public readonly Vector3 WorldDirection(Vector3 rootLocal) => Vector3.Transform(rootLocal, Orientation);

    public readonly Vector3 PointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        Velocity += impulse * InverseMass;
        AngularVelocity += InverseInertiaWorld(Vector3.Cross(worldPoint - Position, impulse));
    }

    public void ApplyAngularImpulse(Vector3 angularImpulse) => AngularVelocity += InverseInertiaWorld(angularImpulse);

    /// <summary>Mass the body shows to an impulse along <paramref name="direction"/> at a point.</summary>
    public readonly float EffectiveMass(Vector3 worldPoint, Vector3 direction)
    {
        var arm = Vector3.Cross(worldPoint - Position, direction);
        var inverse = InverseMass + Vector3.Dot(arm, InverseInertiaWorld(arm));
        return inverse > 1e-9f ? 1f / inverse : 0f;
    }

    /// <summary>Moment of inertia about a world axis through the centre of mass.</summary>
    public readonly float InertiaAbout(Vector3 axis)
    {
        var inverse = Vector3.Dot(axis, InverseInertiaWorld(axis));
        return inverse > 1e-9f ? 1f / inverse : 0f;
    }

    public readonly Vector3 InverseInertiaWorld(Vector3 world)
    {
        var local = Vector3.Transform(world, Quaternion.Conjugate(Orientation));
        return Vector3.Transform(Body.ApplyInverseInertiaLocal(local), Orientation);
    }
}
