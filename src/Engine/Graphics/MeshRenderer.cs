using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Graphics;

/// <summary>Draws a mesh with one material per submesh.</summary>
public sealed class MeshRenderer : Component
{
    private Material[] sharedMaterials = [];
    private bool ownsMaterials;
    private Mesh? mesh;
    private bool enabled = true;
    private bool castShadows = true;
    private int lightmapIndex = -1;
    private float drawDistance = float.PositiveInfinity;

    public Mesh? Mesh
    {
        get => mesh;
        set => Set(ref mesh, value);
    }

    public bool Enabled
    {
        get => enabled;
        set => Set(ref enabled, value);
    }

    public bool CastShadows
    {
        get => castShadows;
        set => Set(ref castShadows, value);
    }

    /// <summary>
    /// The object this renderer never moves against, or null. Renderers fixed to one object may be drawn merged, a
    /// mesh per surface, so that an object of many parts costs a few draws.
    /// </summary>
    public Transform? FixedTo { get; set; }

    /// <summary>How far from the camera the renderer is drawn: small things are left out where the eye would not find them.</summary>
    public float DrawDistance
    {
        get => drawDistance;
        set => Set(ref drawDistance, value);
    }

    /// <summary>Index into the scene's lightmap list; -1: no baked lighting.</summary>
    public int LightmapIndex
    {
        get => lightmapIndex;
        set => Set(ref lightmapIndex, value);
    }

    /// <summary>The materials as assigned; they may be shared with other renderers.</summary>
    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value;
            ownsMaterials = false;
            StaticChanged();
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
                StaticChanged();
            }

            return sharedMaterials;
        }
        set
        {
            sharedMaterials = value;
            ownsMaterials = true;
            StaticChanged();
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
                StaticChanged();
            }
        }
    }

    public Material? SharedMaterial => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;

    public bool IsVisible => Enabled && Mesh is not null && GameObject.ActiveInHierarchy;

    public Bounds WorldBounds => Mesh is null ? default : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            StaticChanged();
        }
    }

    /// <summary>A static renderer's change reaches the merged geometry it was built into.</summary>
    private void StaticChanged()
    {
        if (AttachedTo is { IsStatic: true } owner)
        {
            owner.Scene.StaticChanges.Bump();
        }
    }
}
