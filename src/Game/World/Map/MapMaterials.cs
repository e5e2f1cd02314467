using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// Every material of the map, made once and shared by all its pieces so the renderer can merge them. Textures are
/// painted in code; <see cref="NightLooks"/> lists the ones that change after dark.
/// </summary>
public sealed class MapMaterials
{
    private readonly List<NightLook> nightLooks = [];

    public MapMaterials()
    {
        // Materials that differ only in colour share a texture and surface values: the renderer merges static
        // geometry by surface with the colour moved into the vertices, so each group draws in one call per cell.
        var grain = TexturePainter.Paint("grain", 256, (u, v) => TexturePainter.Shade(Color.White, 0.7f + (0.6f * TexturePainter.Grain(u, v, 5))));
        Material Ground(string name, Color tint) => Textured(Material.Lit(name, tint, 0.12f), grain);
        Grass = Ground("grass", new Color(0.33f, 0.5f, 0.19f));
        Asphalt = Ground("asphalt", new Color(0.27f, 0.27f, 0.29f));
        TrackAsphalt = Ground("track asphalt", new Color(0.21f, 0.21f, 0.23f));
        Concrete = Ground("concrete", new Color(0.6f, 0.6f, 0.58f));
        Roof = Ground("roof", new Color(0.38f, 0.38f, 0.39f));
        Gravel = Ground("gravel", new Color(0.8f, 0.72f, 0.53f));
        Rock = Ground("rock", new Color(0.55f, 0.5f, 0.45f));
        Dirt = Ground("dirt", new Color(0.47f, 0.38f, 0.27f));
        Sand = Ground("sand", new Color(0.88f, 0.82f, 0.64f));
        Leaves = Ground("leaves", new Color(0.24f, 0.45f, 0.17f));
        Pine = Ground("pine", new Color(0.13f, 0.32f, 0.17f));

        var slabs = Slabs("slabs", 4, 9);
        Pavement = Textured(Material.Lit("pavement", new Color(0.56f, 0.56f, 0.54f), 0.12f), slabs);
        Plaza = Textured(Material.Lit("plaza", new Color(0.66f, 0.58f, 0.5f), 0.12f), slabs);
        Kerb = Textured("kerb", Stripes("kerb", new Color(0.85f, 0.1f, 0.1f), Color.White));
        TyreWall = Textured("tyre wall", Stripes("tyre wall", new Color(0.07f, 0.07f, 0.08f), new Color(0.9f, 0.9f, 0.9f), 0.8f));

        Marking = Matte("marking", new Color(0.95f, 0.95f, 0.92f));
        YellowMarking = Matte("yellow marking", new Color(0.95f, 0.78f, 0.15f));
        Wood = Matte("wood", new Color(0.45f, 0.3f, 0.18f));
        Rubber = Matte("rubber", new Color(0.06f, 0.06f, 0.06f));
        Metal = Shiny("metal", new Color(0.55f, 0.57f, 0.6f));
        DarkMetal = Shiny("dark metal", new Color(0.16f, 0.17f, 0.19f));
        CarGlass = Shiny("car glass", new Color(0.1f, 0.13f, 0.17f));
        Water = Material.Lit("water", new Color(0.12f, 0.32f, 0.42f, 0.82f), 0.95f, 0.2f);
        Water.Transparent = true;
        Paints =
        [
            Shiny("paint red", new Color(0.7f, 0.08f, 0.07f)),
            Shiny("paint blue", new Color(0.1f, 0.25f, 0.6f)),
            Shiny("paint white", new Color(0.9f, 0.9f, 0.88f)),
            Shiny("paint black", new Color(0.06f, 0.06f, 0.07f)),
            Shiny("paint silver", new Color(0.6f, 0.62f, 0.64f)),
            Shiny("paint yellow", new Color(0.9f, 0.7f, 0.1f)),
        ];

        Facades = [.. FacadeStyle.All.Select(NightFacade)];
        Lamp = Matte("lamp", new Color(0.75f, 0.75f, 0.72f));
        nightLooks.Add(new NightLook(Lamp, null, null, Lamp.Color, new Color(1f, 0.9f, 0.66f)));
        LightPool = new Material("light pool", ShaderKind.Unlit) { Transparent = true, MainTexture = Glow() };
        LightPool.Color = new Color(1f, 0.85f, 0.6f, 0.75f);
    }

