using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// A top-down sketch of the map that the builders fill as they lay things out, painted into the minimap's
/// picture. World x runs to the right and world z up the picture (north up).
/// </summary>
public sealed class MapPlan(float minX, float minZ, float maxX, float maxZ)
{
    private readonly List<Action<Texture2D>> strokes = [];

    public float MinX { get; } = minX;

    public float MinZ { get; } = minZ;

    public float Width { get; } = maxX - minX;

    public float Depth { get; } = maxZ - minZ;

    /// <summary>Where a world position falls on the picture, 0..1 from the top left.</summary>
    public Vector2 ToPicture(Vector3 world) => new((world.X - MinX) / Width, 1f - ((world.Z - MinZ) / Depth));

    public void Rect(float x0, float z0, float x1, float z1, Color color) =>
        strokes.Add(t => Fill(t, x0, z0, x1, z1, color, (_, _) => true));

    public void Disc(Vector2 centre, float radius, Color color) =>
        strokes.Add(t => Fill(t, centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, color,
            (x, z) => Vector2.DistanceSquared(new Vector2(x, z), centre) <= radius * radius));

    /// <summary>A line of <paramref name="width"/> metres through world points (x, z).</summary>
    public void Line(IReadOnlyList<Vector2> points, float width, Color color, bool closed = false)
    {
        var count = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var r = width * 0.5f;
            strokes.Add(t => Fill(t, MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r, color,
                (x, z) => DistanceToSegment(new Vector2(x, z), a, b) <= r));
        }
    }

    /// <summary>Paints every stroke in the order drawn onto a picture <paramref name="width"/> pixels wide.</summary>
    public Texture2D Paint(int width, Color background)
    {
        var height = Math.Max(1, (int)MathF.Round(width * Depth / Width));
        var picture = new Texture2D("map plan", width, height) { Repeat = false };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                picture.SetPixel(x, y, background);
            }
        }

        foreach (var stroke in strokes)
        {
            stroke(picture);
        }

        return picture.Apply();
    }

    private void Fill(Texture2D picture, float x0, float z0, float x1, float z1, Color color, Func<float, float, bool> inside)
    {
        var metresPerPixel = Width / picture.Width;
        var px0 = Math.Max(0, (int)MathF.Floor((x0 - MinX) / metresPerPixel));
        var px1 = Math.Min(picture.Width - 1, (int)MathF.Ceiling((x1 - MinX) / metresPerPixel));
        var py0 = Math.Max(0, (int)MathF.Floor((MinZ + Depth - z1) / metresPerPixel));
        var py1 = Math.Min(picture.Height - 1, (int)MathF.Ceiling((MinZ + Depth - z0) / metresPerPixel));
        for (var py = py0; py <= py1; py++)
        {
            var z = MinZ + Depth - ((py + 0.5f) * metresPerPixel);
            for (var px = px0; px <= px1; px++)
            {
                var x = MinX + ((px + 0.5f) * metresPerPixel);
                if (x >= x0 && x <= x1 && z >= z0 && z <= z1 && inside(x, z))
                {
                    picture.SetPixel(px, py, color);
                }
            }
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
