using System.Numerics;

namespace GarageDrive.Engine.Graphics;

/// <summary>
/// Collects vertices and triangles for one mesh made in code, in one or more submeshes (material slots).
/// Triangles are either given already clockwise seen from their front, or in any order with the side they face.
/// Vertices added without a normal get one from the triangles that share them when the mesh is built, so shared
/// vertices shade smoothly and unshared ones (a hard edge) flat.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<List<int>> subMeshes = [];
    private bool missingNormals;

    public MeshBuilder(int subMeshCount = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(subMeshCount);
        for (var i = 0; i < subMeshCount; i++)
        {
            subMeshes.Add([]);
        }
    }

    public int VertexCount => positions.Count;

    public int SubMeshCount => subMeshes.Count;

    public bool IsEmpty => subMeshes.TrueForAll(s => s.Count == 0);

    /// <summary>The submesh that calls without one write into.</summary>
    public int Slot { get; private set; }

    /// <summary>A transform applied to everything added from now on (positions, normals and facing directions).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Whether that many more vertices keep the mesh within <see cref="Mesh.MaxVertices"/>.</summary>
    public bool HasRoomFor(int vertices) => positions.Count + vertices <= Mesh.MaxVertices;

    /// <summary>Starts the next submesh (the next material slot) and writes into it from now on.</summary>
    public MeshBuilder NextSlot()
    {
        subMeshes.Add([]);
        Slot = subMeshes.Count - 1;
        return this;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        var n = Vector3.TransformNormal(normal, Transform);
        return Add(position, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : WorldAxes.Up, uv);
    }

    /// <summary>A vertex whose normal comes from the triangles around it.</summary>
    public int AddVertex(Vector3 position, Vector2 uv)
    {
        missingNormals = true;
        return Add(position, Vector3.Zero, uv);
    }

    public Vector3 Position(int index) => positions[index];

    /// <summary>Replaces a vertex normal (given in the builder's input space).</summary>
    public void SetNormal(int index, Vector3 normal) => normals[index] = Vector3.Normalize(Vector3.TransformNormal(normal, Transform));

    /// <summary>A triangle in the current slot whose corners turn clockwise seen from its front.</summary>
    public void AddClockwise(int a, int b, int c) => subMeshes[Slot].AddRange([a, b, c]);

    /// <summary>A quad of new vertices a-b-c-d in the current slot, clockwise seen from its front.</summary>
    public void AddClockwiseQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var i = AddVertex(a, uvA);
        AddVertex(b, uvB);
        AddVertex(c, uvC);
        AddVertex(d, uvD);
        AddClockwise(i, i + 1, i + 2);
        AddClockwise(i, i + 2, i + 3);
    }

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

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. positions],
            Normals = [.. normals],
            Uv = [.. uvs],
            SubMeshes = subMeshes.Select(s => s.ToArray()).ToArray(),
        };
        if (missingNormals)
        {
            FillMissingNormals(mesh);
        }

        return mesh;
    }

    private static void FillMissingNormals(Mesh mesh)
    {
        var given = mesh.Normals;
        mesh.RecalculateNormals();
        var computed = mesh.Normals;
        for (var i = 0; i < given.Length; i++)
        {
            if (given[i] != Vector3.Zero)
            {
                computed[i] = given[i];
            }
        }
    }

    private int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, Transform));
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    private void AddFacing(int subMesh, int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (n.LengthSquared() < 1e-14f)
        {
            return;
        }

        var keep = Vector3.Dot(n, outward) >= 0f;
        subMeshes[subMesh].AddRange([a, keep ? b : c, keep ? c : b]);
    }
}
