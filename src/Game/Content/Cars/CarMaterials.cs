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

    public Material Trim { get; } = Material.Lit("trim", new Color(0.045f, 0.045f, 0.05f), smoothness: 0.55f, metallic: 0.1f);

    public Material Underbody { get; } = Material.Lit("underbody", new Color(0.02f, 0.02f, 0.022f), smoothness: 0.1f);

    public Material Chrome { get; } = Material.Lit("chrome", new Color(0.86f, 0.87f, 0.9f), smoothness: 0.93f, metallic: 1f);

    public Material BlackRoof { get; } = Coated(Material.Lit("black roof", new Color(0.03f, 0.03f, 0.035f), smoothness: 0.85f, metallic: 0.3f));

    public Material WhiteRoof { get; } = Coated(Material.Lit("white roof", new Color(0.93f, 0.93f, 0.92f), smoothness: 0.8f, metallic: 0.2f));

    public Material Frit { get; } = Material.Lit("frit", new Color(0.015f, 0.015f, 0.015f), smoothness: 0.9f);

    public Material Glass { get; } = Transparent(Coated(Material.Lit("glass", new Color(0.08f, 0.1f, 0.12f, 0.62f), smoothness: 0.96f, metallic: 0.1f)));

    public Material HeadLens { get; } = Glowing("head lens", new Color(0.92f, 0.95f, 1f), new Color(0.55f, 0.57f, 0.6f));

    public Material TailLens { get; } = Glowing("tail lens", new Color(0.72f, 0.03f, 0.04f), new Color(0.35f, 0.01f, 0.01f));

    public Material Indicator { get; } = Glowing("indicator", new Color(1f, 0.55f, 0.08f), new Color(0.4f, 0.2f, 0.02f));

    public Material LampHousing { get; } = Material.Lit("lamp housing", new Color(0.16f, 0.16f, 0.17f), smoothness: 0.8f, metallic: 0.8f);

    public Material Rubber { get; } = Material.Lit("rubber", new Color(0.055f, 0.055f, 0.06f), smoothness: 0.3f);

    public Material BrakeMetal { get; } = Material.Lit("brake", new Color(0.16f, 0.16f, 0.17f), smoothness: 0.4f, metallic: 0.6f);

    public Material MirrorGlass { get; } = Material.Lit("mirror glass", new Color(0.5f, 0.55f, 0.6f), smoothness: 0.98f, metallic: 1f);

    public Material Fabric { get; } = Material.Lit("fabric", new Color(0.13f, 0.13f, 0.14f), smoothness: 0.2f);

    public Material Leather { get; } = Material.Lit("leather", new Color(0.55f, 0.36f, 0.2f), smoothness: 0.45f);

    public Material Dashboard { get; } = Material.Lit("dashboard", new Color(0.07f, 0.07f, 0.075f), smoothness: 0.35f);

    public Material Screen { get; } = Glowing("screen", new Color(0.02f, 0.03f, 0.05f), new Color(0.02f, 0.06f, 0.12f));

    public Material Dials { get; } = Textured(new Material("dials", ShaderKind.Unlit), textures.Dial);

    public Material GrilleSlats { get; } = Textured(Material.Lit("grille slats", Color.White, smoothness: 0.5f, metallic: 0.5f), textures.GrilleSlats, 1f, 3f);

    public Material GrilleMesh { get; } = Textured(Material.Lit("grille mesh", Color.White, smoothness: 0.4f, metallic: 0.3f), textures.GrilleMesh, 6f, 2f);

    public Material GrilleBars { get; } = Textured(Material.Lit("grille bars", Color.White, smoothness: 0.8f, metallic: 0.9f), textures.GrilleBars, 2f, 1f);

    public Material Plate { get; } = Textured(Material.Lit("plate", Color.White, smoothness: 0.5f), textures.Plate);

    public Material SpoilerWing { get; } = Material.Lit("spoiler wing", new Color(0.03f, 0.03f, 0.035f), smoothness: 0.85f, metallic: 0.4f);

    public Material SpoilerFrame { get; } = Material.Lit("spoiler frame", new Color(0.22f, 0.23f, 0.25f), smoothness: 0.6f, metallic: 0.9f);

    public Material FlagSheet { get; } = Material.Lit("flag", Color.White, smoothness: 0.75f, metallic: 0.1f);

    public Material Neon { get; } = Transparent(Textured(new Material("neon", ShaderKind.Unlit), textures.NeonGlow));

    /// <summary>The paint of a colour-table colour, with paint finish 0, over a car's own decoration if it has one.</summary>
    public Material Paint(int colorIndex, Texture2D? livery = null) =>
        paints.GetOrAdd((colorIndex, livery), key => Textured(Coated(Material.Lit("paint", ColorTable.Colors[key.Item1], smoothness: 0.8f, metallic: 0.4f)), key.Item2));

    /// <summary>The materials of a wheel mesh of a design, by wheel slot.</summary>
    public Material[] Wheel(Parts.WheelDesign design) => [Rubber, Finish(design.Finish), BrakeMetal, Chrome];

    /// <summary>A metal finish for rims.</summary>
    public Material Finish(Color color) => finishes.GetOrAdd(color, c => Material.Lit("rim", c, smoothness: 0.65f, metallic: 0.55f));

    /// <summary>Own copies of templates for one renderer.</summary>
    public static Material[] Copies(params Material[] templates) => templates.Select(t => new Material(t)).ToArray();

    private static Material Glowing(string name, Color color, Color emission)
    {
        var m = Material.Lit(name, color, smoothness: 0.95f, metallic: 0.2f);
        m.SetColor(Material.EmissionProperty, emission);
        return m;
    }

    private static Material Coated(Material m)
    {
        m.SetFloat(Material.ClearCoatProperty, 1f);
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
