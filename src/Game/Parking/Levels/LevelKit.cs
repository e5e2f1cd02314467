using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World.Geometry;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>The meshes and materials every level layout shares: the pad, paint, cones, barriers and walls, and the scenery round the pad.</summary>
public sealed class LevelKit
{
    private readonly Lazy<MapMaterials> scenery = new(() => new MapMaterials());

    public Material Asphalt { get; } = Material.Lit("level asphalt", new Color(0.17f, 0.18f, 0.2f), 0.15f);

    /// <summary>Asphalt in the rain: darker, and shining where the light falls on it.</summary>
    public Material WetAsphalt { get; } = Material.Lit("level wet asphalt", new Color(0.1f, 0.11f, 0.13f), 0.8f);

    /// <summary>Falling rain: pale, faint streaks.</summary>
    public Material Rain { get; } = RainStreak();

    public Material Concrete { get; } = Material.Lit("level concrete", new Color(0.62f, 0.62f, 0.6f), 0.1f);

    public Material Paint { get; } = Unlit("level paint", new Color(0.95f, 0.95f, 0.9f));

    public Material GuidePaint { get; } = Unlit("level guide paint", new Color(1f, 0.78f, 0.12f));

    public Material ConeOrange { get; } = Reflective("cone", new Color(1f, 0.38f, 0.04f));

    public Material Rubber { get; } = Material.Lit("cone base", new Color(0.08f, 0.08f, 0.09f), 0.1f);

    public Material BarrierRed { get; } = Reflective("barrier red", new Color(0.86f, 0.12f, 0.1f));

    public Material BarrierWhite { get; } = Reflective("barrier white", new Color(0.93f, 0.93f, 0.9f));

    public Material Hazard { get; } = Reflective("hazard stripe", new Color(1f, 0.76f, 0.05f));

    /// <summary>The map's materials for what stands round the pad: lamps, trees, kerbs; made when a level is first built.</summary>
    public MapMaterials Scenery => scenery.Value;

    /// <summary>A box of size 1, scaled to each use.</summary>
    public Mesh Cube { get; } = Build("level cube", m => Shapes.Box(m, Matrix4x4.Identity, Vector3.One, 1f));

    /// <summary>A wedge of size 1 rising along +z, scaled to each ramp.</summary>
    public Mesh Wedge { get; } = Build("level wedge", m => Shapes.Wedge(m, Matrix4x4.Identity, 1f, 1f, 1f, 1f));

    public Mesh Cone { get; } = Build("traffic cone", m => Shapes.Cone(m, new Vector3(0f, 0.04f, 0f), 0.17f, 0.68f, 12));

    /// <summary>A new material for one bay, whose paint glows when a car stands in it.</summary>
    public static Material BayPaint(string name, Color color) => Unlit(name, color);

    public static Material BayFill(string name, Color color)
    {
        var fill = Unlit(name, color);
        fill.Transparent = true;
        return fill;
    }

    /// <summary>Glows a little of its own colour, so obstacles stay visible when the level is played at night.</summary>
    private static Material Reflective(string name, Color color)
    {
        var material = Material.Lit(name, color, 0.45f);
        material.SetColor(Material.EmissionProperty, color * 0.35f);
        return material;
    }

    private static Material RainStreak()
    {
        var rain = Unlit("rain", new Color(0.75f, 0.8f, 0.88f, 0.35f));
        rain.Transparent = true;
        return rain;
    }

    private static Material Unlit(string name, Color color) => new(name, ShaderKind.Unlit) { Color = color };

    private static Mesh Build(string name, Action<MeshBuilder> shape)
    {
        var mesh = new MeshBuilder();
        shape(mesh);
        return mesh.Build(name);
    }
}
