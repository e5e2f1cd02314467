using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Graphics;

/// <summary>
/// Named colour, float and texture properties for a shader. The lit shader reads <see cref="ColorProperty"/>,
/// <see cref="MainTextureProperty"/>, <see cref="MetallicProperty"/>, <see cref="SmoothnessProperty"/> and
/// <see cref="EmissionProperty"/> and <see cref="ClearCoatProperty"/>; the sky shader reads the <see cref="SkyProperties"/>.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string MetallicProperty = "_Metallic";
    public const string SmoothnessProperty = "_Glossiness";
    public const string EmissionProperty = "_EmissionColor";

    /// <summary>A clear lacquer over the surface, 0 to 1: a sharp white highlight and reflections at any colour.</summary>
    public const string ClearCoatProperty = "_ClearCoat";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private ShaderKind shader;
    private bool transparent;
    private bool doubleSided;
    private System.Numerics.Vector2 textureScale = System.Numerics.Vector2.One;

    public Material(string name, ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        Shader = shader;
        SetColor(ColorProperty, Color.White);
        SetFloat(MetallicProperty, 0f);
        SetFloat(SmoothnessProperty, 0.5f);
    }

    /// <summary>A lit material of one colour with the given surface.</summary>
    public static Material Lit(string name, Color color, float smoothness = 0.5f, float metallic = 0f)
    {
        var material = new Material(name) { Color = color };
        material.SetFloat(MetallicProperty, metallic);
        material.SetFloat(SmoothnessProperty, smoothness);
        return material;
    }

    /// <summary>A copy with the same properties, named like the source plus " (Instance)".</summary>
    public Material(Material source)
    {
        Name = source.Name + " (Instance)";
        Shader = source.Shader;
        Transparent = source.Transparent;
        DoubleSided = source.DoubleSided;
        TextureScale = source.TextureScale;
        foreach (var (k, v) in source.colors)
        {
            colors[k] = v;
        }

        foreach (var (k, v) in source.floats)
        {
            floats[k] = v;
        }

        foreach (var (k, v) in source.textures)
        {
            textures[k] = v;
        }
    }

    public string Name { get; set; }

    public ShaderKind Shader
    {
        get => shader;
        set => Set(ref shader, value);
    }

    /// <summary>Drawn after opaque geometry, back to front, with alpha from the base colour.</summary>
    public bool Transparent
    {
        get => transparent;
        set => Set(ref transparent, value);
    }

    public bool DoubleSided
    {
        get => doubleSided;
        set => Set(ref doubleSided, value);
    }

    /// <summary>How often the main texture repeats across the mesh's UVs.</summary>
    public System.Numerics.Vector2 TextureScale
    {
        get => textureScale;
        set => Set(ref textureScale, value);
    }

    /// <summary>Bumped on every property change, so caches know when to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Told of every change while merged static geometry is built with this material.</summary>
    public ChangeCounter? StaticWatch { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Black;

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Changed();
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Changed();
    }

    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture2D? value)
    {
        textures[name] = value;
        Changed();
    }

    public override string ToString() => Name;

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }

    private void Changed()
    {
        Version++;
        StaticWatch?.Bump();
    }
}

public enum ShaderKind
{
    /// <summary>Sun, ambient, specular from metallic and smoothness, reflections, texture, lightmap, fog.</summary>
    Lit,

    /// <summary>Colour and texture only (lamps, screens, markings that glow).</summary>
    Unlit,

    /// <summary>A sky dome (see <see cref="SkyProperties"/>).</summary>
    Sky,
}
