using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Physics;

/// <summary>A contact that began: the other party, the relative velocity and the impulse.</summary>
public sealed record Collision(GameObject Other, Collider? OtherCollider, Vector3 RelativeVelocity, Vector3 Impulse, Vector3 Point);
