using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Draws the renderers fixed to one object (<see cref="MeshRenderer.FixedTo"/>) as a mesh per surface and a single
/// shadow caster: a car of a dozen parts and twenty materials is a dozen draws and one in the shadow pass. The merge
/// is made again only when what it was made from changes; a group no frame showed in a while is let go.
/// </summary>
internal sealed class MergedPartGroups(TextureLibrary textures) : IDisposable
{
    private readonly GpuCache<Transform, Group> groups = new(_ => new Group(), group => group.Dispose());

    // The groups this frame shows, with the parts it found for them.
    private readonly Dictionary<Transform, Group> shown = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether <paramref name="renderer"/>'s opaque parts are drawn merged: fixed to an object above it, without baked light.</summary>
    public static bool Merges(MeshRenderer renderer) =>
        renderer is { FixedTo: { } root, LightmapIndex: < 0 } && IsAtOrBelow(renderer.Transform, root);

    private static bool IsAtOrBelow(Transform transform, Transform root)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }

        return false;
    }

    public void Add(MeshRenderer renderer)
    {
        var root = renderer.FixedTo!;
        if (!shown.TryGetValue(root, out var group))
        {
            group = groups.Get(root, version: 0);
            group.Parts.Clear();
            shown[root] = group;
        }

        group.Parts.Add(renderer);
    }

    /// <summary>
    /// This frame's draw items of every group shown, at the level of detail of its distance from the eye; the shadow
    /// casters at least at the level of <paramref name="casterDistance"/>.
    /// </summary>
    public void AddItems(List<DrawItem> opaque, Func<Bounds, float> distanceTo, float casterDistance)
    {
        foreach (var (root, group) in shown)
        {
            group.Refresh(root);
            var world = root.LocalToWorldMatrix;
            var bounds = RaylibSpace.Convert(group.Bounds.Transformed(world));
            var distance = distanceTo(bounds);
            var level = group.Level(MeshLod.Level(group.LodDistances, distance), root);
            var model = RaylibSpace.ToRaymath(world);
            level.Surfaces.AddItems(opaque, textures, model, bounds, mirrored: false, castShadows: false);

            if (group.Level(MeshLod.Level(group.LodDistances, MathF.Max(distance, casterDistance)), root).Casters is { } casters)
            {
                opaque.Add(new DrawItem(casters, default, -1, null, null, model, bounds, Mirrored: false, CastShadows: true, ShadowOnly: true));
            }
        }
    }

    public void EndFrame()
    {
        shown.Clear();
        groups.EndFrame();
    }

    public void Dispose() => groups.Dispose();

    private sealed class Group : IDisposable
    {
        private PartsState made = new();
        private PartsState now = new();
        private bool built;

        // Each level is merged the first time it is drawn: a car shown up close never pays for its far ones.
        private UploadedLevel?[] levels = [];

        public List<MeshRenderer> Parts { get; } = [];

        public float[] LodDistances { get; private set; } = [];

        /// <summary>Around the parts, in the root's frame.</summary>
        public Bounds Bounds { get; private set; }

        /// <summary>Starts again from the parts when anything the merge was made from has changed.</summary>
        public void Refresh(Transform root)
        {
            now.Read(Parts, root);
            if (built && now.SameAs(made))
            {
                return;
            }

            (made, now) = (now, made);
            Release();
            LodDistances = PartMerge.LodDistances(Parts);
            levels = new UploadedLevel?[LodDistances.Length + 1];
            Bounds = PartMerge.BoundsOf(Parts, root);
            built = true;
        }

        public UploadedLevel Level(int index, Transform root)
        {
            if (levels[index] is not { } level)
            {
                var merged = PartMerge.Build(Parts, root, index);
                level = new UploadedLevel(UploadedSurfaces.Upload(merged.Surfaces), merged.Casters is { } c ? GpuMesh.Upload(c) : null);
                levels[index] = level;
            }

            return level;
        }

        public void Dispose() => Release();

        private void Release()
        {
            foreach (var level in levels)
            {
                level?.Dispose();
            }

            levels = [];
        }
    }

    private sealed record UploadedLevel(UploadedSurfaces Surfaces, GpuMesh? Casters) : IDisposable
    {
        public void Dispose()
        {
            Surfaces.Dispose();
            Casters?.Dispose();
        }
    }
}
