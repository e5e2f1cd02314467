using System.Runtime.CompilerServices;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The merged static meshes on the GPU. They are rebuilt when anything about the static renderers changes
/// (one shows or hides, moves, or gets another mesh or material), which a cheap fingerprint detects each frame.
/// </summary>
internal sealed class StaticGeometry : IDisposable
{
    private readonly List<UploadedBatch> batches = [];
    private int fingerprint;
    private bool built;

    public IReadOnlyList<UploadedBatch> Batches => batches;

    /// <summary>How often the merge ran (a figure for the benchmark and logs).</summary>
    public int Rebuilds { get; private set; }

    public void Update(IReadOnlyList<MeshRenderer> staticRenderers)
    {
        var next = Fingerprint(staticRenderers);
        if (built && next == fingerprint)
        {
            return;
        }

        Release();
        foreach (var batch in StaticBatchBuilder.Build(staticRenderers))
        {
            batches.Add(new UploadedBatch(batch.Surface, batch.LightmapIndex, batch.CastShadows, batch.Bounds, GpuMesh.Upload(batch.Mesh)));
        }

        fingerprint = next;
        built = true;
        Rebuilds++;
    }

    public void Dispose() => Release();

    private void Release()
    {
        foreach (var batch in batches)
        {
            batch.Mesh.Dispose();
        }

        batches.Clear();
    }

    private static int Fingerprint(IReadOnlyList<MeshRenderer> renderers)
    {
        var hash = new HashCode();
        hash.Add(renderers.Count);
        foreach (var renderer in renderers)
        {
            hash.Add(RuntimeHelpers.GetHashCode(renderer));
            hash.Add(renderer.Transform.Version);
            hash.Add(renderer.LightmapIndex);
            hash.Add(renderer.CastShadows);
            if (renderer.Mesh is { } mesh)
            {
                hash.Add(RuntimeHelpers.GetHashCode(mesh));
                hash.Add(mesh.Version);
            }

            foreach (var material in renderer.SharedMaterials)
            {
                hash.Add(RuntimeHelpers.GetHashCode(material));
                hash.Add(material.Version);
                hash.Add(material.Shader);
                hash.Add(material.Transparent);
                hash.Add(material.DoubleSided);
                hash.Add(material.TextureScale);
            }
        }

        return hash.ToHashCode();
    }
}
