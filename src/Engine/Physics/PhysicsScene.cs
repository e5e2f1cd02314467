using System.Numerics;
using GarageDrive.Engine.Scenes;
using Jitter2;
using Jitter2.Collision;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// The physics world of one scene (Jitter2). Each fixed step: bodies follow objects moved by game code, the world
/// steps in <see cref="SubstepCount"/> substeps, moving bodies write their poses back, trigger overlaps are diffed;
/// the trigger and collision callbacks follow in <see cref="DispatchEvents"/>.
/// </summary>
public sealed class PhysicsScene : IDisposable
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<PhysicsBody> movingBodies = [];
    private readonly List<Rigidbody> forced = [];
    private readonly List<PhysicsBody> movedOwners = [];
    private readonly List<Collider> rehomed = [];
    private readonly List<PhysicsBody> movedSincePass = [];
    private readonly PhysicsEventQueue events = new();
    private readonly TriggerTracker triggers;
    private readonly PhysicsQueries queries;
    private int lastColliderId;
    private bool stepping;
    private bool disposed;

    internal PhysicsScene(Scene scene)
    {
        Scene = scene;
        World = new World { SubstepCount = 4, Gravity = DefaultGravity };
        World.BroadPhaseFilter = new SensorPairFilter(Shapes);
        World.DynamicTree.Filter = StaticPairs.Without(World.DynamicTree.Filter);
        World.NarrowPhaseFilter = new TriangleEdgeCollisionFilter();
        World.PreSubStep += OnPreSubStep;
        World.PostSubStep += OnPostSubStep;
        Collisions = new CollisionRecorder(World, Shapes);
        triggers = new TriggerTracker(World, Shapes, events);
        queries = new PhysicsQueries(World, Shapes);
    }

    public Scene Scene { get; }

    internal World World { get; }

    public Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public int SubstepCount
    {
        get => World.SubstepCount;
        set => World.SubstepCount = value;
    }

    /// <summary>
    /// Raised before each substep with its duration; vehicles apply wheel forces here (a <see cref="ForceMode.Force"/>
    /// added now acts over this substep). Objects must not be switched on or off from a handler.
    /// </summary>
    public event Action<float>? SubStep;

    internal ShapeIndex Shapes { get; } = new();

    internal PoseWatchList Watches { get; } = new();

    /// <summary>Counts trigger passes; a body that moves is stamped with the coming one, see <see cref="NoteMoved"/>.</summary>
    internal int TriggerEpoch { get; private set; } = 1;

    internal CollisionRecorder Collisions { get; }

    internal bool InSubStep { get; private set; }

    internal float SubstepDeltaTime { get; private set; }

    /// <summary>The fixed step the damping rates are converted for.</summary>
    internal float StepDeltaTime { get; private set; } = Time.GameTime.FixedStep;

    /// <summary>The first collider along a ray (<paramref name="direction"/> need not be unit length).</summary>
    public bool RayCast(
        Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, Func<Collider, bool>? filter = null, bool includeTriggers = false) =>
        queries.RayCast(origin, direction, maxDistance, out hit, new QuerySettings(filter, includeTriggers));

    /// <summary>Sweeps a sphere from <paramref name="origin"/>; the distance is how far its centre travelled (0 if it starts inside).</summary>
    public bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, float maxDistance, out RayHit hit, Func<Collider, bool>? filter = null, bool includeTriggers = false) =>
        queries.SphereCast(origin, radius, direction, maxDistance, out hit, new QuerySettings(filter, includeTriggers));

    public Collider[] OverlapSphere(Vector3 center, float radius, Func<Collider, bool>? filter = null, bool includeTriggers = false) =>
        queries.OverlapSphere(center, radius, new QuerySettings(filter, includeTriggers));

    public Collider[] OverlapBox(
        Vector3 center, Vector3 halfExtents, Quaternion rotation, Func<Collider, bool>? filter = null, bool includeTriggers = false) =>
        queries.OverlapBox(center, halfExtents, rotation, new QuerySettings(filter, includeTriggers));

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        events.Clear();
        triggers.Clear();
        Collisions.Clear();
        Watches.Clear();
        movingBodies.Clear();
        movedSincePass.Clear();
        forced.Clear();
        World.Dispose();
    }

    /// <summary>
    /// Whether an object is in play, judged from the switches up its parents: while an object is switched off, its
    /// components hear of it before the children's own state is updated.
    /// </summary>
    internal static bool IsLive(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed || t.GameObject.DestroyPending)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The nearest Rigidbody in the world on the object or its parents.</summary>
    internal static Rigidbody? NearestBodyAbove(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { Host: not null } rb)
            {
                return rb;
            }
        }

        return null;
    }

    internal void Step(float dt)
    {
        if (disposed)
        {
            return;
        }

        if (dt != StepDeltaTime)
        {
            StepDeltaTime = dt;
            foreach (var body in movingBodies)
            {
                body.ApplyDamping(dt);
            }
        }

        SyncIn();
        stepping = true;
        try
        {
            World.Step(dt, multiThread: false);
        }
        finally
        {
            stepping = false;
            InSubStep = false;
            ClearForces();
        }

        foreach (var body in movingBodies)
        {
            body.SyncOut();
        }

        triggers.Update(movedSincePass, TriggerEpoch);
        movedSincePass.Clear();
        TriggerEpoch++;
        Collisions.Finish(events);
    }

    internal void DispatchEvents() => events.Dispatch();

    /// <summary>Puts a collider in or out of the world to match its object and switch.</summary>
    internal void Refresh(Collider collider)
    {
        if (disposed || collider.WantsWorld == (collider.Host is not null))
        {
            return;
        }

        if (collider.WantsWorld)
        {
            Join(collider);
        }
        else
        {
            Leave(collider);
        }
    }

    internal void Rejoin(Collider collider)
    {
        Leave(collider);
        Refresh(collider);
    }

    internal void Refresh(Rigidbody rb)
    {
        if (disposed || rb.WantsWorld == (rb.Host is not null))
        {
            return;
        }

        EnsureNotStepping();
        if (rb.WantsWorld)
        {
            var body = new PhysicsBody(this, rb.GameObject, rb);
            rb.Host = body;
            AddBody(body);
            Adopt(rb);
            return;
        }

        // Its object left the world, so every collider of the body goes too (their own notices may come later).
        var leaving = rb.Host!;
        rb.RememberVelocity(leaving.Body);
        rb.Host = null;
        foreach (var collider in leaving.Colliders)
        {
            triggers.Forget(collider);
        }

        RemoveBody(leaving);
    }

    internal void QueueForce(Rigidbody rb) => forced.Add(rb);

    /// <summary>A body moved or changed shape: the next trigger pass tests its pairs again.</summary>
    internal void NoteMoved(PhysicsBody body)
    {
        if (body.MovedEpoch != TriggerEpoch)
        {
            body.MovedEpoch = TriggerEpoch;
            movedSincePass.Add(body);
        }
    }

    private void Join(Collider collider)
    {
        EnsureNotStepping();
        if (collider.Id == 0)
        {
            collider.Id = ++lastColliderId;
        }

        HostFor(collider).Add(collider);
        if (collider.IsTrigger)
        {
            triggers.Add(collider);
        }
    }

    private void Leave(Collider collider)
    {
        EnsureNotStepping();
        var host = collider.Host!;

        // Exits first, while the collider still names its body.
        triggers.Forget(collider);
        host.Remove(collider);
        if (host.IsStatic)
        {
            RemoveBody(host);
        }
    }

    /// <summary>A Rigidbody entering the world takes the colliders below it from the bodies that held them.</summary>
    private void Adopt(Rigidbody rb)
    {
        foreach (var collider in rb.GameObject.GetComponentsInChildren<Collider>())
        {
            if (collider.Host is { } host && host != rb.Host && NearestBodyAbove(collider.GameObject) == rb)
            {
                Move(collider, rb.Host!);
            }
        }
    }

    /// <summary>Hands a collider to another body; its trigger overlaps carry on.</summary>
    private void Move(Collider collider, PhysicsBody to)
    {
        var from = collider.Host!;
        if (from == to)
        {
            return;
        }

        from.Remove(collider);
        if (from.IsStatic)
        {
            RemoveBody(from);
        }

        to.Add(collider);
    }

    private PhysicsBody HostFor(Collider collider)
    {
        if (NearestBodyAbove(collider.GameObject) is { } rb)
        {
            return rb.Host!;
        }

        var body = new PhysicsBody(this, collider.GameObject, null);
        AddBody(body);
        return body;
    }

    private void AddBody(PhysicsBody body)
    {
        Watches.Add(body);
        if (!body.IsStatic)
        {
            movingBodies.Add(body);
        }
    }

    private void RemoveBody(PhysicsBody body)
    {
        Watches.Remove(body);
        if (!body.IsStatic)
        {
            movingBodies.Remove(body);
        }

        body.Destroy();
    }

    /// <summary>Before a step: bodies follow objects moved by game code; colliders moved to another body change hands.</summary>
    private void SyncIn()
    {
        Watches.CollectMoved(movedOwners);
        foreach (var body in movedOwners)
        {
            body.FollowOwner(rehomed);
        }

        foreach (var body in movingBodies)
        {
            body.CheckChildPoses(rehomed);
        }

        foreach (var collider in rehomed)
        {
            if (collider.Host is not null)
            {
                Move(collider, HostFor(collider));
            }
        }

        movedOwners.Clear();
        rehomed.Clear();
    }

    private void OnPreSubStep(TimeStep step)
    {
        SubstepDeltaTime = step.SubstepDt;
        InSubStep = true;
        foreach (var rb in forced)
        {
            rb.ApplyPendingForce(step.SubstepDt);
        }

        SubStep?.Invoke(step.SubstepDt);
    }

    private void OnPostSubStep(TimeStep step)
    {
        InSubStep = false;
        Collisions.AfterSubstep();
    }

    private void ClearForces()
    {
        foreach (var rb in forced)
        {
            rb.ClearPendingForce();
        }

        forced.Clear();
    }

    private void EnsureNotStepping()
    {
        if (stepping)
        {
            throw new InvalidOperationException("Objects with colliders or bodies cannot be switched on or off while the physics world steps.");
        }
    }
}
