using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// A collision shape on an object. It becomes a shape of the nearest <see cref="Rigidbody"/> on its object or its
/// parents (at its pose relative to that body), or of a static body of its own when there is none. The object's
/// scale applies to the size. A switched-off, disabled or destroyed collider leaves the world.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;
    private bool isQueryOnly;
    private float friction = 0.6f;
    private float restitution;

    /// <summary>A disabled collider is out of the world, as if it were removed.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            RefreshMembership();
        }
    }

    /// <summary>A trigger never pushes; it reports OnTriggerEnter/Exit for the colliders it overlaps.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => SetSensorFlag(ref isTrigger, value);
    }

    /// <summary>Never makes contacts and adds no mass; seen by triggers, and by casts that ask for it.</summary>
    public bool IsQueryOnly
    {
        get => isQueryOnly;
        set => SetSensorFlag(ref isQueryOnly, value);
    }

    /// <summary>Friction coefficient. Jitter keeps friction per body: a body uses the value of its first solid collider.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            Host?.ApplyMaterial();
        }
    }

    /// <summary>Bounciness in [0, 1]; per body like <see cref="Friction"/>.</summary>
    public float Restitution
    {
        get => restitution;
        set
        {
            restitution = Math.Clamp(value, 0f, 1f);
            Host?.ApplyMaterial();
        }
    }

    /// <summary>The nearest Rigidbody on this object or its parents; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the collider's shapes (a point at the object while it is out of the world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shapes.Count == 0)
            {
                var at = Transform.Position;
                return new Bounds(at, at);
            }

            var bounds = JitterMath.ToBounds(Shapes[0].WorldBoundingBox);
            for (var i = 1; i < Shapes.Count; i++)
            {
                bounds = bounds.Encapsulate(JitterMath.ToBounds(Shapes[i].WorldBoundingBox));
            }

            return bounds;
        }
    }

    internal bool IsSensor => isTrigger || isQueryOnly;

    /// <summary>Creation order in the physics scene; keeps overlap bookkeeping deterministic.</summary>
    internal int Id { get; set; }

    internal PhysicsBody? Host { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>The collider's local pose relative to its body's object, as last built.</summary>
    internal Matrix4x4 PoseInBody { get; set; } = Matrix4x4.Identity;

    internal bool WantsWorld => enabled && IsAwake && PhysicsScene.IsLive(GameObject);

    /// <summary>Mesh colliders cannot be part of a moving body.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Builds the Jitter shapes; <paramref name="toBody"/> maps collider-local points into the body's frame.</summary>
    internal abstract void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> shapes);

    internal override void OnEffectiveActiveChanged(bool active) => RefreshMembership();

    internal override void OnDestroyRequested() => RefreshMembership();

    internal override void OnDestroyedInternal() => RefreshMembership();

    /// <summary>Sets a field of the collider's size or geometry and rebuilds its shapes.</summary>
    protected void SetGeometry<T>(ref T field, T value)
    {
        field = value;
        Host?.Rebuild(this);
    }

    private void SetSensorFlag(ref bool flag, bool value)
    {
        if (flag == value)
        {
            return;
        }

        flag = value;
        if (Host is not null)
        {
            // Mass, contact filtering and trigger bookkeeping all depend on it: re-enter the world.
            Scene.Physics.Rejoin(this);
        }
    }

    private void RefreshMembership()
    {
        if (IsAwake)
        {
            Scene.Physics.Refresh(this);
        }
    }
}
