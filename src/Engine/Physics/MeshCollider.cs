using System.Numerics;
using GarageDrive.Engine.Graphics;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Engine.Physics;

/// <summary>Static triangle geometry from a <see cref="Graphics.Mesh"/> (every submesh). Not allowed under a Rigidbody.</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set => SetGeometry(ref mesh, value);
    }

    internal override bool StaticOnly => true;

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        if (mesh is null || mesh.Vertices.Length == 0)
        {
            return;
        }

        var vertices = new Vector3[mesh.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vector3.Transform(mesh.Vertices[i], toBody);
        }

        var indices = new List<int>();
        foreach (var sub in mesh.SubMeshes)
        {
            indices.AddRange(sub);
        }

        var triangles = TriangleMesh.Create<Vector3>(vertices, indices.ToArray(), ignoreDegenerated: true);
        shapes.AddRange(TriangleShape.CreateAllShapes(triangles));
    }
}
