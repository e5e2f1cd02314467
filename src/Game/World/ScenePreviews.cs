using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.World;

/// <summary>
/// The pictures on the garage's driving-scene cards, painted in code: a wide view of each scene under a day sky.
/// </summary>
public static class ScenePreviews
{
    private const int Width = 320;
    private const int Height = 180;

    private static readonly Color SkyTop = new(0.2f, 0.42f, 0.8f);
    private static readonly Color SkyLow = new(0.74f, 0.84f, 0.95f);
    private static readonly Color Grass = new(0.36f, 0.55f, 0.24f);
    private static readonly Color FarHills = new(0.42f, 0.55f, 0.5f);
    private static readonly Color Tarmac = new(0.27f, 0.27f, 0.29f);
    private static readonly Color Marking = new(0.95f, 0.95f, 0.92f);
    private static readonly Color Water = new(0.16f, 0.4f, 0.55f);
    private static readonly Color Rock = new(0.3f, 0.28f, 0.26f);
    private static readonly Color Hangar = new(0.62f, 0.64f, 0.66f);

    /// <summary>A dual carriageway running from the foreground into green hills, the lake on its left, a tunnel mouth ahead.</summary>
    public static Texture2D Highway() => Paint("highway preview", (x, y) =>
    {
        var horizon = 0.46f;
        var hill = horizon - (0.12f * MathF.Pow(MathF.Sin((x * 5.5f) + 0.6f) * 0.5f + 0.5f, 2f)) - (0.05f * MathF.Sin(x * 17f));
        if (y < hill)
        {
            return Sky(y);
        }

        // The road narrows towards a vanishing point just above the horizon, bending a little.
        var depth = (y - horizon) / (1f - horizon);
        var centre = 0.58f + (0.1f * (1f - depth) * (1f - depth));
        var half = 0.015f + (0.38f * MathF.Max(0f, depth));
        var across = (x - centre) / MathF.Max(half, 1e-3f);
        if (y >= horizon && MathF.Abs(across) < 1f)
        {
            var dash = MathF.Abs(across) < 0.03f && (depth * 40f % 2f) < 1f;
            var edge = MathF.Abs(MathF.Abs(across) - 0.92f) < 0.025f;
            return dash || edge ? Marking : TexturePainter.Shade(Tarmac, 0.9f + (0.2f * depth));
        }

        if (y >= horizon && x < centre - half && x < 0.35f - (0.2f * depth))
        {
            return TexturePainter.Shade(Water, 0.85f + (0.3f * depth));
        }

        // The tunnel mouth in the hill straight ahead.
        if (MathF.Abs(x - 0.6f) < 0.03f && y > horizon - 0.04f && y < horizon)
        {
            return Rock;
        }

        return y < horizon ? FarHills : TexturePainter.Shade(Grass, 0.8f + (0.35f * depth));
    });

    /// <summary>A runway across the picture with hangars behind it and a painted drift ring in front.</summary>
    public static Texture2D Airfield() => Paint("airfield preview", (x, y) =>
    {
        var horizon = 0.42f;
        if (y < horizon)
        {
            var hangar = (x % 0.25f) is > 0.03f and < 0.2f && y > horizon - 0.09f;
            return hangar ? TexturePainter.Shade(Hangar, 0.85f + (0.15f * MathF.Sin(x * 90f))) : Sky(y);
        }

        var depth = (y - horizon) / (1f - horizon);
        var runway = y > 0.5f && y < 0.62f;
        if (runway)
        {
            var centre = MathF.Abs(y - 0.56f) < 0.004f && (x * 12f % 1f) < 0.5f;
            return centre ? Marking : Tarmac;
        }

        if (y > 0.62f)
        {
            var dx = (x - 0.55f) * 1.8f;
            var dy = (y - 0.82f) * 5f;
            var ring = MathF.Abs(MathF.Sqrt((dx * dx) + (dy * dy)) - 0.5f) < 0.02f;
            return ring ? new Color(0.95f, 0.78f, 0.15f) : TexturePainter.Shade(Tarmac, 0.85f + (0.2f * depth));
        }

        return TexturePainter.Shade(Grass, 0.85f + (0.2f * depth));
    });

    private static Color Sky(float y) => Color.Lerp(SkyTop, SkyLow, Math.Clamp(y / 0.46f, 0f, 1f));

    private static Texture2D Paint(string name, Func<float, float, Color> shade) => new Texture2D(name, Width, Height).Fill(shade);
}
