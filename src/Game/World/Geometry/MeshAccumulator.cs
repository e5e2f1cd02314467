using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.World.Geometry;

/// <summary>
/// Collects triangles of one material into one mesh. Vertices on a hard edge are not shared, so smooth normals
/// come out flat there and smooth where a surface shares its vertices (a track ribbon).
/// </summary>
public sealed class MeshAccumulator
{
    /// <summary>The window's meshes index vertices with 16 bits; stay clear of that.</summary>
    public const int MaxVertices = 60000;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public bool IsEmpty => indices.Count == 0;

    public bool HasRoomFor(int vertices) => positions.Count + vertices <= MaxVertices;

    public int AddVertex(Vector3 position, Vector2 uv)
    {
        positions.Add(position);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A triangle whose corners turn clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad a-b-c-d, clockwise seen from its front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var i = AddVertex(a, uvA);
        AddVertex(b, uvB);
        AddVertex(c, uvC);
        AddVertex(d, uvD);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. positions],
            Uv = [.. uvs],
            SubMeshes = [[.. indices]],
        };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }
}
