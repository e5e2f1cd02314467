using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Sky;

/// <summary>The three skies (day, dawn, night) as sky materials, and their reflection maps, plus the garage studio's.</summary>
public static class Skies
{
    private const int FaceSize = 32;

    public static SkyLook Day { get; } = new("day", new Color(0.16f, 0.38f, 0.82f), new Color(0.7f, 0.82f, 0.95f), new Color(0.36f, 0.34f, 0.31f),
        new Color(1f, 0.97f, 0.88f), 1.6f, 55f, 140f, 0f);

    public static SkyLook Dawn { get; } = new("dawn", new Color(0.2f, 0.22f, 0.45f), new Color(1f, 0.58f, 0.32f), new Color(0.26f, 0.2f, 0.2f),
        new Color(1f, 0.62f, 0.3f), 2.6f, 5f, 80f, 0.12f);

    public static SkyLook Night { get; } = new("night", new Color(0.005f, 0.01f, 0.04f), new Color(0.05f, 0.07f, 0.15f), new Color(0.02f, 0.02f, 0.03f),
        new Color(0.85f, 0.9f, 1f), 1.8f, 38f, 220f, 0.85f);

    /// <summary>A softly lit studio: grey walls, a bright ceiling with light strips, a dark floor.</summary>
    public static Func<Vector3, Color> Studio { get; } = d =>
    {
        var n = Vector3.Normalize(d);
        if (n.Y > 0.55f)
        {
            var strip = MathF.Abs((n.X * 3f % 1f + 1f) % 1f - 0.5f) < 0.12f;
            return strip ? new Color(1f, 1f, 1f) : new Color(0.55f, 0.56f, 0.58f);
        }

        return n.Y < -0.1f ? new Color(0.12f, 0.12f, 0.13f) : new Color(0.42f, 0.43f, 0.46f);
    };

    public static Material Material(SkyLook look)
    {
        var m = new Material("sky " + look.Name, ShaderKind.Sky);
        m.SetColor(SkyProperties.TopColor, look.Top);
        m.SetColor(SkyProperties.HorizonColor, look.Horizon);
        m.SetColor(SkyProperties.GroundColor, look.Ground);
        m.SetColor(SkyProperties.SunColor, look.Sun);
        m.SetFloat(SkyProperties.SunSize, look.SunSize);
        m.SetFloat(SkyProperties.StarDensity, look.Stars);
        m.SetFloat(SkyProperties.SunElevation, look.SunElevation);
        m.SetFloat(SkyProperties.SunHeading, look.SunHeading);
        return m;
    }

    /// <summary>A cube map of what a direction sees (faces +x, -x, +y, -y, +z, -z).</summary>
    public static Cubemap Reflection(string name, Func<Vector3, Color> look)
    {
        Func<float, float, Vector3>[] faces =
        [
            (u, v) => new(1f, -v, -u),
            (u, v) => new(-1f, -v, u),
            (u, v) => new(u, 1f, v),
            (u, v) => new(u, -1f, -v),
            (u, v) => new(u, -v, 1f),
            (u, v) => new(-u, -v, -1f),
        ];
        var textures = faces.Select((face, i) => new Texture2D($"{name} {i}", FaceSize, FaceSize) { Repeat = false }
            .Fill((u, v) => look(face((u * 2f) - 1f, (v * 2f) - 1f)))).ToArray();
        return new Cubemap(name, textures);
    }
}
