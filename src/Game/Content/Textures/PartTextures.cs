using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Textures;

/// <summary>The textures that car models use themselves: grilles, the plate, the neon glow, the dials.</summary>
public sealed class PartTextures
{
    private readonly Lazy<Texture2D> slats = new(() => Paint.Texture("grille slats", 32, 32, (u, v) =>
    {
        var bar = MathF.Abs((v * 4f % 1f) - 0.5f) < 0.22f;
        var shine = bar ? 0.35f - (MathF.Abs((v * 4f % 1f) - 0.4f) * 0.8f) : 0.02f;
        return new Color(shine, shine, shine * 1.05f);
    }));

    private readonly Lazy<Texture2D> mesh = new(() => Paint.Texture("grille mesh", 32, 32, (u, v) =>
    {
        var a = MathF.Abs(((u + v) * 4f % 1f) - 0.5f);
        var b = MathF.Abs(((u - v + 1f) * 4f % 1f) - 0.5f);
        var wire = MathF.Min(a, b) < 0.09f ? 0.22f : 0.015f;
        return new Color(wire, wire, wire);
    }));

    private readonly Lazy<Texture2D> bars = new(() => Paint.Texture("grille bars", 32, 32, (u, v) =>
    {
        var x = u * 5f % 1f;
        var bar = MathF.Abs(x - 0.5f) < 0.18f;
        var c = bar ? 0.85f - (MathF.Abs(x - 0.42f) * 1.5f) : 0.03f;
        return new Color(c, c, c);
    }));

    private readonly Lazy<Texture2D> plate = new(() => Paint.Texture("plate", 128, 32, (u, v) =>
    {
        var border = Paint.Box(u, v, 0.5f, 0.5f, 0.48f, 0.4f, 0.05f) > 0f;
        if (border)
        {
            return new Color(0.08f, 0.08f, 0.08f);
        }

        return u < 0.09f ? new Color(0.05f, 0.2f, 0.65f) : new Color(0.95f, 0.95f, 0.93f);
    }, repeat: false));

    private readonly Lazy<Texture2D> glow = new(() => Paint.Texture("neon glow", 64, 64, (u, v) =>
    {
        var d = Paint.Box(u, v, 0.5f, 0.5f, 0.3f, 0.36f, 0.1f);
        var a = Math.Clamp(1f - (d / 0.16f), 0f, 1f);
        return new Color(1f, 1f, 1f, a * a * 0.9f);
    }, repeat: false));

    // A dial face: ten divisions over the 270 degrees a needle sweeps, the last two in red, and a hub; the needle is its own part.
    private readonly Lazy<Texture2D> dial = new(() => Paint.Texture("dial", 128, 128, (u, v) =>
    {
        var dx = u - 0.5f;
        var dy = v - 0.5f;
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        if (r > 0.48f)
        {
            return new Color(0.55f, 0.56f, 0.58f);
        }

        if (r < 0.05f)
        {
            return new Color(0.35f, 0.36f, 0.38f);
        }

        var fromTop = MathF.Atan2(dx, -dy) * 180f / MathF.PI;
        var share = (fromTop + 135f) / 270f;
        var division = share * 10f;
        var major = MathF.Abs(division - MathF.Round(division)) < 0.035f && r > 0.33f && r < 0.45f;
        var minor = MathF.Abs((division * 2f) - MathF.Round(division * 2f)) < 0.05f && r > 0.39f && r < 0.45f;
        var onScale = share is >= -0.005f and <= 1.005f;
        var tick = onScale && (major || minor);
        return tick ? share > 0.8f ? new Color(0.95f, 0.2f, 0.15f) : new Color(0.92f, 0.94f, 0.97f) : new Color(0.03f, 0.035f, 0.04f);
    }, repeat: false));

    public Texture2D GrilleSlats => slats.Value;

    public Texture2D GrilleMesh => mesh.Value;

    public Texture2D GrilleBars => bars.Value;

    public Texture2D Plate => plate.Value;

    public Texture2D NeonGlow => glow.Value;

    public Texture2D Dial => dial.Value;
}
