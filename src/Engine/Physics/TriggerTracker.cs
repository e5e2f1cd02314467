using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// Finds what each trigger overlaps after every step and reports the differences. Overlaps come from querying
/// the trigger's box in Jitter's tree and an exact test, never from contacts, so sleeping bodies stay inside.
/// A pair counts when the two colliders are on different bodies and at least one of them can move.
/// Only what moved is tested again: a pair of resting bodies keeps its result, and a resting trigger is queried
/// only when a body that moved is near it, so parked cars and sleeping crates cost nothing.
/// </summary>
internal sealed class TriggerTracker(World world, ShapeIndex shapes, PhysicsEventQueue events)
{
    private readonly List<Collider> triggers = [];
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<OverlapPair> leaving = [];
    private readonly List<JBoundingBox> movedBoxes = [];
    private HashSet<OverlapPair> current = [];
    private HashSet<OverlapPair> found = [];
    private int epoch;

    public void Add(Collider trigger) => triggers.Add(trigger);

    /// <summary>A collider leaves the world (or its trigger flag just changed): every overlap it had ends now.</summary>
    public void Forget(Collider collider)
    {
        triggers.Remove(collider);

        foreach (var pair in current)
        {
            if (pair.Involves(collider))
            {
                leaving.Add(pair);
            }
        }

        foreach (var pair in leaving)
        {
            current.Remove(pair);
            events.TriggerExit(pair);
        }

        leaving.Clear();
    }

    /// <summary>Diffs this pass's overlaps against the last; <paramref name="moved"/> moved or changed shape since then.</summary>
    public void Update(List<PhysicsBody> moved, int passEpoch)
    {
        epoch = passEpoch;
        CollectBoxes(moved);
        foreach (var pair in current)
        {
            if (!Moved(pair.First) && !Moved(pair.Second))
            {
                found.Add(pair);
            }
        }

        foreach (var trigger in triggers)
        {
            if (Moved(trigger) || NearMovedBody(trigger))
            {
                FindOverlaps(trigger);
            }
        }

        Report();
    }

    public void Clear()
    {
        triggers.Clear();
        current.Clear();
    }

    private static bool Interacts(Collider a, Collider b) => a.Host != b.Host && !(a.Host!.IsStatic && b.Host!.IsStatic);

    private static JBoundingBox BoxOf(List<RigidBodyShape> bodyShapes)
    {
        var box = bodyShapes[0].WorldBoundingBox;
        for (var i = 1; i < bodyShapes.Count; i++)
        {
            box = JBoundingBox.CreateMerged(box, bodyShapes[i].WorldBoundingBox);
        }

        return box;
    }

    /// <summary>The tree holds enlarged boxes: compare the tight ones before the exact test.</summary>
    private static bool Touches(RigidBodyShape trigger, in JQuaternion orientation, in JVector position, in JBoundingBox box, RigidBodyShape other) =>
        !JBoundingBox.Disjoint(box, other.WorldBoundingBox) && ShapeOverlap.Touches(trigger, orientation, position, other);

    private bool Moved(Collider collider) => collider.Host!.MovedEpoch == epoch;

    private void CollectBoxes(List<PhysicsBody> moved)
    {
        movedBoxes.Clear();
        foreach (var body in moved)
        {
            var colliders = body.Colliders;
            for (var i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].Shapes.Count > 0)
                {
                    movedBoxes.Add(BoxOf(colliders[i].Shapes));
                }
            }
        }
    }

    private bool NearMovedBody(Collider trigger)
    {
        if (trigger.Shapes.Count == 0)
        {
            return false;
        }

        var box = BoxOf(trigger.Shapes);
        foreach (var movedBox in movedBoxes)
        {
            if (!JBoundingBox.Disjoint(box, movedBox))
            {
                return true;
            }
        }

        return false;
    }

    private void FindOverlaps(Collider trigger)
    {
        var triggerMoved = Moved(trigger);
        foreach (var shape in trigger.Shapes)
        {
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            world.DynamicTree.Query(candidates, box);
            var orientation = shape.RigidBody.Orientation;
            var position = shape.RigidBody.Position;
            foreach (var proxy in candidates)
            {
                // A pair where neither side moved was carried over already, or still does not touch.
                if (!shapes.TryGet(proxy, out var other) || other == trigger || !Interacts(trigger, other) || !(triggerMoved || Moved(other)))
                {
                    continue;
                }

                var pair = OverlapPair.Of(trigger, other);
                if (!found.Contains(pair) && Touches(shape, orientation, position, box, (RigidBodyShape)proxy))
                {
                    found.Add(pair);
                }
            }
        }
    }

    private void Report()
    {
        foreach (var pair in found)
        {
            if (!current.Contains(pair))
            {
                events.TriggerEnter(pair);
            }
        }

        foreach (var pair in current)
        {
            if (!found.Contains(pair))
            {
                events.TriggerExit(pair);
            }
        }

        (current, found) = (found, current);
        found.Clear();
    }
}
