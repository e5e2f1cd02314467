using System.Numerics;
using GarageDrive.Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// Makes its object a moving body: the colliders on it and below it (down to the next Rigidbody) are its shapes.
/// Before each step a body whose object was moved by game code is put there; after the step a moving body writes
/// its pose to its object. Settings made before the body enters the world are kept and applied then.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool allowSleep = true;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>The Jitter body while this object is in the world (a new one each time it re-enters).</summary>
    internal RigidBody? Body => Host?.Body;

    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
            Host?.UpdateMass();
        }
    }

    /// <summary>World-space linear velocity (m/s).</summary>
    public Vector3 Velocity
    {
        get => Host is { } host ? host.Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Host is { } host)
            {
                host.Body.Velocity = value;
            }
        }
    }

    /// <summary>World-space angular velocity (rad/s).</summary>
    public Vector3 AngularVelocity
    {
        get => Host is { } host ? host.Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Host is { } host)
            {
                host.Body.AngularVelocity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved only by game code and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            Host?.ApplySettings();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Host?.ApplySettings();
        }
    }

    /// <summary>Share of linear velocity lost per second (a rate; 0 keeps it all).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = MathF.Max(0f, value);
            Host?.ApplySettings();
        }
    }

    /// <summary>Share of angular velocity lost per second (a rate; 0 keeps it all).</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = MathF.Max(0f, value);
            Host?.ApplySettings();
        }
    }

    /// <summary>Whether the body may fall asleep after resting for a second; a vehicle turns this off.</summary>
    public bool AllowSleep
    {
        get => allowSleep;
        set
        {
            allowSleep = value;
            Host?.ApplySettings();
        }
    }

    /// <summary>
    /// Offset of the centre of mass from the object, along its axes in world units. Until set, it is the centre
    /// of the solid colliders; <see cref="ResetCenterOfMass"/> returns to that.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => ExplicitCenterOfMass ?? Host?.CenterOfMass ?? Vector3.Zero;
        set
        {
            ExplicitCenterOfMass = value;
            Host?.RebuildAll();
        }
    }

    public bool IsSleeping => Host is { } host && !host.Body.IsActive;

    /// <summary>Whether the body is in the physics world (its object is live); until then only settings are kept.</summary>
    public bool IsInWorld => Host is not null;

    internal Vector3? ExplicitCenterOfMass { get; private set; }

    internal PhysicsBody? Host { get; set; }

    internal bool WantsWorld => IsAwake && PhysicsScene.IsLive(GameObject);

    /// <summary>Continuous force and torque waiting for the substeps of the next step.</summary>
    internal Vector3 PendingForce { get; private set; }

    internal Vector3 PendingTorque { get; private set; }

    internal bool HasPendingForce { get; private set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Movable() is { } body)
        {
            var amount = ForceModes.ScalesWithMass(mode) ? force * mass : force;
            Apply(body, mode, amount, Vector3.Zero);
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Movable() is { } body)
        {
            var amount = ForceModes.ScalesWithMass(mode) ? force * mass : force;
            Apply(body, mode, amount, Vector3.Cross(worldPoint - (Vector3)body.Position, amount));
        }
    }

    /// <summary>World-space torque; <see cref="ForceMode.Acceleration"/> and <see cref="ForceMode.VelocityChange"/> ignore inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Movable() is { } body)
        {
            Apply(body, mode, Vector3.Zero, ForceModes.ScalesWithMass(mode) ? Inertia(body, torque, inverse: false) : torque);
        }
    }

    /// <summary>World-space velocity of a point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Host is not { } host)
        {
            return velocity;
        }

        var body = host.Body;
        return (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, worldPoint - (Vector3)body.Position);
    }

    /// <summary>The body's state in the physics world; false while it is out of it.</summary>
    public bool TryGetState(out BodyState state)
    {
        if (Host is not { } host)
        {
            state = default;
            return false;
        }

        var body = host.Body;
        state = new BodyState(body.Position, body.Orientation, body.Velocity, body.AngularVelocity, 1f / body.Mass, JitterMath.ToMatrix(body.InverseInertia));
        return true;
    }

    /// <summary>Recomputes the inertia from the solid colliders' current shapes and the mass.</summary>
    public void ResetInertiaTensor() => Host?.UpdateMass();

    /// <summary>Goes back to the centre of the solid colliders.</summary>
    public void ResetCenterOfMass()
    {
        ExplicitCenterOfMass = null;
        Host?.RebuildAll();
    }

    public void WakeUp() => Host?.Body.SetActivationState(true);

    /// <summary>Teleports the object and its body.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        Host?.Teleport();
    }

    /// <summary>Teleports the object and its body.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        Host?.Teleport();
    }

    /// <summary>Applies the pending force over one substep.</summary>
    internal void ApplyPendingForce(float substepDeltaTime)
    {
        if (Host is { } host)
        {
            ApplyImpulse(host.Body, PendingForce * substepDeltaTime, PendingTorque * substepDeltaTime);
        }
    }

    internal void ClearPendingForce()
    {
        PendingForce = Vector3.Zero;
        PendingTorque = Vector3.Zero;
        HasPendingForce = false;
    }

    /// <summary>Gives a new body the velocities set before it existed, or those it had when it last left the world.</summary>
    internal void ApplyInitialVelocity(RigidBody body)
    {
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
    }

    /// <summary>Keeps the body's velocities while the object is out of the world.</summary>
    internal void RememberVelocity(RigidBody body)
    {
        velocity = body.Velocity;
        angularVelocity = body.AngularVelocity;
    }

    internal override void OnEffectiveActiveChanged(bool active) => RefreshMembership();

    internal override void OnDestroyRequested() => RefreshMembership();

    internal override void OnDestroyedInternal() => RefreshMembership();

    /// <summary>Inertia (or its inverse) in world space applied to a vector.</summary>
    private static Vector3 Inertia(RigidBody body, Vector3 worldVector, bool inverse)
    {
        Quaternion rotation = body.Orientation;
        JVector local = Vector3.Transform(worldVector, Quaternion.Conjugate(rotation));
        var tensor = body.InverseInertia;
        if (!inverse && !JSymmetricMatrix.Inverse(tensor, out tensor))
        {
            return Vector3.Zero;
        }

        return Vector3.Transform(JVector.Transform(local, tensor), rotation);
    }

    /// <summary>Linear and angular impulse about the centre of mass.</summary>
    private static void ApplyImpulse(RigidBody body, Vector3 linear, Vector3 angular)
    {
        if (linear != Vector3.Zero)
        {
            body.ApplyImpulse(linear);
        }

        if (angular != Vector3.Zero)
        {
            body.AngularVelocity += Inertia(body, angular, inverse: true);
        }
    }

    /// <summary>
    /// An instant amount acts now; a continuous one over the current substep inside a SubStep handler, else over
    /// the substeps of the next step.
    /// </summary>
    private void Apply(RigidBody body, ForceMode mode, Vector3 linear, Vector3 angular)
    {
        if (!ForceModes.IsContinuous(mode))
        {
            ApplyImpulse(body, linear, angular);
        }
        else if (Scene.Physics.InSubStep)
        {
            var dt = Scene.Physics.SubstepDeltaTime;
            ApplyImpulse(body, linear * dt, angular * dt);
        }
        else
        {
            Accumulate(body, linear, angular);
        }
    }

    /// <summary>The body if forces can move it: in the world and dynamic.</summary>
    private RigidBody? Movable() => Host is { } host && !isKinematic ? host.Body : null;

    private void Accumulate(RigidBody body, Vector3 force, Vector3 torque)
    {
        PendingForce += force;
        PendingTorque += torque;
        if (!HasPendingForce)
        {
            HasPendingForce = true;
            Scene.Physics.QueueForce(this);
        }

        body.SetActivationState(true);
    }

    private void RefreshMembership()
    {
        if (IsAwake)
        {
            Scene.Physics.Refresh(this);
        }
    }
}
