using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, local axes) around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set => SetGeometry(ref center, value);
    }

    public Vector3 Size
    {
        get => size;
        set => SetGeometry(ref size, value);
    }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        var box = new BoxShape(ShapePlacement.Extent(size.X), ShapePlacement.Extent(size.Y), ShapePlacement.Extent(size.Z));
        shapes.Add(ShapePlacement.Place(box, Matrix4x4.CreateTranslation(center) * toBody));
    }
}
