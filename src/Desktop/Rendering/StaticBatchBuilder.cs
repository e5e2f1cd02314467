using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Graphics.Batching;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Merges the opaque parts of static renderers into few meshes: one per surface (base colour baked into the
/// vertices), lightmap, shadow casting and ground cell, so that culling still works per area.
/// </summary>
internal static class StaticBatchBuilder
{
    public static List<StaticBatch> Build(IEnumerable<MeshRenderer> renderers)
    {
        var batches = new StaticBatches<BatchKey, Accumulator>(() => new Accumulator(), batch => batch.Mesh.VertexCount);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorldMatrix;
            var worldBounds = mesh.Bounds.Transformed(world);
            var bounds = RaylibSpace.Convert(worldBounds);
            var materials = renderer.SharedMaterials;
            for (var i = 0; i < mesh.SubMeshes.Length && i < materials.Length; i++)
            {
                var surface = Surface.Of(materials[i]);
                if (surface.Transparent || mesh.SubMeshes[i].Length == 0)
                {
                    continue;
                }

                var key = new BatchKey(surface.WithoutColor(), renderer.LightmapIndex, renderer.CastShadows);
                var batch = batches.At(key, worldBounds.Center, mesh.SubMeshes[i].Length);
                MeshConverter.Append(batch.Mesh, mesh, i, world, surface.Color);
                batch.Bounds = batch.Bounds is { } sofar ? sofar.Encapsulate(bounds) : bounds;
            }
        }

        return batches.All()
            .Select(b => new StaticBatch(b.Key.Surface, b.Key.LightmapIndex, b.Key.CastShadows, b.Batch.Mesh, b.Batch.Bounds!.Value))
            .ToList();
    }

    private readonly record struct BatchKey(Surface Surface, int LightmapIndex, bool CastShadows);

    private sealed class Accumulator
    {
        public MeshData Mesh { get; } = new();

        /// <summary>In Raylib's frame; set by the first part.</summary>
        public Bounds? Bounds { get; set; }
    }
}
