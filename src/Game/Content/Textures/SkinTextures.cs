using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Textures;

/// <summary>
/// The skins, numbered from 1 like "textures/" + n: full designs that lie over a white car. They are laid out in
/// the body's own mapping: u along the length (0 tail, 1 nose), v round the section (0.25 right side, 0.5 roof,
/// 0.75 left side).
/// </summary>
public static class SkinTextures
{
    private static readonly Func<float, float, Color>[] Designs =
    [
        RacingStripes,
        Camouflage,
        Checker,
        Flames,
        Carbon,
        Sunset,
        Tiger,
        DigitalCamouflage,
        Zebra,
        Dots,
        Honeycomb,
        Galaxy,
    ];

    public static int Count => Designs.Length;

    public static Texture2D? Create(int number) =>
        number >= 1 && number <= Designs.Length ? Paint.Texture("skin " + number, 512, 256, Designs[number - 1]) : null;

    // Distance round the section from the roof's middle line (0) to the floor (0.5): both sides alike.
    private static float FromRoof(float v) => MathF.Abs(v - 0.5f);

    private static Color RacingStripes(float u, float v)
    {
        var d = FromRoof(v);
        var stripe = (d > 0.015f && d < 0.055f) || MathF.Abs(d - 0.235f) < 0.012f;
        return stripe ? new Color(0.96f, 0.96f, 0.96f) : new Color(0.05f, 0.16f, 0.55f);
    }

    private static Color Camouflage(float u, float v)
    {
        var a = Paint.Fractal(u, v, 6, 3, 11);
        var b = Paint.Fractal(u, v, 5, 3, 23);
        return a > 0.6f ? new Color(0.12f, 0.1f, 0.07f) : b > 0.55f ? new Color(0.38f, 0.3f, 0.18f) : a > 0.45f ? new Color(0.2f, 0.3f, 0.14f) : new Color(0.42f, 0.48f, 0.3f);
    }

    private static Color Checker(float u, float v) =>
        (((int)(u * 24f) + (int)(v * 24f)) % 2) == 0 ? new Color(0.05f, 0.05f, 0.05f) : new Color(0.95f, 0.95f, 0.95f);

    private static Color Flames(float u, float v)
    {
        var d = FromRoof(v);
        var lick = 0.55f + (0.45f * MathF.Sin((d * 70f) + (Paint.Fractal(u, v, 4, 2, 5) * 6f)));
        var reach = u - (0.3f + (0.35f * lick * Math.Clamp(1f - (MathF.Abs(d - 0.27f) * 5f), 0f, 1f)));
        if (reach < 0f || d < 0.12f || d > 0.42f)
        {
            return new Color(0.04f, 0.04f, 0.05f);
        }

        var heat = Math.Clamp(reach * 4f, 0f, 1f);
        return Color.Lerp(new Color(0.95f, 0.25f, 0.02f), new Color(1f, 0.9f, 0.2f), heat);
    }

    private static Color Carbon(float u, float v)
    {
        var x = u * 160f;
        var y = v * 80f;
        var weave = (((int)x + (int)y) % 2) == 0;
        var t = weave ? x % 1f : y % 1f;
        var shade = 0.08f + (0.09f * MathF.Sin(t * MathF.PI));
        return new Color(shade, shade, shade * 1.08f);
    }

    private static Color Sunset(float u, float v)
    {
        var t = Math.Clamp(u + ((FromRoof(v) - 0.25f) * 0.3f), 0f, 1f);
        return t < 0.5f
            ? Color.Lerp(new Color(0.28f, 0.05f, 0.45f), new Color(0.92f, 0.2f, 0.35f), t * 2f)
            : Color.Lerp(new Color(0.92f, 0.2f, 0.35f), new Color(1f, 0.72f, 0.15f), (t - 0.5f) * 2f);
    }

    private static Color Tiger(float u, float v)
    {
        var wobble = Paint.Fractal(u, v, 4, 3, 41) * 0.9f;
        var stripe = MathF.Sin(((u * 28f) + (wobble * 6f) + (FromRoof(v) * 4f)) * MathF.PI);
        return stripe > 0.55f ? new Color(0.05f, 0.04f, 0.03f) : new Color(0.95f, 0.48f, 0.05f);
    }

    private static Color DigitalCamouflage(float u, float v)
    {
        var n = Paint.Hash((int)(u * 64f), (int)(v * 32f), 9) * 0.5f + (Paint.Fractal(u, v, 8, 2, 13) * 0.5f);
        return n > 0.62f ? new Color(0.15f, 0.18f, 0.22f) : n > 0.48f ? new Color(0.35f, 0.42f, 0.5f) : n > 0.34f ? new Color(0.58f, 0.63f, 0.68f) : new Color(0.8f, 0.82f, 0.84f);
    }

    private static Color Zebra(float u, float v)
    {
        var wobble = Paint.Fractal(u, v, 3, 3, 77);
        var stripe = MathF.Sin(((u * 18f) + (FromRoof(v) * 10f * wobble) + (wobble * 4f)) * MathF.PI);
        return stripe > 0.1f ? new Color(0.04f, 0.04f, 0.04f) : new Color(0.96f, 0.96f, 0.95f);
    }

    private static Color Dots(float u, float v)
    {
        var dot = Paint.Circle((u * 20f) % 1f, (v * 10f) % 1f, 0.5f, 0.5f, 0.28f) < 0f;
        return dot ? new Color(0.98f, 0.95f, 0.97f) : new Color(0.9f, 0.3f, 0.55f);
    }

    private static Color Honeycomb(float u, float v)
    {
        var x = u * 48f;
        var y = v * 24f / 0.866f;
        var row = (int)MathF.Floor(y);
        var fx = (x + ((row % 2) * 0.5f)) % 1f;
        var fy = y % 1f;
        var edge = MathF.Min(MathF.Min(fx, 1f - fx), MathF.Min(fy, 1f - fy) * 1.3f);
        return edge < 0.07f ? new Color(0.1f, 0.85f, 0.75f) : new Color(0.06f, 0.07f, 0.09f);
    }

    private static Color Galaxy(float u, float v)
    {
        var cloud = Paint.Fractal(u, v, 4, 4, 101);
        var star = Paint.Hash((int)(u * 256f), (int)(v * 128f), 3) > 0.985f;
        return star ? Color.White : Color.Lerp(new Color(0.02f, 0.02f, 0.1f), new Color(0.45f, 0.12f, 0.55f), MathF.Pow(cloud, 2.2f) * 1.6f);
    }
}
