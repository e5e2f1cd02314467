using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Merged meshes on the GPU, one per surface, drawn with the pose of the object they were merged in.</summary>
internal sealed class UploadedSurfaces : IDisposable
{
    private readonly (Surface Surface, GpuMesh Mesh)[] meshes;

    private UploadedSurfaces((Surface Surface, GpuMesh Mesh)[] meshes) => this.meshes = meshes;

    public static UploadedSurfaces Upload(IEnumerable<(Surface Surface, MeshData Mesh)> merged) =>
        new([.. merged.Select(m => (m.Surface, GpuMesh.Upload(m.Mesh)))]);

    /// <summary>This frame's draw items of the meshes, placed as <paramref name="model"/> (Raymath's layout) over <paramref name="bounds"/> (Raylib's frame).</summary>
    public void AddItems(List<DrawItem> opaque, TextureLibrary textures, Matrix4x4 model, Bounds bounds, bool mirrored, bool castShadows)
    {
        foreach (var (surface, mesh) in meshes)
        {
            // A small surface may vanish at the lower levels of detail.
            if (mesh.TriangleCount > 0)
            {
                opaque.Add(new DrawItem(mesh, surface, -1, textures.Of(surface), null, model, bounds, mirrored, castShadows));
            }
        }
    }

    public void Dispose()
    {
        foreach (var (_, mesh) in meshes)
        {
            mesh.Dispose();
        }
    }
}
