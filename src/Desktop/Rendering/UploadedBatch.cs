using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// A merged static mesh on the GPU with the surface, lightmap and bounds (Raylib's frame) it draws with, and its
/// lower-detail versions with the distances they are drawn from (nearest first), and how far from the camera it is drawn.
/// </summary>
internal sealed record UploadedBatch(Surface Surface, int LightmapIndex, bool CastShadows, Bounds Bounds, GpuMesh Mesh, GpuMesh[] Lods, float[] LodDistances, float DrawDistance, bool LevelsByCentre)
{
    /// <summary>The mesh for a view from <paramref name="distance"/> metres.</summary>
    public GpuMesh AtDistance(float distance) => MeshLod.Level(LodDistances, distance) is var level and > 0 ? Lods[level - 1] : Mesh;

    public IEnumerable<GpuMesh> AllMeshes => Lods.Prepend(Mesh);
}
