using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Graphics;

/// <summary>
/// Triangles with positions, normals, UVs and optional second UVs (lightmaps) and vertex colours, split in
/// submeshes, one per material slot. Front faces wind clockwise seen from outside (left-handed frame).
/// Shared by every object that shows it; a change bumps <see cref="Version"/>.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh holds: the window draws meshes with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private Vector3[] vertices = [];
    private IReadOnlyList<MeshLod> lods = [];
    private float[] lodDistances = [];
    private Task<IReadOnlyList<MeshLod>>? pendingLods;

    public Mesh(string name) => Name = name;

    public string Name { get; }

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            RecalculateBounds();
        }
    }

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uv { get; set; } = [];

    public Vector2[]? Uv2 { get; set; }

    public Color[]? Colors { get; set; }

    /// <summary>Triangle indices per submesh.</summary>
    public int[][] SubMeshes { get; set; } = [];

    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    /// <summary>Told of every change while merged static geometry is built from this mesh.</summary>
    public ChangeCounter? StaticWatch { get; set; }

    public int TriangleCount => SubMeshes.Sum(s => s.Length) / 3;

    /// <summary>
    /// Lower-detail versions drawn instead of this mesh from their distances on, nearest first; each has this mesh's
    /// submeshes. They go with the mesh to every renderer that shows it, and a change to the mesh drops them. Reading
    /// them waits for versions still being made (<see cref="MakeLodsLater"/>).
    /// </summary>
    public IReadOnlyList<MeshLod> Lods
    {
        get
        {
            Settle(wait: true);
            return lods;
        }
        set
        {
            pendingLods = null;
            SetLods(value);
        }
    }

    /// <summary>The lower-detail versions made so far: none while they are still being made.</summary>
    public IReadOnlyList<MeshLod> ReadyLods
    {
        get
        {
            Settle(wait: false);
            return lods;
        }
    }

    /// <summary>Makes the lower-detail versions on a worker thread; until they are ready the mesh is drawn as it is.</summary>
    public void MakeLodsLater(Func<IReadOnlyList<MeshLod>> make) => pendingLods = DetailWorker.Enqueue(make);

    /// <summary>This mesh or the lower-detail version for a view from <paramref name="distance"/> metres (this one while they are being made).</summary>
    public Mesh AtDistance(float distance)
    {
        Settle(wait: false);
        return MeshLod.Level(lodDistances, distance) is var level and > 0 ? lods[level - 1].Mesh : this;
    }

    /// <summary>Marks the geometry changed so the renderer uploads it again.</summary>
    public void MarkChanged()
    {
        Lods = [];
        RecalculateBounds();
        Version++;
        StaticWatch?.Bump();
    }

    /// <summary>A deep copy (for meshes that one object deforms on its own).</summary>
    public Mesh Clone(string? name = null) => new(name ?? Name)
    {
        Vertices = (Vector3[])vertices.Clone(),
        Normals = (Vector3[])Normals.Clone(),
        Uv = (Vector2[])Uv.Clone(),
        Uv2 = (Vector2[]?)Uv2?.Clone(),
        Colors = (Color[]?)Colors?.Clone(),
        SubMeshes = SubMeshes.Select(s => (int[])s.Clone()).ToArray(),
    };

    public void RecalculateNormals()
    {
        var normals = new Vector3[vertices.Length];
        foreach (var sub in SubMeshes)
        {
            for (var i = 0; i + 2 < sub.Length; i += 3)
            {
                var a = vertices[sub[i]];
                var b = vertices[sub[i + 1]];
                var c = vertices[sub[i + 2]];

                // Clockwise front faces in a left-handed frame: (b - a) x (c - a) points outward.
                var n = Vector3.Cross(b - a, c - a);
                normals[sub[i]] += n;
                normals[sub[i + 1]] += n;
                normals[sub[i + 2]] += n;
            }
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : WorldAxes.Up;
        }

        Normals = normals;
    }

    private void RecalculateBounds() => Bounds = Bounds.FromPoints(vertices);

    private void Settle(bool wait)
    {
        if (pendingLods is { } pending && (wait || pending.IsCompleted))
        {
            pendingLods = null;
            SetLods(pending.Result);
        }
    }

    private void SetLods(IReadOnlyList<MeshLod> value)
    {
        lods = value;
        lodDistances = [.. value.Select(l => l.FromDistance)];
    }
}
