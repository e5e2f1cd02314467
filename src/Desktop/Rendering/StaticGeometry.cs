using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The merged static meshes on the GPU. They are rebuilt when anything about the static renderers changes
/// (one shows or hides, moves, or gets another mesh or material), which the scene reports.
/// </summary>
internal sealed class StaticGeometry : IDisposable
{
    private readonly List<UploadedBatch> batches = [];
    private readonly StaticChangeWatch watch = new();

    public IReadOnlyList<UploadedBatch> Batches => batches;

    /// <summary>How often the merge ran (a figure for the benchmark and logs).</summary>
    public int Rebuilds { get; private set; }

    public void Update(Scene scene, IReadOnlyList<MeshRenderer> staticRenderers)
    {
        if (!watch.IsOutOfDate(scene, staticRenderers))
        {
            return;
        }

        Release();
        foreach (var batch in StaticBatchBuilder.Build(staticRenderers))
        {
            batches.Add(new UploadedBatch(batch.Surface, batch.LightmapIndex, batch.CastShadows, batch.Bounds, GpuMesh.Upload(batch.Mesh),
                [.. batch.Lods.Select(l => GpuMesh.Upload(l.Mesh))], [.. batch.Lods.Select(l => l.FromDistance)], batch.DrawDistance));
        }

        watch.Watch(scene, staticRenderers);
        Rebuilds++;
    }

    public void Dispose()
    {
        Release();
        watch.Release();
    }

    private void Release()
    {
        foreach (var mesh in batches.SelectMany(b => b.AllMeshes))
        {
            mesh.Dispose();
        }

        batches.Clear();
    }
}
