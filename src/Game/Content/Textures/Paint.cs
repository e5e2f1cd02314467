using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Textures;

/// <summary>Small helpers for painting textures in code.</summary>
public static class Paint
{
    public static Texture2D Texture(string name, int width, int height, Func<float, float, Color> shade, bool repeat = true) =>
        new Texture2D(name, width, height) { Repeat = repeat }.Fill(shade);

    /// <summary>0 well outside an edge, 1 well inside, with a soft step of <paramref name="softness"/> across it.</summary>
    public static float Inside(float signedDistance, float softness = 0.004f) =>
        Math.Clamp(0.5f - (signedDistance / softness), 0f, 1f);

    /// <summary>Signed distance from a point to a rounded box (negative inside).</summary>
    public static float Box(float x, float y, float cx, float cy, float hx, float hy, float radius = 0f)
    {
        var qx = MathF.Abs(x - cx) - hx + radius;
        var qy = MathF.Abs(y - cy) - hy + radius;
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    public static float Circle(float x, float y, float cx, float cy, float r) =>
        MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;

    /// <summary>Smooth value noise in 0..1, repeating every <paramref name="period"/> cells.</summary>
    public static float Noise(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        float Corner(int cx, int cy) => Hash(((cx % period) + period) % period, ((cy % period) + period) % period, seed);
        var a = Lerp(Corner(x0, y0), Corner(x0 + 1, y0), tx);
        var b = Lerp(Corner(x0, y0 + 1), Corner(x0 + 1, y0 + 1), tx);
        return Lerp(a, b, ty);
    }

    /// <summary>Layered noise in 0..1 that repeats across the texture.</summary>
    public static float Fractal(float u, float v, int baseCells, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            var cells = baseCells << o;
            sum += Noise(u * cells, v * cells, cells, seed + (o * 101)) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>A repeatable pseudo-random value in 0..1 for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 982451653));
            h = (h ^ (h >> 13)) * 1274126177u;
            return (h ^ (h >> 16)) / (float)uint.MaxValue;
        }
    }

    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