    public Material Grass { get; }
    public Material Asphalt { get; }
    public Material TrackAsphalt { get; }
    public Material Pavement { get; }
    public Material Plaza { get; }
    public Material Concrete { get; }
    public Material Roof { get; }
    public Material Gravel { get; }
    public Material Rock { get; }
    public Material Dirt { get; }
    public Material Sand { get; }
    public Material Leaves { get; }
    public Material Pine { get; }

    /// <summary>Red and white stripes; texture v runs along the stripe pattern.</summary>
    public Material Kerb { get; }

    public Material TyreWall { get; }
    public Material Marking { get; }
    public Material YellowMarking { get; }
    public Material Metal { get; }
    public Material DarkMetal { get; }
    public Material Wood { get; }
    public Material Rubber { get; }
    public Material CarGlass { get; }
    public Material Water { get; }
    public IReadOnlyList<Material> Paints { get; }

    /// <summary>One per <see cref="FacadeStyle"/>, in the same order.</summary>
    public IReadOnlyList<Material> Facades { get; }

    /// <summary>Lamp heads: grey glass by day, glowing after dark.</summary>
    public Material Lamp { get; }

    /// <summary>The soft pool of light a lamp casts on the ground after dark.</summary>
    public Material LightPool { get; }

    public IReadOnlyList<NightLook> NightLooks => nightLooks;

    private Material NightFacade(FacadeStyle style)
    {
        var day = style.Paint(night: false);
        var material = Textured("facade " + style.Name, day, smoothness: style.Name == "glass" ? 0.7f : 0.3f);
        nightLooks.Add(new NightLook(material, day, style.Paint(night: true), Color.White, Color.White));
        return material;
    }

    private static Material Textured(string name, Texture2D texture, float smoothness = 0.12f) =>
        Textured(Material.Lit(name, Color.White, smoothness), texture);

    private static Material Textured(Material material, Texture2D texture)
    {
        material.MainTexture = texture;
        return material;
    }

    private static Material Matte(string name, Color color) => Material.Lit(name, color, 0.3f);

    private static Material Shiny(string name, Color color) => Material.Lit(name, color, 0.7f, 0.45f);

    private static Texture2D Slabs(string name, int slabs, int seed) =>
        TexturePainter.Paint(name, 256, (u, v) =>
        {
            var x = u * slabs;
            var y = v * slabs;
            var joint = x - MathF.Floor(x) < 0.03f || y - MathF.Floor(y) < 0.03f;
            var slab = 0.9f + (0.15f * TexturePainter.Hash((int)x, (int)y, seed)) + (0.1f * TexturePainter.Grain(u, v, seed));
            return TexturePainter.Shade(Color.White, joint ? 0.6f : slab);
        });

    /// <summary>Two colours in halves along v: kerbs, tyre walls.</summary>
    private static Texture2D Stripes(string name, Color a, Color b, float share = 0.5f) =>
        TexturePainter.Paint(name, 64, (u, v) => TexturePainter.Shade(v < share ? a : b, 0.92f + (0.08f * TexturePainter.Hash((int)(u * 64), (int)(v * 64), 31))));

    private static Texture2D Glow() =>
        TexturePainter.Paint("light pool", 64, (u, v) =>
        {
            var r = MathF.Min(1f, 2f * MathF.Sqrt(((u - 0.5f) * (u - 0.5f)) + ((v - 0.5f) * (v - 0.5f))));
            var a = (1f - r) * (1f - r);
            return new Color(1f, 1f, 1f, a);
        });
}
