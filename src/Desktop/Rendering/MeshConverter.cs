using System.Numerics;
using System.Runtime.CompilerServices;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Copies one submesh of an engine mesh into <see cref="MeshData"/>: only the vertices it uses, moved by a
/// transform (merging), tinted (a baked base colour), converted to Raylib's frame with the winding flipped.
/// </summary>
internal static class MeshConverter
{
    public static MeshData Convert(Mesh mesh, int subMesh)
    {
        var data = new MeshData();
        Append(data, mesh, subMesh, Matrix4x4.Identity, Color.White);
        return data;
    }

    /// <param name="secondUv">Given: the second coordinates of every vertex (a surface's metalness and smoothness), instead of the mesh's.</param>
    // Compiled fully at first use: merging the first cars shown ran the unoptimised code, four times slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Append(MeshData target, Mesh mesh, int subMesh, Matrix4x4 transform, Color tint, Vector2? secondUv = null)
    {
        var indices = mesh.SubMeshes[subMesh];
        var vertices = mesh.Vertices;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);

        // A mirroring transform flips the winding once more, which the frame change then undoes.
        var reverse = transform.GetDeterminant() >= 0f;
        var remap = new Dictionary<int, int>();
        var triangleCount = indices.Length / 3;
        for (var t = 0; t < triangleCount; t++)
        {
            var a = indices[t * 3];
            var b = indices[(t * 3) + 1];
            var c = indices[(t * 3) + 2];
            if (!IsValid(a, vertices.Length) || !IsValid(b, vertices.Length) || !IsValid(c, vertices.Length))
            {
                continue;
            }

            var first = VertexOf(a);
            var second = VertexOf(reverse ? c : b);
            var third = VertexOf(reverse ? b : c);
            target.Indices.Add(first);
            target.Indices.Add(second);
            target.Indices.Add(third);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        int VertexOf(int source)
        {
            if (remap.TryGetValue(source, out var existing))
            {
                return existing;
            }

            var index = target.Positions.Count;
            remap[source] = index;
            target.Positions.Add(RaylibSpace.Convert(Vector3.Transform(vertices[source], transform)));
            var normal = source < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[source], normalMatrix) : WorldAxes.Up;
            target.Normals.Add(RaylibSpace.Convert(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : WorldAxes.Up));
            var uv = source < mesh.Uv.Length ? mesh.Uv[source] : Vector2.Zero;
            target.Uv.Add(uv);
            target.Uv2.Add(secondUv ?? (mesh.Uv2 is { } uv2 && source < uv2.Length ? uv2[source] : uv));
            var color = mesh.Colors is { } colors && source < colors.Length ? colors[source] : Color.White;
            target.Colors.Add(color * tint);
            return index;
        }
    }

    private static bool IsValid(int index, int count) => index >= 0 && index < count;
}
