using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Geometry;

/// <summary>Patches that lie on a surface seen through a height field: lamps, grilles, stickers.</summary>
public static class Decals
{
    /// <summary>
    /// The surface inside <paramref name="shape"/> (star-shaped round its centre), lifted off it by
    /// <paramref name="lift"/>, cut in rings so it follows curves; with <paramref name="wallSlot"/> the rim gets a
    /// wall down into the surface, so the patch reads as a raised lens.
    /// </summary>
    public static void Patch(MeshBuilder builder, int slot, HeightField field, IReadOnlyList<Vector2> shape, float lift,
        int rings = 3, int wallSlot = -1)
    {
        var outline = Resample(shape, 0.04f);
        var centre = Vector2.Zero;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            centre += p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        centre /= outline.Length;
        var extent = Vector2.Max(max - min, new Vector2(1e-4f));
        int Vertex(Vector2 p) =>
            builder.AddVertex(field.Point(p, lift), field.Normal(p), new Vector2((p.X - min.X) / extent.X, 1f - ((p.Y - min.Y) / extent.Y)));

        var middle = Vertex(centre);
        var previous = Enumerable.Repeat(middle, outline.Length).ToArray();
        for (var k = 1; k <= rings; k++)
        {
            var t = (float)k / rings;
            var ring = outline.Select(p => Vertex(centre + ((p - centre) * t))).ToArray();
            for (var i = 0; i < ring.Length; i++)
            {
                var j = (i + 1) % ring.Length;
                if (k == 1)
                {
                    builder.AddTriangle(slot, middle, ring[i], ring[j]);
                }
                else
                {
                    builder.AddQuad(slot, previous[i], ring[i], ring[j], previous[j]);
                }
            }

            previous = ring;
        }

        if (wallSlot < 0)
        {
            return;
        }

        var centre3 = field.Point(centre);
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var top0 = field.Point(a, lift);
            var top1 = field.Point(b, lift);
            var out0 = Vector3.Normalize(top0 - centre3 + new Vector3(1e-5f));
            var out1 = Vector3.Normalize(top1 - centre3 + new Vector3(1e-5f));
            var i0 = builder.AddVertex(top0, out0, Vector2.Zero);
            var i1 = builder.AddVertex(top1, out1, Vector2.UnitX);
            var i2 = builder.AddVertex(field.Point(b, -0.01f), out1, Vector2.One);
            var i3 = builder.AddVertex(field.Point(a, -0.01f), out0, new Vector2(0f, 1f));
            builder.AddQuad(wallSlot, i0, i1, i2, i3, out0 + out1);
        }
    }

    /// <summary>The outline with extra points so that no edge is longer than <paramref name="step"/>.</summary>
    public static Vector2[] Resample(IReadOnlyList<Vector2> outline, float step)
    {
        var points = new List<Vector2>();
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var parts = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / step));
            for (var k = 0; k < parts; k++)
            {
                points.Add(Vector2.Lerp(a, b, (float)k / parts));
            }
        }

        return [.. points];
    }
}
