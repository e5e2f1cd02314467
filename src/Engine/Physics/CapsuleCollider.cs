using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Engine.Physics;

/// <summary>A capsule along the local y axis: <see cref="Height"/> is the full length, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center
    {
        get => center;
        set => SetGeometry(ref center, value);
    }

    public float Radius
    {
        get => radius;
        set => SetGeometry(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => SetGeometry(ref height, value);
    }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        var r = ShapePlacement.Extent(radius);
        var capsule = new CapsuleShape(r, MathF.Max(0f, MathF.Abs(height) - (2f * r)));
        shapes.Add(ShapePlacement.Place(capsule, Matrix4x4.CreateTranslation(center) * toBody));
    }
}
