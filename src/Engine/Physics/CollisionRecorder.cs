using System.Numerics;
using System.Runtime.InteropServices;
using GarageDrive.Engine.Scenes;
using Jitter2;
using Jitter2.Dynamics;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// Turns Jitter's BeginCollide into OnCollisionEnter calls. Jitter raises it before the substeps, when nothing is
/// solved yet, so the pushing impulse is summed after each substep of that step: read once after the step, the
/// contacts hold only the last substep's share, which for an impact is a small part of it.
/// </summary>
internal sealed class CollisionRecorder
{
    private readonly World world;
    private readonly ShapeIndex shapes;
    private readonly List<ContactBegin> begun = [];

    public CollisionRecorder(World world, ShapeIndex shapes)
    {
        this.world = world;
        this.shapes = shapes;
        BeginCollide = OnBeginCollide;
    }

    /// <summary>One handler for every moving body.</summary>
    public Action<Arbiter> BeginCollide { get; }

    public void AfterSubstep()
    {
        var span = CollectionsMarshal.AsSpan(begun);
        for (var i = 0; i < span.Length; i++)
        {
            ref var contact = ref span[i];
            if (world.GetArbiter(contact.Key.Key1, contact.Key.Key2, out var arbiter))
            {
                contact.ImpulseOnSecond += NormalImpulse(arbiter.Handle.Data);
            }
        }
    }

    /// <summary>After the step: one event for each side of each contact that began.</summary>
    public void Finish(PhysicsEventQueue events)
    {
        foreach (var c in begun)
        {
            events.Collision(c.First, new Collision(Party(c.Second), c.Second, c.RelativeVelocity, -c.ImpulseOnSecond, c.Point));
            events.Collision(c.Second, new Collision(Party(c.First), c.First, -c.RelativeVelocity, c.ImpulseOnSecond, c.Point));
        }

        begun.Clear();
    }

    public void Clear() => begun.Clear();

    private static GameObject Party(Collider collider) => collider.Host?.Component?.GameObject ?? collider.GameObject;

    /// <summary>Sum of the valid contacts' normal impulses; Jitter's normal points from body 1 to body 2.</summary>
    private static Vector3 NormalImpulse(in ContactData data) =>
        Part(data, ContactData.MaskContact0, data.Contact0) + Part(data, ContactData.MaskContact1, data.Contact1) +
        Part(data, ContactData.MaskContact2, data.Contact2) + Part(data, ContactData.MaskContact3, data.Contact3);

    private static Vector3 Part(in ContactData data, uint mask, in ContactData.Contact contact) =>
        (data.UsageMask & mask) != 0 ? contact.Impulse * (Vector3)contact.Normal : Vector3.Zero;

    private static Vector3 ContactPoint(in ContactData data, RigidBody body1, RigidBody body2)
    {
        var sum = Vector3.Zero;
        var count = 0;
        AddPoint(data, ContactData.MaskContact0, data.Contact0, body1, body2, ref sum, ref count);
        AddPoint(data, ContactData.MaskContact1, data.Contact1, body1, body2, ref sum, ref count);
        AddPoint(data, ContactData.MaskContact2, data.Contact2, body1, body2, ref sum, ref count);
        AddPoint(data, ContactData.MaskContact3, data.Contact3, body1, body2, ref sum, ref count);
        return count > 0 ? sum / count : ((Vector3)body1.Position + body2.Position) * 0.5f;
    }

    private static void AddPoint(
        in ContactData data, uint mask, in ContactData.Contact contact, RigidBody body1, RigidBody body2, ref Vector3 sum, ref int count)
    {
        if ((data.UsageMask & mask) == 0)
        {
            return;
        }

        // Each side's point is relative to its body's position; the contact point is halfway.
        sum += ((Vector3)body1.Position + contact.RelativePosition1 + (Vector3)body2.Position + contact.RelativePosition2) * 0.5f;
        count++;
    }

    private static Vector3 PointVelocity(RigidBody body, Vector3 point) =>
        (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        foreach (var c in begun)
        {
            // Both moving bodies of a pair raise it.
            if (c.Key.Key1 == key.Key1 && c.Key.Key2 == key.Key2)
            {
                return;
            }
        }

        if (!shapes.TryGet(key.Key1, out var first) || !shapes.TryGet(key.Key2, out var second))
        {
            return;
        }

        if (first.Host?.Body != arbiter.Body1)
        {
            (first, second) = (second, first);
        }

        var point = ContactPoint(data, arbiter.Body1, arbiter.Body2);
        var relative = PointVelocity(arbiter.Body2, point) - PointVelocity(arbiter.Body1, point);
        begun.Add(new ContactBegin(key, first, second, point, relative));
    }

    /// <summary>A pair that began this step; the second collider is on the arbiter's body 2.</summary>
    private struct ContactBegin(ArbiterKey key, Collider first, Collider second, Vector3 point, Vector3 relativeVelocity)
    {
        public readonly ArbiterKey Key = key;
        public readonly Collider First = first;
        public readonly Collider Second = second;
        public readonly Vector3 Point = point;

        /// <summary>Velocity of the second side relative to the first.</summary>
        public readonly Vector3 RelativeVelocity = relativeVelocity;

        public Vector3 ImpulseOnSecond;
    }
}
