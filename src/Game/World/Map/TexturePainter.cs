using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.World.Map;

/// <summary>Deterministic noise for painting the map's textures: the same seed always gives the same picture.</summary>
public static class TexturePainter
{
    /// <summary>A value in 0..1 for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth value noise in 0..1 that repeats every <paramref name="period"/> lattice steps.</summary>
    public static float Smooth(float u, float v, int period, int seed)
    {
        var x = u * period;
        var y = v * period;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3 - (2 * fx));
        fy = fy * fy * (3 - (2 * fy));
        float At(int i, int j) => Hash(Wrap(i, period), Wrap(j, period), seed);
        var top = At(x0, y0) + ((At(x0 + 1, y0) - At(x0, y0)) * fx);
        var bottom = At(x0, y0 + 1) + ((At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>Two octaves of smooth noise plus fine grain, in 0..1: the look of worn ground.</summary>
    public static float Grain(float u, float v, int seed) =>
        (0.45f * Smooth(u, v, 8, seed)) + (0.3f * Smooth(u, v, 32, seed + 1)) + (0.25f * Hash((int)(u * 1024), (int)(v * 1024), seed + 2));

    public static Texture2D Paint(string name, int size, Func<float, float, Color> shade) => new Texture2D(name, size, size).Fill(shade);

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static int Wrap(int i, int period) => ((i % period) + period) % period;
}
