using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Merges the opaque parts of renderers fixed to one object into a mesh per surface, in that object's frame, with
/// every level of detail the parts have; and the parts that cast shadows into one mesh of their own, which the
/// shadow pass draws in a single call. Colour, metalness and smoothness go into the vertices, so surfaces that differ
/// only in those (trim, chrome, seats, lamp housings) are one mesh.
/// </summary>
internal static class PartMerge
{
    public static MergedParts Build(IReadOnlyList<MeshRenderer> parts, Transform root)
    {
        var surfaces = new Dictionary<Surface, Levels>();
        var casters = new Levels();
        var distances = parts.Select(p => p.Mesh!.ReadyLods).FirstOrDefault(l => l.Count > 0)?.Select(l => l.FromDistance).ToArray() ?? [];
        Bounds? bounds = null;
        foreach (var part in parts)
        {
            var mesh = part.Mesh!;
            var local = Relative(part.Transform, root);
            var partBounds = mesh.Bounds.Transformed(local);
            bounds = bounds is { } sofar ? sofar.Encapsulate(partBounds) : partBounds;
            var lods = mesh.ReadyLods;
            var materials = part.SharedMaterials;
            for (var i = 0; i < mesh.SubMeshes.Length && i < materials.Length; i++)
            {
                var own = Surface.Of(materials[i]);
                if (own.Transparent || mesh.SubMeshes[i].Length == 0)
                {
                    continue;
                }

                var surface = own.FromVertices();
                if (!surfaces.TryGetValue(surface, out var levels))
                {
                    levels = new Levels();
                    surfaces[surface] = levels;
                }

                levels.Append(mesh, lods, distances.Length, i, local, own);
                if (part.CastShadows)
                {
                    casters.Append(mesh, lods, distances.Length, i, local, own);
                }
            }
        }

        return new MergedParts(
            [.. surfaces.Select(s => new MergedSurface(s.Key, s.Value.Meshes))],
            casters.Meshes[0].IsEmpty ? null : casters.Meshes,
            distances,
            bounds ?? default);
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

    /// <summary>A merged mesh at full detail and at each lower level; a part without levels adds its full mesh to every one.</summary>
    private sealed class Levels
    {
        public List<MeshData> Meshes { get; } = [new()];

        public void Append(Mesh mesh, IReadOnlyList<MeshLod> lods, int levelCount, int subMesh, Matrix4x4 local, Surface surface)
        {
            while (Meshes.Count <= levelCount)
            {
                Meshes.Add(new MeshData());
            }

            var metalAndSmoothness = new Vector2(surface.Metallic, surface.Smoothness);
            for (var level = 0; level <= levelCount; level++)
            {
                var source = level >= 1 && level <= lods.Count ? lods[level - 1].Mesh : mesh;
                MeshConverter.Append(Meshes[level], source, subMesh, local, surface.Color, metalAndSmoothness);
            }
        }
    }
}

/// <summary>The merged parts of one object, in its frame.</summary>
/// <param name="Casters">The shadow casters merged, at full detail then each lower level; null when none casts.</param>
/// <param name="LodDistances">The distances the lower levels are drawn from, nearest first.</param>
/// <param name="Bounds">Around every part, in the object's frame (engine axes).</param>
internal sealed record MergedParts(IReadOnlyList<MergedSurface> Surfaces, IReadOnlyList<MeshData>? Casters, float[] LodDistances, Bounds Bounds);

/// <summary>The parts of one surface merged, at full detail then each lower level.</summary>
internal sealed record MergedSurface(Surface Surface, IReadOnlyList<MeshData> Levels);
