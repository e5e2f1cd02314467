using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// What a merge of parts was made from: each part's mesh (its version and how many lower levels were ready), its
/// pose in the object's frame, its surfaces and shadow casting. Read again every frame and compared, so that a
/// repaint, a dent, a part shown or hidden or a level made later merges the parts again.
/// </summary>
internal sealed class PartsState
{
    private readonly List<Entry> entries = [];
    private readonly List<Surface> surfaces = [];

    public void Read(IReadOnlyList<MeshRenderer> parts, Transform root)
    {
        entries.Clear();
        surfaces.Clear();
        foreach (var part in parts)
        {
            var mesh = part.Mesh!;
            entries.Add(new Entry(part, mesh, mesh.Version, mesh.ReadyLods.Count, PartMerge.Relative(part.Transform, root), part.CastShadows));
            foreach (var material in part.SharedMaterials)
            {
                surfaces.Add(Surface.Of(material));
            }
        }
    }

    public bool SameAs(PartsState other) =>
        entries.SequenceEqual(other.entries) && surfaces.SequenceEqual(other.surfaces);

    private readonly record struct Entry(MeshRenderer Part, Mesh Mesh, int Version, int ReadyLods, Matrix4x4 Pose, bool CastShadows);
}
