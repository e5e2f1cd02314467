using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Merges the opaque parts of renderers fixed to one object into a mesh per surface, in that object's frame, one level
/// of detail at a time; and the parts that cast shadows into one mesh of their own, which the shadow pass draws in a
/// single call. Colour, metalness and smoothness go into the vertices, so surfaces that differ
/// only in those (trim, chrome, seats, lamp housings) are one mesh.
/// </summary>
internal static class PartMerge
{
    /// <summary>The distances the parts' lower levels are drawn from (those of the first part that has them), nearest first.</summary>
    public static float[] LodDistances(IReadOnlyList<MeshRenderer> parts) =>
        parts.Select(p => p.Mesh!.ReadyLods).FirstOrDefault(l => l.Count > 0)?.Select(l => l.FromDistance).ToArray() ?? [];

    /// <summary>Around every part, in <paramref name="root"/>'s frame (engine axes).</summary>
    public static Bounds BoundsOf(IReadOnlyList<MeshRenderer> parts, Transform root) =>
        parts.Select(p => p.Mesh!.Bounds.Transformed(Relative(p.Transform, root))).Aggregate((a, b) => a.Encapsulate(b));

    /// <summary>
    /// One level of the merge (0: full detail): a mesh per surface and one of the shadow casters (null when none
    /// casts). A part without that level adds its full mesh.
    /// </summary>
    public static MergedLevel Build(IReadOnlyList<MeshRenderer> parts, Transform root, int level)
    {
        var surfaces = new Dictionary<Surface, MeshData>();
        var casters = new MeshData();
        foreach (var part in parts)
        {
            var mesh = part.Mesh!;
            var lods = mesh.ReadyLods;
            var source = level >= 1 && level <= lods.Count ? lods[level - 1].Mesh : mesh;
            AppendSurfaces(surfaces, part.CastShadows ? casters : null, source, part.SharedMaterials, Relative(part.Transform, root));
        }

        return new MergedLevel([.. surfaces.Select(s => (s.Key, s.Value))], casters.IsEmpty ? null : casters);
    }

    /// <summary>
    /// Adds the opaque submeshes of <paramref name="source"/>, placed by <paramref name="local"/>, to the mesh of their
    /// surface with its colour, metalness and smoothness in the vertices, and to <paramref name="casters"/> when given.
    /// </summary>
    public static void AppendSurfaces(Dictionary<Surface, MeshData> surfaces, MeshData? casters, Mesh source, Material[] materials, Matrix4x4 local)
    {
        for (var i = 0; i < source.SubMeshes.Length && i < materials.Length; i++)
        {
            var own = Surface.Of(materials[i]);
            if (own.Transparent || source.SubMeshes[i].Length == 0)
            {
                continue;
            }

            var surface = own.FromVertices();
            if (!surfaces.TryGetValue(surface, out var merged))
            {
                merged = new MeshData();
                surfaces[surface] = merged;
            }

            var metalAndSmoothness = new Vector2(own.Metallic, own.Smoothness);
            MeshConverter.Append(merged, source, i, local, own.Color, metalAndSmoothness);
            if (casters is not null)
            {
                MeshConverter.Append(casters, source, i, local, own.Color, metalAndSmoothness);
            }
        }
    }

    /// <summary>Where <paramref name="part"/> sits in <paramref name="root"/>'s frame, from the local poses between them (exact however the root moves).</summary>
    public static Matrix4x4 Relative(Transform part, Transform root)
    {
        var matrix = Matrix4x4.Identity;
        for (var t = part; t != root; t = t.Parent ?? throw new ArgumentException("The part is not below the object it is fixed to.", nameof(part)))
        {
            matrix *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        }

        return matrix;
    }
}

/// <summary>One level of the merged parts of one object, in its frame: a mesh per surface, and the shadow casters' mesh (null when none casts).</summary>
internal sealed record MergedLevel(IReadOnlyList<(Surface Surface, MeshData Mesh)> Surfaces, MeshData? Casters);
