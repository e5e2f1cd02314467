using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Textures;

/// <summary>
/// A car's own decoration under its paint, numbered from 1. The body maps u along its length (0 tail, 1 nose) and
/// v round its section (0 under the floor, 0.25 right side, 0.5 roof, 0.75 left side); the paint colour tints it.
/// </summary>
public static class LiveryTextures
{
    private static readonly Color Blank = Color.White;
    private static readonly Color Ink = new(0.06f, 0.06f, 0.07f);

    private static readonly Func<float, float, Color>[] Designs =
    [
        TwinStripes,
        SideStripe,
        ColourStripes,
        RacingNumber,
    ];

    public static int Count => Designs.Length;

    /// <summary>Livery n (from 1), or null.</summary>
    public static Texture2D? Create(int number) =>
        number >= 1 && number <= Designs.Length ? Paint.Texture("livery " + number, 256, 256, Designs[number - 1]) : null;

    // Two dark stripes over the roof and bonnet.
    private static Color TwinStripes(float u, float v)
    {
        var d = MathF.Abs(v - 0.5f);
        return d > 0.012f && d < 0.045f ? Ink : Blank;
    }

    // A stripe along each side at shoulder height.
    private static Color SideStripe(float u, float v)
    {
        var d = MathF.Min(MathF.Abs(v - 0.3f), MathF.Abs(v - 0.7f));
        return d < 0.018f && u > 0.08f && u < 0.95f ? Ink : (MathF.Abs(v - 0.5f) < 0.03f ? Ink : Blank);
    }

    // Blue, violet and red stripes along the sides.
    private static Color ColourStripes(float u, float v)
    {
        var d = MathF.Min(MathF.Abs(v - 0.27f), MathF.Abs(v - 0.73f));
        if (u < 0.05f || d > 0.06f)
        {
            return Blank;
        }

        return d < 0.02f ? new Color(0.15f, 0.3f, 0.8f) : d < 0.04f ? new Color(0.35f, 0.15f, 0.55f) : new Color(0.85f, 0.1f, 0.1f);
    }

    // A racing swoosh along the sides with a number roundel on each door.
    private static Color RacingNumber(float u, float v)
    {
        var side = v < 0.5f ? v : 1f - v;
        var swoosh = side + (0.06f * MathF.Sin(u * 7f));
        if (Paint.Circle(u * 2f, side * 4f, 1.05f, 1.0f, 0.16f) < 0f)
        {
            var digit = Paint.Box(u * 2f, side * 4f, 1.05f, 1.0f, 0.05f, 0.1f) < 0f && Paint.Box(u * 2f, side * 4f, 1.07f, 1.02f, 0.025f, 0.08f) > 0f;
            return digit ? Ink : Blank;
        }

        if (swoosh > 0.28f && swoosh < 0.33f)
        {
            return new Color(0.1f, 0.35f, 0.9f);
        }

        return swoosh > 0.2f && swoosh < 0.36f ? new Color(0.75f, 0.77f, 0.8f) : Blank;
    }
}
