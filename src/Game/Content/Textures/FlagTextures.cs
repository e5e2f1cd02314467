using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Textures;

/// <summary>The flag textures, numbered from 1 like "flags/" + n.</summary>
public static class FlagTextures
{
    private static readonly Color White = new(0.96f, 0.96f, 0.96f);
    private static readonly Color Red = new(0.8f, 0.08f, 0.12f);
    private static readonly Color Blue = new(0.05f, 0.2f, 0.6f);
    private static readonly Color Green = new(0.0f, 0.55f, 0.28f);
    private static readonly Color Gold = new(1f, 0.8f, 0.05f);
    private static readonly Color Black = new(0.05f, 0.05f, 0.05f);

    private static readonly Func<float, float, Color>[] Designs =
    [
        (u, _) => Bands(u, Blue, White, Red),
        (u, _) => Bands(u, Green, White, Red),
        (_, v) => Bands(v, Black, Red, Gold),
        (_, v) => Bands(v, White, Blue, Red),
        (u, v) => NordicCross(u, v, Blue, Gold),
        (u, v) => NordicCross(u, v, Red, White),
        (u, v) => Paint.Circle(u * 1.5f, v, 0.75f, 0.5f, 0.3f) < 0f ? Red : White,
        StarsAndStripes,
        Saltires,
        (u, v) => (((int)(u * 8f) + (int)(v * 5.33f)) % 2) == 0 ? Black : White,
        (_, v) => Bands(v, Red, new Color(1f, 0.5f, 0f), Gold, Green, Blue, new Color(0.45f, 0.1f, 0.6f)),
        Pirate,
    ];

    public static int Count => Designs.Length;

    public static Texture2D? Create(int number) =>
        number >= 1 && number <= Designs.Length ? Paint.Texture("flag " + number, 96, 64, Designs[number - 1], repeat: false) : null;

    private static Color Bands(float t, params Color[] colors) => colors[Math.Clamp((int)(t * colors.Length), 0, colors.Length - 1)];

    private static Color NordicCross(float u, float v, Color field, Color cross) =>
        MathF.Abs(u - 0.36f) < 0.07f || MathF.Abs(v - 0.5f) < 0.1f ? cross : field;

    private static Color StarsAndStripes(float u, float v)
    {
        if (u < 0.42f && v < 0.54f)
        {
            var star = Paint.Circle((u * 12f) % 1f, (v * 9f) % 1f, 0.5f, 0.5f, 0.2f) < 0f;
            return star ? White : Blue;
        }

        return (int)(v * 13f) % 2 == 0 ? Red : White;
    }

    private static Color Saltires(float u, float v)
    {
        var x = (u - 0.5f) * 1.5f;
        var y = v - 0.5f;
        if (MathF.Abs(x) < 0.06f || MathF.Abs(y) < 0.08f)
        {
            return Red;
        }

        if (MathF.Abs(x) < 0.11f || MathF.Abs(y) < 0.13f)
        {
            return White;
        }

        var diagonal = MathF.Min(MathF.Abs(x - (y * 1.5f)), MathF.Abs(x + (y * 1.5f)));
        return diagonal < 0.04f ? Red : diagonal < 0.09f ? White : Blue;
    }

    private static Color Pirate(float u, float v)
    {
        var x = u * 1.5f;
        var skull = Paint.Circle(x, v, 0.75f, 0.42f, 0.14f) < 0f || Paint.Box(x, v, 0.75f, 0.56f, 0.08f, 0.05f) < 0f;
        var eye = Paint.Circle(x, v, 0.69f, 0.42f, 0.035f) < 0f || Paint.Circle(x, v, 0.81f, 0.42f, 0.035f) < 0f;
        var bones = MathF.Min(MathF.Abs((x - 0.75f) - ((v - 0.7f) * 2.5f)), MathF.Abs((x - 0.75f) + ((v - 0.7f) * 2.5f))) < 0.025f
                    && MathF.Abs(v - 0.7f) < 0.12f;
        return (skull && !eye) || bones ? White : Black;
    }
}
