using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GarageDrive.Engine.Physics;

/// <summary>The exact overlap test shared by triggers and overlap queries.</summary>
internal static class ShapeOverlap
{
    /// <summary>Whether a convex query shape at a world pose overlaps a shape of a body in the world.</summary>
    public static bool Touches<T>(in T query, in JQuaternion orientation, in JVector position, RigidBodyShape shape)
        where T : ISupportMappable
    {
        var body = shape.RigidBody;
        var bodyOrientation = body.Orientation;
        var bodyPosition = body.Position;
        return NarrowPhase.Overlap(query, shape, orientation, bodyOrientation, position, bodyPosition);
    }
}
