using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Geometry;

/// <summary>
/// A smooth surface sampled on rows and columns (a loft: rows along its length, columns around its section), with
/// normals averaged from the faces around each point, then cut into quads that each go to the mesh and material
/// slot a classifier picks.
/// </summary>
public sealed class SurfaceGrid
{
    private readonly Vector3[] positions;
    private readonly Vector2[] uvs;
    private Vector3[] normals = [];

    public SurfaceGrid(int rows, int columns)
    {
        Rows = rows;
        Columns = columns;
        positions = new Vector3[rows * columns];
        uvs = new Vector2[rows * columns];
    }

    public int Rows { get; }

    public int Columns { get; }

    public void Set(int row, int column, Vector3 position, Vector2 uv)
    {
        positions[Index(row, column)] = position;
        uvs[Index(row, column)] = uv;
    }

    public Vector3 Position(int row, int column) => positions[Index(row, column)];

    public Vector3 Normal(int row, int column) => normals[Index(row, column)];

    /// <summary>Moves every point (a bend or a shear), before the normals are taken.</summary>
    public void Deform(Func<Vector3, Vector3> deform)
    {
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = deform(positions[i]);
        }
    }

    /// <summary>
    /// Averages face normals into point normals; when the first and last columns are the same points (a closed
    /// section), they share their normals. The result is turned so that the normal at (row, column) points along
    /// <paramref name="outward"/>.
    /// </summary>
    public void ComputeNormals(bool closedColumns, int row, int column, Vector3 outward)
    {
        normals = new Vector3[positions.Length];
        for (var r = 0; r + 1 < Rows; r++)
        {
            for (var c = 0; c + 1 < Columns; c++)
            {
                var a = positions[Index(r, c)];
                var b = positions[Index(r + 1, c)];
                var d = positions[Index(r, c + 1)];
                var e = positions[Index(r + 1, c + 1)];
                var n = Vector3.Cross(b - a, d - a) + Vector3.Cross(e - d, e - b);
                normals[Index(r, c)] += n;
                normals[Index(r + 1, c)] += n;
                normals[Index(r, c + 1)] += n;
                normals[Index(r + 1, c + 1)] += n;
            }
        }

        if (closedColumns)
        {
            for (var r = 0; r < Rows; r++)
            {
                var shared = normals[Index(r, 0)] + normals[Index(r, Columns - 1)];
                normals[Index(r, 0)] = shared;
                normals[Index(r, Columns - 1)] = shared;
            }
        }

        var sign = Vector3.Dot(normals[Index(row, column)], outward) < 0f ? -1f : 1f;
        for (var i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            normals[i] = n.LengthSquared() > 1e-16f ? Vector3.Normalize(n) * sign : WorldAxes.Up;
        }
    }

    /// <summary>Sends each quad (row, column)-(row + 1, column + 1) to the slot the classifier names; null drops it.</summary>
    public void Emit(Func<int, int, MeshSlot?> classify)
    {
        var remaps = new Dictionary<MeshBuilder, int[]>();
        for (var r = 0; r + 1 < Rows; r++)
        {
            for (var c = 0; c + 1 < Columns; c++)
            {
                if (classify(r, c) is not { } slot)
                {
                    continue;
                }

                if (!remaps.TryGetValue(slot.Builder, out var remap))
                {
                    remap = new int[positions.Length];
                    Array.Fill(remap, -1);
                    remaps[slot.Builder] = remap;
                }

                var a = Vertex(slot.Builder, remap, r, c);
                var b = Vertex(slot.Builder, remap, r + 1, c);
                var e = Vertex(slot.Builder, remap, r + 1, c + 1);
                var d = Vertex(slot.Builder, remap, r, c + 1);
                slot.Builder.AddQuad(slot.SubMesh, a, b, e, d);
            }
        }
    }

    /// <summary>Closes one row with a flat fan around its centre, facing along <paramref name="outward"/>.</summary>
    public void EmitCap(int row, MeshSlot slot, Vector3 outward, Func<Vector3, Vector2> uv)
    {
        var centre = Vector3.Zero;
        var normal = Vector3.Zero;
        var count = Columns - 1;
        for (var c = 0; c < count; c++)
        {
            var p = positions[Index(row, c)];
            var q = positions[Index(row, c + 1)];
            centre += p;
            normal += Vector3.Cross(p, q);
        }

        centre /= count;
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : outward;
        if (Vector3.Dot(normal, outward) < 0f)
        {
            normal = -normal;
        }

        var builder = slot.Builder;
        var middle = builder.AddVertex(centre, normal, uv(centre));
        var first = builder.AddVertex(positions[Index(row, 0)], normal, uv(positions[Index(row, 0)]));
        var previous = first;
        for (var c = 1; c < Columns; c++)
        {
            var p = positions[Index(row, c)];
            var current = c == Columns - 1 ? first : builder.AddVertex(p, normal, uv(p));
            builder.AddTriangle(slot.SubMesh, middle, previous, current, normal);
            previous = current;
        }
    }

    private int Vertex(MeshBuilder builder, int[] remap, int row, int column)
    {
        var i = Index(row, column);
        if (remap[i] < 0)
        {
            remap[i] = builder.AddVertex(positions[i], normals[i], uvs[i]);
        }

        return remap[i];
    }

    private int Index(int row, int column) => (row * Columns) + column;
}
