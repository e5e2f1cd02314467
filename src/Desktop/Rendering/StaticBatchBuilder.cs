using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Merges the opaque parts of static renderers into few meshes: one per surface (base colour baked into the
/// vertices), lightmap, shadow casting and square area of the ground, so that culling still works per area.
/// </summary>
internal static class StaticBatchBuilder
{
    public const float CellSize = 100f;

    public static List<StaticBatch> Build(IEnumerable<MeshRenderer> renderers)
    {
        var open = new Dictionary<BatchKey, Accumulator>();
        var batches = new List<StaticBatch>();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorldMatrix;
            var worldBounds = mesh.Bounds.Transformed(world);
            var bounds = RaylibSpace.Convert(worldBounds);
            var center = worldBounds.Center;
            var cell = ((int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            var materials = renderer.SharedMaterials;
            for (var i = 0; i < mesh.SubMeshes.Length && i < materials.Length; i++)
            {
                var surface = Surface.Of(materials[i]);
                if (surface.Transparent || mesh.SubMeshes[i].Length == 0)
                {
                    continue;
                }

                var key = new BatchKey(surface.WithoutColor(), renderer.LightmapIndex, renderer.CastShadows, cell);
                if (open.TryGetValue(key, out var batch) &&
                    batch.Mesh.VertexCount > 0 &&
                    batch.Mesh.VertexCount + mesh.SubMeshes[i].Length > MeshData.MaxIndexedVertices)
                {
                    batches.Add(batch.Finish(key));
                    batch = null;
                }

                if (batch is null)
                {
                    batch = new Accumulator(bounds);
                    open[key] = batch;
                }

                MeshConverter.Append(batch.Mesh, mesh, i, world, surface.Color);
                batch.Bounds = batch.Bounds.Encapsulate(bounds);
            }
        }

        batches.AddRange(open.Select(pair => pair.Value.Finish(pair.Key)));
        return batches;
    }

    private readonly record struct BatchKey(Surface Surface, int LightmapIndex, bool CastShadows, (int X, int Z) Cell);

    private sealed class Accumulator(Bounds bounds)
    {
        public MeshData Mesh { get; } = new();

        public Bounds Bounds { get; set; } = bounds;

        public StaticBatch Finish(BatchKey key) => new(key.Surface, key.LightmapIndex, key.CastShadows, Mesh, Bounds);
    }
}
