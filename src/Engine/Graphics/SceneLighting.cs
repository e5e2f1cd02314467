namespace GarageDrive.Engine.Graphics;

/// <summary>The lighting settings of a scene.</summary>
public sealed class SceneLighting
{
    /// <summary>A material with <see cref="ShaderKind.Sky"/>; null: the camera's background colour.</summary>
    public Material? SkyMaterial { get; set; }

    /// <summary>The environment that reflections take their tint from.</summary>
    public Cubemap? ReflectionCube { get; set; }

    public float AmbientIntensity { get; set; } = 1f;

    public Color AmbientSkyColor { get; set; } = new(0.45f, 0.5f, 0.55f);

    /// <summary>Baked lighting textures, indexed by <see cref="MeshRenderer.LightmapIndex"/>; empty: none.</summary>
    public List<Texture2D> Lightmaps { get; set; } = [];

    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);

    public bool Fog { get; set; } = true;
}
