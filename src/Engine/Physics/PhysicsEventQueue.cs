using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// Trigger and collision callbacks found during a step, delivered after it. Each goes to the enabled behaviours
/// of the receiving collider's object and, if different, of its body's object (resolved when queued, since a
/// destroyed child is detached by the time of delivery).
/// </summary>
internal sealed class PhysicsEventQueue
{
    private static readonly Action<Behaviour, PhysicsEvent>[] Calls =
    [
        (b, e) => b.InvokeTriggerEnter(e.Other!),
        (b, e) => b.InvokeTriggerExit(e.Other!),
        (b, e) => b.InvokeCollisionEnter(e.Collision!),
    ];

    private readonly List<PhysicsEvent> pending = [];

    public void TriggerEnter(OverlapPair pair) => QueuePair(PhysicsEventKind.TriggerEnter, pair);

    public void TriggerExit(OverlapPair pair) => QueuePair(PhysicsEventKind.TriggerExit, pair);

    public void Collision(Collider receiver, Collision collision) =>
        pending.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, receiver, BodyObject(receiver), null, collision));

    /// <summary>Delivers in order; events queued by the callbacks themselves (an object switched off) follow at once.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            Send(e, e.Receiver.GameObject);
            if (e.BodyObject is { } bodyObject && bodyObject != e.Receiver.GameObject)
            {
                Send(e, bodyObject);
            }
        }

        pending.Clear();
    }

    public void Clear() => pending.Clear();

    private static GameObject? BodyObject(Collider collider) => collider.Host?.Component?.GameObject;

    private static void Send(PhysicsEvent e, GameObject target)
    {
        var components = target.Components;
        var call = Calls[(int)e.Kind];
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                call(behaviour, e);
            }
        }
    }

    private void QueuePair(PhysicsEventKind kind, OverlapPair pair)
    {
        pending.Add(new PhysicsEvent(kind, pair.First, BodyObject(pair.First), pair.Second, null));
        pending.Add(new PhysicsEvent(kind, pair.Second, BodyObject(pair.Second), pair.First, null));
    }
}
