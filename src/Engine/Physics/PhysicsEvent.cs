using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Physics;

/// <summary>One queued callback: who receives it and what it carries.</summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind, Collider Receiver, GameObject? BodyObject, Collider? Other, Collision? Collision);

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
