using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Tells whether the merged static geometry is out of date, without looking at every static renderer each frame:
/// the scene counts static changes, the merged meshes and materials report theirs to it, and the list of static
/// renderers is compared only when the scene's structure changed.
/// </summary>
internal sealed class StaticChangeWatch
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Mesh> meshes = [];
    private readonly List<Material> materials = [];
    private Scene? scene;
    private long structureVersion;
    private long staticChanges;

    public bool IsOutOfDate(Scene current, IReadOnlyList<MeshRenderer> staticRenderers)
    {
        if (current != scene || current.StaticChanges.Value != staticChanges)
        {
            return true;
        }

        if (current.StructureVersion == structureVersion)
        {
            return false;
        }

        structureVersion = current.StructureVersion;
        return !renderers.SequenceEqual(staticRenderers);
    }

    /// <summary>Remembers what the geometry was just built from, and has its meshes and materials report to the scene.</summary>
    public void Watch(Scene current, IReadOnlyList<MeshRenderer> staticRenderers)
    {
        Release();
        scene = current;
        structureVersion = current.StructureVersion;
        staticChanges = current.StaticChanges.Value;
        renderers.AddRange(staticRenderers);
        foreach (var renderer in staticRenderers)
        {
            if (renderer.Mesh is { } mesh)
            {
                mesh.StaticWatch = current.StaticChanges;
                meshes.Add(mesh);
            }

            foreach (var material in renderer.SharedMaterials)
            {
                material.StaticWatch = current.StaticChanges;
                materials.Add(material);
            }
        }
    }

    public void Release()
    {
        foreach (var mesh in meshes.Where(m => m.StaticWatch == scene?.StaticChanges))
        {
            mesh.StaticWatch = null;
        }

        foreach (var material in materials.Where(m => m.StaticWatch == scene?.StaticChanges))
        {
            material.StaticWatch = null;
        }

        renderers.Clear();
        meshes.Clear();
        materials.Clear();
        scene = null;
    }
}
