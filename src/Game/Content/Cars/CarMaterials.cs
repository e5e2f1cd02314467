using System.Collections.Concurrent;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Textures;
using GarageDrive.Game.Tuning;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The template materials of the car models. Templates are never drawn as they are: every car object gets its own
/// copies (<see cref="Copies"/>), so that painting one car leaves the others alone.
/// </summary>
public sealed class CarMaterials(PartTextures textures)
{
    private readonly ConcurrentDictionary<(int, Texture2D?), Material> paints = new();
    private readonly ConcurrentDictionary<Color, Material> finishes = new();

    public Material Trim { get; } = Lit("trim", new Color(0.045f, 0.045f, 0.05f), 0.1f, 0.55f);

    public Material Underbody { get; } = Lit("underbody", new Color(0.02f, 0.02f, 0.022f), 0f, 0.1f);

    public Material Chrome { get; } = Lit("chrome", new Color(0.86f, 0.87f, 0.9f), 1f, 0.93f);

    public Material BlackRoof { get; } = Lit("black roof", new Color(0.03f, 0.03f, 0.035f), 0.3f, 0.85f);

    public Material WhiteRoof { get; } = Lit("white roof", new Color(0.93f, 0.93f, 0.92f), 0.2f, 0.8f);

    public Material Frit { get; } = Lit("frit", new Color(0.015f, 0.015f, 0.015f), 0f, 0.9f);

    public Material Glass { get; } = Transparent(Lit("glass", new Color(0.08f, 0.1f, 0.12f, 0.62f), 0.1f, 0.96f));

    public Material HeadLens { get; } = Glowing("head lens", new Color(0.92f, 0.95f, 1f), new Color(0.55f, 0.57f, 0.6f));

    public Material TailLens { get; } = Glowing("tail lens", new Color(0.72f, 0.03f, 0.04f), new Color(0.35f, 0.01f, 0.01f));

    public Material Indicator { get; } = Glowing("indicator", new Color(1f, 0.55f, 0.08f), new Color(0.4f, 0.2f, 0.02f));

    public Material LampHousing { get; } = Lit("lamp housing", new Color(0.16f, 0.16f, 0.17f), 0.8f, 0.8f);

    public Material Rubber { get; } = Lit("rubber", new Color(0.055f, 0.055f, 0.06f), 0f, 0.3f);

    public Material BrakeMetal { get; } = Lit("brake", new Color(0.16f, 0.16f, 0.17f), 0.6f, 0.4f);

    public Material MirrorGlass { get; } = Lit("mirror glass", new Color(0.5f, 0.55f, 0.6f), 1f, 0.98f);

    public Material Fabric { get; } = Lit("fabric", new Color(0.13f, 0.13f, 0.14f), 0f, 0.2f);

    public Material Leather { get; } = Lit("leather", new Color(0.55f, 0.36f, 0.2f), 0f, 0.45f);

    public Material Dashboard { get; } = Lit("dashboard", new Color(0.07f, 0.07f, 0.075f), 0f, 0.35f);

    public Material Screen { get; } = Glowing("screen", new Color(0.02f, 0.03f, 0.05f), new Color(0.02f, 0.06f, 0.12f));

    public Material Dials { get; } = Textured(new Material("dials", ShaderKind.Unlit), textures.Dial);

    public Material GrilleSlats { get; } = Textured(Lit("grille slats", Color.White, 0.5f, 0.5f), textures.GrilleSlats, 1f, 3f);

    public Material GrilleMesh { get; } = Textured(Lit("grille mesh", Color.White, 0.3f, 0.4f), textures.GrilleMesh, 6f, 2f);

    public Material GrilleBars { get; } = Textured(Lit("grille bars", Color.White, 0.9f, 0.8f), textures.GrilleBars, 2f, 1f);

    public Material Plate { get; } = Textured(Lit("plate", Color.White, 0f, 0.5f), textures.Plate);

    public Material SpoilerWing { get; } = Lit("spoiler wing", new Color(0.03f, 0.03f, 0.035f), 0.4f, 0.85f);

    public Material SpoilerFrame { get; } = Lit("spoiler frame", new Color(0.22f, 0.23f, 0.25f), 0.9f, 0.6f);

    public Material FlagSheet { get; } = Lit("flag", Color.White, 0.1f, 0.75f);

    public Material Neon { get; } = Transparent(Textured(new Material("neon", ShaderKind.Unlit), textures.NeonGlow));

    /// <summary>The paint of a colour-table colour, with paint finish 0, over a car's own decoration if it has one.</summary>
    public Material Paint(int colorIndex, Texture2D? livery = null) =>
        paints.GetOrAdd((colorIndex, livery), key => Textured(Lit("paint", ColorTable.Colors[key.Item1], 0.4f, 0.8f), key.Item2));

    /// <summary>The materials of a wheel mesh of a design, by wheel slot.</summary>
    public Material[] Wheel(Parts.WheelDesign design) => [Rubber, Finish(design.Finish), BrakeMetal, Chrome];

    /// <summary>A metal finish for rims.</summary>
    public Material Finish(Color color) => finishes.GetOrAdd(color, c => Lit("rim", c, 0.55f, 0.65f));

    /// <summary>Own copies of templates for one renderer.</summary>
    public static Material[] Copies(params Material[] templates) => templates.Select(t => new Material(t)).ToArray();

    private static Material Lit(string name, Color color, float metallic, float smoothness)
    {
        var m = new Material(name) { Color = color };
        m.SetFloat(Material.MetallicProperty, metallic);
        m.SetFloat(Material.SmoothnessProperty, smoothness);
        return m;
    }

    private static Material Glowing(string name, Color color, Color emission)
    {
        var m = Lit(name, color, 0.2f, 0.95f);
        m.SetColor(Material.EmissionProperty, emission);
        return m;
    }

    private static Material Transparent(Material m)
    {
        m.Transparent = true;
        m.DoubleSided = true;
        return m;
    }

    private static Material Textured(Material m, Texture2D? texture, float repeatX = 1f, float repeatY = 1f)
    {
        m.MainTexture = texture;
        m.TextureScale = new System.Numerics.Vector2(repeatX, repeatY);
        return m;
    }
}
