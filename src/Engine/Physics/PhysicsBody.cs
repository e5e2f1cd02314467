using System.Numerics;
using GarageDrive.Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders that are its shapes. A body follows its owner object: the object of a
/// <see cref="Rigidbody"/>, or the object of a static collider. Jitter puts a body's origin at its centre of mass,
/// so shapes sit relative to that point and the body sits at the owner's pose plus the centre-of-mass offset.
/// </summary>
internal sealed class PhysicsBody
{
    private static readonly TimeSpan SleepDelay = TimeSpan.FromSeconds(1);

    private readonly PhysicsScene physics;
    private readonly List<Collider> colliders = [];
    private readonly List<RigidBodyShape> built = [];
    private Vector3 syncedScale;
    private bool wasActive = true;

    public PhysicsBody(PhysicsScene physics, GameObject owner, Rigidbody? component)
    {
        this.physics = physics;
        Owner = owner;
        Component = component;
        Body = physics.World.CreateRigidBody();
        syncedScale = owner.Transform.LossyScale;
        if (component is null)
        {
            Body.MotionType = MotionType.Static;
        }
        else
        {
            ApplySettings();
            UpdateMass();
            component.ApplyInitialVelocity(Body);
            Body.BeginCollide += physics.Collisions.BeginCollide;
        }

        PlaceAtOwner();
    }

    public RigidBody Body { get; }

    public GameObject Owner { get; }

    public Rigidbody? Component { get; }

    public bool IsStatic => Component is null;

    /// <summary>Slot in <see cref="PoseWatchList"/>.</summary>
    public int WatchIndex { get; set; }

    /// <summary>The trigger pass this body last moved or changed shape before; see <see cref="TriggerTracker"/>.</summary>
    public int MovedEpoch { get; set; }

    /// <summary>Offset of the centre of mass from the owner, along the owner's axes (world units).</summary>
    public Vector3 CenterOfMass { get; private set; }

    public IReadOnlyList<Collider> Colliders => colliders;

    public void Add(Collider collider)
    {
        colliders.Add(collider);
        collider.Host = this;
        Rebuild(collider);
    }

    public void Remove(Collider collider)
    {
        RemoveShapes(collider);
        colliders.Remove(collider);
        collider.Host = null;
        ShapesChanged();
    }

    /// <summary>Builds a collider's shapes again (its geometry or pose changed).</summary>
    public void Rebuild(Collider collider)
    {
        BuildShapes(collider);
        ShapesChanged();
    }

    /// <summary>Builds every shape again (the owner's scale or the centre of mass changed).</summary>
    public void RebuildAll()
    {
        BuildAllShapes();
        ShapesChanged();
    }

    /// <summary>Leaves the world with every shape.</summary>
    public void Destroy()
    {
        foreach (var collider in colliders)
        {
            foreach (var shape in collider.Shapes)
            {
                physics.Shapes.Remove(shape);
            }

            collider.Shapes.Clear();
            collider.Host = null;
        }

        colliders.Clear();
        physics.World.Remove(Body);
    }

    public void ApplySettings()
    {
        var rb = Component!;
        var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != motion)
        {
            Body.MotionType = motion;
        }

