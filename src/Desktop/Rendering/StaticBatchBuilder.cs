using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Graphics.Batching;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Merges the opaque parts of static renderers into few meshes: one per surface (base colour baked into the
/// vertices), lightmap, shadow casting, draw distance and ground cell, so that culling still works per area; a
/// surface with little of it in a cell is merged over a region of cells instead. Meshes with
/// lower-detail versions are merged apart, by smaller areas, once per level of detail, so that an area far from the
/// camera can be drawn with less.
/// </summary>
internal static class StaticBatchBuilder
{
    // Small enough that the near cars of a car park stay detailed while the far ones are simplified, large enough
    // that a row of them is still a few draws.
    private const float DetailAreaSize = 6f;

    // A draw costs about as much as a few hundred triangles here: a surface with little of it in a ground cell is
    // merged with its neighbours of a region of cells, drawn a few hundred triangles too many rather than many times.
    private const int SparseVertices = 600;
    private const int RegionCells = 4;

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
            var lods = mesh.Lods;
            (int X, int Z)? area = lods.Count > 0 ? DetailArea(worldBounds.Center) : null;
            for (var i = 0; i < mesh.SubMeshes.Length && i < materials.Length; i++)
            {
                var surface = Surface.Of(materials[i]);
                if (surface.Transparent || mesh.SubMeshes[i].Length == 0)
                {
                    continue;
                }

                // A parked car's trim, chrome, rubber and lamp housings differ only in colour and finish: in its small
                // area they are one mesh with those in the vertices (where a lightmap's coordinates would be).
                var finishInVertices = area is not null && renderer.LightmapIndex < 0;
                var merged = finishInVertices ? surface.FromVertices() : surface.WithoutColor();
                Vector2? metalAndSmoothness = finishInVertices ? new Vector2(surface.Metallic, surface.Smoothness) : null;
                var key = new BatchKey(merged, renderer.LightmapIndex, renderer.CastShadows, area, lods.Count, renderer.DrawDistance);
                var batch = batches.At(key, worldBounds.Center, mesh.SubMeshes[i].Length);
                MeshConverter.Append(batch.Mesh, mesh, i, world, surface.Color, metalAndSmoothness);
                for (var level = 0; level < lods.Count; level++)
                {
                    MeshConverter.Append(batch.Lod(level, lods[level].FromDistance), lods[level].Mesh, i, world, surface.Color, metalAndSmoothness);
                }

                batch.Bounds = batch.Bounds is { } sofar ? sofar.Encapsulate(bounds) : bounds;
            }
        }

        var all = batches.All().ToList();
        var sparse = all.Where(b => b.Key.DetailArea is null && b.Batch.Mesh.VertexCount < SparseVertices).ToList();
        return all.Except(sparse)
            .Select(b => new StaticBatch(b.Key.Surface, b.Key.LightmapIndex, b.Key.CastShadows, b.Batch.Mesh, b.Batch.Lods, b.Batch.Bounds!.Value, b.Key.DrawDistance, LevelsByCentre: b.Key.DetailArea is not null))
            .Concat(sparse.GroupBy(b => (b.Key, Region(b.Cell)), b => b.Batch).Select(Merged))
            .ToList();
    }

    private static (int X, int Z) Region(GroundCell cell) =>
        ((int)MathF.Floor(cell.X / (float)RegionCells), (int)MathF.Floor(cell.Z / (float)RegionCells));

    // A region holds at most RegionCells² sparse batches, far fewer vertices than a mesh may have.
    private static StaticBatch Merged(IGrouping<(BatchKey Key, (int X, int Z) Region), Accumulator> group)
    {
        var mesh = new MeshData();
        Bounds? bounds = null;
        foreach (var batch in group)
        {
            mesh.Append(batch.Mesh);
            bounds = bounds is { } sofar ? sofar.Encapsulate(batch.Bounds!.Value) : batch.Bounds;
        }

        var key = group.Key.Key;
        return new StaticBatch(key.Surface, key.LightmapIndex, key.CastShadows, mesh, [], bounds!.Value, key.DrawDistance, LevelsByCentre: false);
    }

    private static (int X, int Z) DetailArea(Vector3 position) =>
        ((int)MathF.Floor(position.X / DetailAreaSize), (int)MathF.Floor(position.Z / DetailAreaSize));

    /// <param name="DetailArea">For meshes with lower-detail versions, the smaller area they are merged by.</param>
    /// <param name="Lods">How many lower-detail versions the merged meshes have.</param>
    /// <param name="DrawDistance">How far from the camera the merged meshes are drawn.</param>
    private readonly record struct BatchKey(Surface Surface, int LightmapIndex, bool CastShadows, (int X, int Z)? DetailArea, int Lods, float DrawDistance);

    private sealed class Accumulator
    {
        /// <summary>The merged mesh at full detail.</summary>
        public MeshData Mesh { get; } = new();

        /// <summary>The lower levels with the distances they are drawn from (those of the first mesh merged).</summary>
        public List<(MeshData Mesh, float FromDistance)> Lods { get; } = [];

        /// <summary>The merged mesh of lower level <paramref name="index"/> (0 the first), begun on first use.</summary>
        public MeshData Lod(int index, float fromDistance)
        {
            if (Lods.Count <= index)
            {
                Lods.Add((new MeshData(), fromDistance));
            }

            return Lods[index].Mesh;
        }

        /// <summary>In Raylib's frame; set by the first part.</summary>
        public Bounds? Bounds { get; set; }
    }
}
