using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Graphics;

/// <summary>Draws a mesh with one material per submesh.</summary>
public sealed class MeshRenderer : Component
{
    private Material[] sharedMaterials = [];
    private bool ownsMaterials;

    public Mesh? Mesh { get; set; }

    public bool Enabled { get; set; } = true;

    public bool CastShadows { get; set; } = true;

    /// <summary>Index into the scene's lightmap list; -1: no baked lighting.</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>The materials as assigned; they may be shared with other renderers.</summary>
    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value;
            ownsMaterials = false;
        }
    }

    /// <summary>This renderer's own copies of its materials, made on first access so a change touches only it.</summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                sharedMaterials = sharedMaterials.Select(m => new Material(m)).ToArray();
                ownsMaterials = true;
            }

            return sharedMaterials;
        }
        set
        {
            sharedMaterials = value;
            ownsMaterials = true;
        }
    }

    /// <summary>The first own material.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set
        {
            if (value is null)
            {
                return;
            }

            var copy = Materials;
            if (copy.Length == 0)
            {
                Materials = [value];
            }
            else
            {
                copy[0] = value;
            }
        }
    }

    public Material? SharedMaterial => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;

    public bool IsVisible => Enabled && Mesh is not null && GameObject.ActiveInHierarchy;

    public Bounds WorldBounds => Mesh is null ? default : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
}
