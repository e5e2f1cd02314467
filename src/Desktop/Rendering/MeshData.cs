using System.Numerics;
using EngineColor = GarageDrive.Engine.Graphics.Color;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Triangles ready for upload: in Raylib's frame, wound counter-clockwise, one list per attribute.</summary>
internal sealed class MeshData
{
    /// <summary>Raylib meshes index with 16 bits; a bigger mesh is drawn without indices.</summary>
    public const int MaxIndexedVertices = Engine.Graphics.Mesh.MaxVertices;

    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<Vector2> Uv { get; } = [];

    public List<Vector2> Uv2 { get; } = [];

    public List<EngineColor> Colors { get; } = [];

    public List<int> Indices { get; } = [];

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    public bool IsEmpty => Indices.Count == 0;

    /// <summary>Adds the triangles of <paramref name="other"/> after these.</summary>
    public void Append(MeshData other)
    {
        var offset = VertexCount;
        Positions.AddRange(other.Positions);
        Normals.AddRange(other.Normals);
        Uv.AddRange(other.Uv);
        Uv2.AddRange(other.Uv2);
        Colors.AddRange(other.Colors);
        foreach (var index in other.Indices)
        {
            Indices.Add(index + offset);
        }
    }
}
