using System.Numerics;

namespace GarageDrive.Engine.Physics;

/// <summary>The first collider a ray or sweep met: the point on it, its surface normal (facing the caster) and the distance travelled.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
