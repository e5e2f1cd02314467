using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Physics;

/// <summary>
/// A contact that began, seen from one side. <paramref name="Other"/> is the object of the other body (else of the
/// other collider); <paramref name="RelativeVelocity"/> is the other side's velocity at the contact point minus this
/// side's, taken just before the contact was solved; <paramref name="Impulse"/> is the pushing impulse this side
/// received over the step the contact began in; <paramref name="Point"/> is the contact point in world space.
/// </summary>
public sealed record Collision(GameObject Other, Collider? OtherCollider, Vector3 RelativeVelocity, Vector3 Impulse, Vector3 Point);
