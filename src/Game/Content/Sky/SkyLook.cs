using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Sky;

/// <summary>One time of day's sky: its gradient from zenith to ground, its sun or moon, its stars.</summary>
public sealed record SkyLook(
    string Name,
    Color Top,
    Color Horizon,
    Color Ground,
    Color Sun,
    float SunSize,
    float SunElevation,
    float SunHeading,
    float Stars)
{
    /// <summary>The sky's colour in a direction (x, y up, z), sun glow included; for reflection maps.</summary>
    public Color In(System.Numerics.Vector3 direction)
    {
        var d = System.Numerics.Vector3.Normalize(direction);
        var sky = d.Y >= 0f
            ? Color.Lerp(Horizon, Top, MathF.Pow(d.Y, 0.6f))
            : Color.Lerp(Horizon, Ground, MathF.Min(1f, -d.Y * 4f));
        var elevation = SunElevation * MathF.PI / 180f;
        var heading = SunHeading * MathF.PI / 180f;
        var sun = new System.Numerics.Vector3(MathF.Cos(elevation) * MathF.Sin(heading), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(heading));
        var glow = MathF.Pow(MathF.Max(0f, System.Numerics.Vector3.Dot(d, sun)), 24f);
        return Color.Lerp(sky, Sun, glow * 0.8f) with { A = 1f };
    }
}
