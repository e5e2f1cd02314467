using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; non-uniform object scale makes it an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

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

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> shapes) =>
        shapes.Add(ShapePlacement.Place(new SphereShape(ShapePlacement.Extent(radius)), Matrix4x4.CreateTranslation(center) * toBody));
}
