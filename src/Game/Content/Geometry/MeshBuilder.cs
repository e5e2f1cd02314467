using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Geometry;

/// <summary>
/// Collects vertices and triangles for one mesh with a fixed number of submeshes (material slots). Triangles are
/// given in any order together with the side they face, and are stored clockwise seen from that side.
/// </summary>
public sealed class MeshBuilder(int subMeshCount)
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int>[] subMeshes = Enumerable.Range(0, subMeshCount).Select(_ => new List<int>()).ToArray();

    public int VertexCount => positions.Count;

    public int SubMeshCount => subMeshes.Length;

    /// <summary>A transform applied to everything added from now on (positions and normals).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, Transform));
        var n = Vector3.TransformNormal(normal, Transform);
        normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : WorldAxes.Up);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public Vector3 Position(int index) => positions[index];

    /// <summary>Adds a triangle that faces along <paramref name="outward"/> (in the builder's input space); degenerate ones are dropped.</summary>
    public void AddTriangle(int subMesh, int a, int b, int c, Vector3 outward) =>
        AddFacing(subMesh, a, b, c, Vector3.TransformNormal(outward, Transform));

    /// <summary>Adds the quad a-b-c-d (a ring order, either way round) facing along <paramref name="outward"/>.</summary>
    public void AddQuad(int subMesh, int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangle(subMesh, a, b, c, outward);
        AddTriangle(subMesh, a, c, d, outward);
    }

    /// <summary>Adds a triangle facing the way its vertex normals point.</summary>
    public void AddTriangle(int subMesh, int a, int b, int c) => AddFacing(subMesh, a, b, c, normals[a] + normals[b] + normals[c]);

    /// <summary>Adds a quad facing the way its vertex normals point.</summary>
    public void AddQuad(int subMesh, int a, int b, int c, int d)
    {
        AddTriangle(subMesh, a, b, c);
        AddTriangle(subMesh, a, c, d);
    }

    public Mesh Build(string name) => new(name)
    {
        Vertices = [.. positions],
        Normals = [.. normals],
        Uv = [.. uvs],
        SubMeshes = subMeshes.Select(s => s.ToArray()).ToArray(),
    };

    private void AddFacing(int subMesh, int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (n.LengthSquared() < 1e-14f)
        {
            return;
        }

        var list = subMeshes[subMesh];
        var keep = Vector3.Dot(n, outward) >= 0f;
        list.Add(a);
        list.Add(keep ? b : c);
        list.Add(keep ? c : b);
    }
}
