using System.Runtime.CompilerServices;
using Raylib_cs;

namespace GarageDrive.Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU; its CPU arrays belong to Raylib and are freed with it.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh mesh;

    private GpuMesh(Mesh mesh) => this.mesh = mesh;

    public Mesh Mesh => mesh;

    public int TriangleCount => mesh.TriangleCount;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static GpuMesh Upload(MeshData data)
    {
        var indexed = data.VertexCount <= MeshData.MaxIndexedVertices;
        var count = indexed ? data.VertexCount : data.Indices.Count;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = data.TriangleCount,
            Vertices = Raylib.New<float>((uint)(count * 3)),
            Normals = Raylib.New<float>((uint)(count * 3)),
            TexCoords = Raylib.New<float>((uint)(count * 2)),
            TexCoords2 = Raylib.New<float>((uint)(count * 2)),
            Colors = Raylib.New<byte>((uint)(count * 4)),
        };

        for (var i = 0; i < count; i++)
        {
            // Without indices every corner of every triangle is a vertex of its own.
            var source = indexed ? i : data.Indices[i];
            Write(mesh, i, data, source);
        }

        if (indexed)
        {
            mesh.Indices = Raylib.New<ushort>((uint)data.Indices.Count);
            for (var i = 0; i < data.Indices.Count; i++)
            {
                mesh.Indices[i] = (ushort)data.Indices[i];
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        ReleaseVertexCopies(ref mesh);
        return new GpuMesh(mesh);
    }

    // Once in their buffers the vertices are drawn from there; the copies would double the memory every mesh takes.
    // The indices stay: Raylib tells an indexed mesh by them.
    private static void ReleaseVertexCopies(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.TexCoords2);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.TexCoords2 = null;
        mesh.Colors = null;
    }

    public void Dispose()
    {
        if (mesh.VaoId != 0 || mesh.Vertices != null)
        {
            Raylib.UnloadMesh(mesh);
            mesh = default;
        }
    }

    private static void Write(Mesh mesh, int i, MeshData data, int source)
    {
        var p = data.Positions[source];
        var n = data.Normals[source];
        var uv = data.Uv[source];
        var uv2 = data.Uv2[source];
        var c = data.Colors[source];
        mesh.Vertices[i * 3] = p.X;
        mesh.Vertices[(i * 3) + 1] = p.Y;
        mesh.Vertices[(i * 3) + 2] = p.Z;
        mesh.Normals[i * 3] = n.X;
        mesh.Normals[(i * 3) + 1] = n.Y;
        mesh.Normals[(i * 3) + 2] = n.Z;
        mesh.TexCoords[i * 2] = uv.X;
        mesh.TexCoords[(i * 2) + 1] = uv.Y;
        mesh.TexCoords2[i * 2] = uv2.X;
        mesh.TexCoords2[(i * 2) + 1] = uv2.Y;
        mesh.Colors[i * 4] = c.R8;
        mesh.Colors[(i * 4) + 1] = c.G8;
        mesh.Colors[(i * 4) + 2] = c.B8;
        mesh.Colors[(i * 4) + 3] = c.A8;
    }
}
