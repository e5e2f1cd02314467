using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The merged static meshes on the GPU. They are rebuilt when anything about the static renderers changes
/// (one shows or hides, moves, or gets another mesh or material), which the scene reports; the ground cells' far
/// versions follow from a worker.
/// </summary>
internal sealed class StaticGeometry : IDisposable
{
    private readonly List<UploadedBatch> batches = [];
    private const int FarVerticesPerFrame = 20_000;

    private readonly StaticChangeWatch watch = new();

    // The far versions of the ground cells' meshes being made, by index into the batches; dropped when they are rebuilt.
    private Task<List<(int Index, List<(MeshData Mesh, float FromDistance)> Levels)>>? farLevels;
    private readonly Queue<(int Index, List<(MeshData Mesh, float FromDistance)> Levels)> farToUpload = new();

    public IReadOnlyList<UploadedBatch> Batches => batches;

    /// <summary>How often the merge ran (a figure for the benchmark and logs).</summary>
    public int Rebuilds { get; private set; }

    public void Update(Scene scene, IReadOnlyList<MeshRenderer> staticRenderers)
    {
        if (farLevels is { IsCompleted: true } made)
        {
            farLevels = null;
        farToUpload.Clear();
            foreach (var cell in made.Result)
            {
                farToUpload.Enqueue(cell);
            }
        }

        UploadSomeFarLevels();

        if (!watch.IsOutOfDate(scene, staticRenderers))
        {
            return;
        }

        Release();
        var built = StaticBatchBuilder.Build(staticRenderers);
        foreach (var batch in built)
        {
            batches.Add(new UploadedBatch(batch.Surface, batch.LightmapIndex, batch.CastShadows, batch.Bounds, GpuMesh.Upload(batch.Mesh),
                [.. batch.Lods.Select(l => GpuMesh.Upload(l.Mesh))], [.. batch.Lods.Select(l => l.FromDistance)], batch.DrawDistance, batch.LevelsByCentre));
        }

        // The ground cells' far versions take a few hundred milliseconds for a city: made on a worker, drawn once ready.
        var cells = built.Select((batch, index) => (batch, index)).Where(b => !b.batch.LevelsByCentre).ToList();
        farLevels = Task.Run(() => cells.Select(c => (c.index, FarDetail.Of(c.batch.Mesh))).ToList());
        watch.Watch(scene, staticRenderers);
        Rebuilds++;
    }

    public void Dispose()
    {
        Release();
        watch.Release();
    }

    // A city's far versions are uploaded a few cells a frame: all at once, they held one frame for 200 ms.
    private void UploadSomeFarLevels()
    {
        var vertices = 0;
        while (vertices < FarVerticesPerFrame && farToUpload.TryDequeue(out var cell))
        {
            var (index, levels) = cell;
            batches[index] = batches[index] with
            {
                Lods = [.. levels.Select(l => GpuMesh.Upload(l.Mesh))],
                LodDistances = [.. levels.Select(l => l.FromDistance)],
            };
            vertices += levels.Sum(l => l.Mesh.VertexCount);
        }
    }

    private void Release()
    {
        farLevels = null;
        foreach (var mesh in batches.SelectMany(b => b.AllMeshes))
        {
            mesh.Dispose();
        }

        batches.Clear();
    }
}
