using System.Numerics;
using GarageDrive.Engine.Graphics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// Ray casts, sphere sweeps and overlap tests against the world. Triggers and query-only colliders are skipped
/// unless asked for; a filter returning false skips a collider. The tree's filter delegates are made once and read
/// the current call's settings, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly World world;
    private readonly ShapeIndex shapes;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private QuerySettings settings;

    public PhysicsQueries(World world, ShapeIndex shapes)
    {
        this.world = world;
        this.shapes = shapes;
        rayFilter = Accepts;
        sweepFilter = Accepts;
    }

    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, QuerySettings query)
    {
        hit = default;
        if (!TryDirection(direction, maxDistance, out var unit))
        {
            return false;
        }

        var outer = Begin(query);
        var found = world.DynamicTree.RayCast(origin, unit, maxDistance, rayFilter, null, out var proxy, out var normal, out var distance);
        settings = outer;
        if (!found || !shapes.TryGet(proxy, out var collider))
        {
            return false;
        }

        hit = new RayHit(collider, origin + (unit * distance), Facing(normal, -unit), distance);
        return true;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RayHit hit, QuerySettings query)
    {
        hit = default;
        if (!TryDirection(direction, maxDistance, out var unit))
        {
            return false;
        }

        var outer = Begin(query);
        var found = world.DynamicTree.SweepCastSphere(
            ShapePlacement.Extent(radius), origin, unit, maxDistance, sweepFilter, null, out var proxy, out _, out var pointOnHit, out var normal, out var distance);
        settings = outer;
        if (!found || !shapes.TryGet(proxy, out var collider))
        {
            return false;
        }

        // Jitter's sweep normal points away from the caster; it is zero when the sphere starts inside.
        hit = new RayHit(collider, pointOnHit, Facing(-(Vector3)normal, -unit), distance);
        return true;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, QuerySettings query)
    {
        var r = ShapePlacement.Extent(radius);
        var box = new JBoundingBox(center - new Vector3(r), center + new Vector3(r));
        return Overlap(SupportPrimitives.CreateSphere(r), JQuaternion.Identity, center, box, query);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, QuerySettings query)
    {
        var half = new Vector3(ShapePlacement.Extent(halfExtents.X), ShapePlacement.Extent(halfExtents.Y), ShapePlacement.Extent(halfExtents.Z));
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        var box = JitterMath.ToBox(new Bounds(-half, half).Transformed(pose));
        return Overlap(SupportPrimitives.CreateBox(half), rotation, center, box, query);
    }

    /// <summary>Unit length (scaled shapes return scaled normals), or the fallback where there is none.</summary>
    private static Vector3 Facing(Vector3 normal, Vector3 fallback) => normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : fallback;

    private static bool TryDirection(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        return length > 1e-12f && maxDistance > 0f;
    }

    private Collider[] Overlap<T>(in T query, JQuaternion orientation, JVector position, in JBoundingBox box, QuerySettings filter)
        where T : ISupportMappable
    {
        var outer = Begin(filter);
        var candidates = new List<IDynamicTreeProxy>();
        world.DynamicTree.Query(candidates, box);
        var result = new List<Collider>();
        foreach (var proxy in candidates)
        {
            if (Accepts(proxy) && shapes.TryGet(proxy, out var collider) && !result.Contains(collider) &&
                ShapeOverlap.Touches(query, orientation, position, (RigidBodyShape)proxy))
            {
                result.Add(collider);
            }
        }

        settings = outer;
        return [.. result];
    }

    /// <summary>Sets this call's filter and returns the one to restore (a filter may itself run a query).</summary>
    private QuerySettings Begin(QuerySettings query)
    {
        var outer = settings;
        settings = query;
        return outer;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        shapes.TryGet(proxy, out var collider) &&
        (settings.IncludeTriggers || !collider.IsSensor) &&
        (settings.Filter?.Invoke(collider) ?? true);
}
