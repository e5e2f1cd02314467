using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GarageDrive.Engine.Physics;

/// <summary>The convex hull of <see cref="Points"/> (local space).</summary>
public sealed class ConvexCollider : Collider
{
    private Vector3[] points = [];

    // Working out a hull's mass properties takes a millisecond or two; a body that builds its shapes again with the
    // points where they were (settling its scale, or its centre of mass where it already is) takes a copy of the last.
    private (Matrix4x4 ToBody, PointCloudShape Shape)? lastBuilt;

    public Vector3[] Points
    {
        get => points;
        set
        {
            // New points, a new hull: the copy would be of the old one.
            lastBuilt = null;
            SetGeometry(ref points, value);
        }
    }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        if (lastBuilt is { } built && built.ToBody == toBody)
        {
            shapes.Add(built.Shape.Clone());
            return;
        }

        // The pose is baked into the points: exact under any scale, and no transform on every support query.
        var placed = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            placed[i] = Vector3.Transform(points[i], toBody);
        }

        try
        {
            var shape = new PointCloudShape(placed);
            lastBuilt = (toBody, shape);
            shapes.Add(shape);
        }
        catch (ArgumentException e)
        {
            Runtime.Log.Error($"Convex collider on {GameObject.Path} has no volume ({points.Length} points): {e.Message}");
        }
    }
}
