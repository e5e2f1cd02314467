using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GarageDrive.Engine.Physics;

/// <summary>The convex hull of <see cref="Points"/> (local space).</summary>
public sealed class ConvexCollider : Collider
{
    private Vector3[] points = [];

    public Vector3[] Points
    {
        get => points;
        set => SetGeometry(ref points, value);
    }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        // The pose is baked into the points: exact under any scale, and no transform on every support query.
        var placed = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            placed[i] = Vector3.Transform(points[i], toBody);
        }

        try
        {
            shapes.Add(new PointCloudShape(placed));
        }
        catch (ArgumentException e)
        {
            Runtime.Log.Error($"Convex collider on {GameObject.Path} has no volume ({points.Length} points): {e.Message}");
        }
    }
}