        Body.AffectedByGravity = rb.UseGravity;
        Body.DeactivationTime = rb.AllowSleep ? SleepDelay : TimeSpan.MaxValue;
        ApplyDamping(physics.StepDeltaTime);
        if (!rb.AllowSleep)
        {
            Body.SetActivationState(true);
        }
    }

    /// <summary>Jitter damps by a factor per step; ours are rates per second.</summary>
    public void ApplyDamping(float stepDeltaTime)
    {
        var rb = Component!;
        Body.Damping = (PerStep(rb.LinearDamping, stepDeltaTime), PerStep(rb.AngularDamping, stepDeltaTime));
    }

    /// <summary>Mass from the Rigidbody; inertia from the solid shapes, scaled to that mass.</summary>
    public void UpdateMass()
    {
        if (IsStatic)
        {
            return;
        }

        var mass = Component!.Mass;
        var solid = SolidShapes();
        var inertia = solid.Volume > 0f
            ? JSymmetricMatrix.Multiply(solid.Inertia, mass / solid.Volume)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass);
        Body.SetMassInertia(inertia, mass);
    }

    /// <summary>Jitter keeps one friction and restitution per body: the first solid collider's.</summary>
    public void ApplyMaterial()
    {
        foreach (var collider in colliders)
        {
            if (!collider.IsSensor)
            {
                Body.Friction = collider.Friction;
                Body.Restitution = collider.Restitution;
                return;
            }
        }
    }

    /// <summary>Puts the body at its owner's pose.</summary>
    public void Teleport()
    {
        PlaceAtOwner();
        physics.Watches.Synced(this);
    }

    /// <summary>
    /// Before a step, for an owner moved by game code: follows it, rebuilding the shapes if its scale changed, or
    /// lists the collider of a static body that now sits under a Rigidbody.
    /// </summary>
    public void FollowOwner(List<Collider> rehomed)
    {
        if (IsStatic && PhysicsScene.NearestBodyAbove(Owner) is not null)
        {
            rehomed.Add(colliders[0]);
            return;
        }

        var scale = Owner.Transform.LossyScale;
        if (scale != syncedScale)
        {
            syncedScale = scale;
            RebuildAll();
        }

        Teleport();
    }

    /// <summary>Before a step: rebuilds child colliders moved within the body, lists those moved out of it.</summary>
    public void CheckChildPoses(List<Collider> rehomed)
    {
        foreach (var collider in colliders)
        {
            if (collider.GameObject == Owner)
            {
                continue;
            }

            if (!TryPoseInBody(collider, out var pose))
            {
                rehomed.Add(collider);
            }
            else if (pose != collider.PoseInBody)
            {
                Rebuild(collider);
            }
        }
    }

    /// <summary>After a step: writes the pose of a body that moved to its owner.</summary>
    public void SyncOut()
    {
        var active = Body.IsActive;
        if (!active && !wasActive)
        {
            return;
        }

        // The step a body falls asleep in still moved it.
        wasActive = active;
        Quaternion rotation = Body.Orientation;
        Vector3 position = Body.Position;
        Owner.Transform.SetPositionAndRotation(position - Vector3.Transform(CenterOfMass, rotation), rotation);
        physics.Watches.Synced(this);
        physics.NoteMoved(this);
    }

    private static float PerStep(float perSecond, float stepDeltaTime) => 1f - MathF.Exp(-perSecond * stepDeltaTime);

    private void PlaceAtOwner()
    {
        var t = Owner.Transform;
        var rotation = t.Rotation;
        Body.Position = t.Position + Vector3.Transform(CenterOfMass, rotation);
        Body.Orientation = rotation;
        physics.NoteMoved(this);
    }

    /// <summary>The product of local matrices up to the owner: exact and repeatable, unlike one derived from world matrices.</summary>
    private bool TryPoseInBody(Collider collider, out Matrix4x4 pose)
    {
        pose = Matrix4x4.Identity;
        for (var t = collider.Transform; t != Owner.Transform; t = t.Parent)
        {
            if (t is null)
            {
                return false;
            }

            pose *= JitterMath.LocalMatrix(t);
        }

        return true;
    }

    private void BuildShapes(Collider collider)
    {
        RemoveShapes(collider);
        if (collider.StaticOnly && !IsStatic)
        {
            physics.Scene.Runtime.Log.Error($"{collider.GetType().Name} on {collider.GameObject.Path} is static only; it is ignored under a Rigidbody.");
            return;
        }

        TryPoseInBody(collider, out var pose);
        collider.PoseInBody = pose;
        var toBody = pose * Matrix4x4.CreateScale(syncedScale) * Matrix4x4.CreateTranslation(-CenterOfMass);
        collider.CreateShapes(toBody, built);
        foreach (var shape in built)
        {
            physics.Shapes.Add(shape, collider);
            collider.Shapes.Add(shape);
        }

        Body.AddShapes(built, MassInertiaUpdateMode.Preserve);
        built.Clear();
        physics.NoteMoved(this);

        // A body joins the world awake; a static one would stay so for the sleep delay, and a map's thousands of
        // them would be brought up to date every step of that first second.
        if (IsStatic)
        {
            Body.SetActivationState(false);
        }
    }

    private void RemoveShapes(Collider collider)
    {
        if (collider.Shapes.Count == 0)
        {
            return;
        }

        foreach (var shape in collider.Shapes)
        {
            physics.Shapes.Remove(shape);
        }

        Body.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        collider.Shapes.Clear();
        physics.NoteMoved(this);
    }

    // Shapes are built round the centre of mass, so a new centre builds them once more. That happens once: the
    // centroid of shapes rebuilt round it may differ again by rounding, and chasing it recursed without end.
    private void ShapesChanged(bool recentre = true)
    {
        ApplyMaterial();
        if (IsStatic)
        {
            return;
        }

        var target = Component!.ExplicitCenterOfMass ?? CenterOfMass + SolidShapes().Centroid;
        if (recentre && Vector3.DistanceSquared(target, CenterOfMass) > 1e-10f)
        {
            CenterOfMass = target;
            BuildAllShapes();
            ShapesChanged(recentre: false);
            Teleport();
            return;
        }

        UpdateMass();
    }

    private void BuildAllShapes()
    {
        foreach (var collider in colliders)
        {
            BuildShapes(collider);
        }
    }

    /// <summary>
    /// Unit-density inertia about the body's origin, volume-weighted centre (zero when there is no volume) and
    /// volume of the shapes that carry mass: triggers and query-only colliders weigh nothing.
    /// </summary>
    private (JSymmetricMatrix Inertia, Vector3 Centroid, float Volume) SolidShapes()
    {
        var inertia = JSymmetricMatrix.Zero;
        var weighted = Vector3.Zero;
        var volume = 0f;
        foreach (var collider in colliders)
        {
            if (collider.IsSensor)
            {
                continue;
            }

            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out var shapeInertia, out var center, out var shapeVolume);
                inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
                weighted += (Vector3)center * shapeVolume;
                volume += shapeVolume;
            }
        }

        return (inertia, volume > 0f ? weighted / volume : Vector3.Zero, volume);
    }
}
