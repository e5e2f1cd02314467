using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Draws a moving renderer whose submeshes differ only in colour, metalness and smoothness (a wheel's tyre, rim, hub
/// and nuts) as a mesh per remaining surface, those values in its vertices: a wheel is one draw instead of four. The
/// merged meshes belong to the mesh and its surfaces, not to the renderer, so the wheels of a car (and of its twins)
/// still share one and are drawn instanced.
/// </summary>
internal sealed class MergedSurfaces : IDisposable
{
    private readonly TextureLibrary textures;

    // Merges pushed out of their mesh's few this frame, let go once it is drawn: its items may still draw them.
    private readonly List<UploadedSurfaces> retired = [];
    private readonly GpuCache<Mesh, Variants> merged;

    public MergedSurfaces(TextureLibrary textures)
    {
        this.textures = textures;
        merged = new(_ => new Variants(retired), variants => variants.Dispose());
    }

    /// <summary>Whether drawing <paramref name="surfaces"/> (one per submesh of <paramref name="mesh"/>) merged saves draws.</summary>
    public static bool Saves(Mesh mesh, ReadOnlySpan<Surface> surfaces)
    {
        var opaque = 0;
        var distinct = 0;
        for (var i = 0; i < surfaces.Length; i++)
        {
            if (surfaces[i].Transparent || mesh.SubMeshes[i].Length == 0)
            {
                continue;
            }

            opaque++;
            if (!SeenBefore(mesh, surfaces, i))
            {
                distinct++;
            }
        }

        return distinct < opaque;
    }

    /// <summary>Adds the merged opaque items of <paramref name="mesh"/> drawn with <paramref name="materials"/> (whose surfaces are <paramref name="surfaces"/>).</summary>
    /// <param name="model">In Raymath's layout.</param>
    /// <param name="bounds">In Raylib's frame.</param>
    public void AddItems(Mesh mesh, Material[] materials, ReadOnlySpan<Surface> surfaces, Matrix4x4 model, Bounds bounds, bool mirrored, bool castShadows, List<DrawItem> opaque) =>
        merged.Get(mesh, mesh.Version).For(mesh, materials, surfaces).AddItems(opaque, textures, model, bounds, mirrored, castShadows);

    public void EndFrame()
    {
        merged.EndFrame();
        ReleaseRetired();
    }

    public void Dispose()
    {
        merged.Dispose();
        ReleaseRetired();
    }

    private void ReleaseRetired()
    {
        foreach (var meshes in retired)
        {
            meshes.Dispose();
        }

        retired.Clear();
    }

    private static bool SeenBefore(Mesh mesh, ReadOnlySpan<Surface> surfaces, int index)
    {
        var vertexSurface = surfaces[index].FromVertices();
        for (var j = 0; j < index; j++)
        {
            if (!surfaces[j].Transparent && mesh.SubMeshes[j].Length > 0 && surfaces[j].FromVertices() == vertexSurface)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The merges of one mesh, one per set of surfaces it is drawn with (cars of one model in other colours), the latest used first.</summary>
    private sealed class Variants(List<UploadedSurfaces> retired) : IDisposable
    {
        // A repaint makes a new set each time; the latest are kept, for the cars that still show them.
        private const int Kept = 8;

        private readonly List<(Surface[] Surfaces, UploadedSurfaces Meshes)> variants = [];

        public UploadedSurfaces For(Mesh mesh, Material[] materials, ReadOnlySpan<Surface> surfaces)
        {
            for (var i = 0; i < variants.Count; i++)
            {
                if (surfaces.SequenceEqual(variants[i].Surfaces))
                {
                    var found = variants[i];
                    variants.RemoveAt(i);
                    variants.Insert(0, found);
                    return found.Meshes;
                }
            }

            var built = new Dictionary<Surface, MeshData>();
            PartMerge.AppendSurfaces(built, casters: null, mesh, materials, Matrix4x4.Identity);
            variants.Insert(0, (surfaces.ToArray(), UploadedSurfaces.Upload(built.Select(s => (s.Key, s.Value)))));
            if (variants.Count > Kept)
            {
                retired.Add(variants[^1].Meshes);
                variants.RemoveAt(variants.Count - 1);
            }

            return variants[0].Meshes;
        }

        public void Dispose()
        {
            foreach (var (_, meshes) in variants)
            {
                meshes.Dispose();
            }

            variants.Clear();
        }
    }
}
