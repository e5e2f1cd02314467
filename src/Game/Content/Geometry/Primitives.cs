using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Geometry;

/// <summary>Solid shapes added to a mesh builder in its current transform: rounded boxes, lathes, extrusions.</summary>
public static class Primitives
{
    /// <summary>
    /// A box of the given full size centred on <paramref name="centre"/> whose edges are rounded with
    /// <paramref name="radius"/>; <paramref name="steps"/> rows of quads go into each rounded band.
    /// </summary>
    public static void RoundedBox(MeshBuilder builder, int subMesh, Vector3 centre, Vector3 size, float radius, int steps = 3)
    {
        var half = size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.999f);
        var inner = half - new Vector3(radius);
        Span<Vector3> axes = [Vector3.UnitX, WorldAxes.Up, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
        {
            var u = axes[(axis + 1) % 3];
            var v = axes[(axis + 2) % 3];
            var w = axes[axis];
            var hu = Vector3.Dot(half, u);
            var hv = Vector3.Dot(half, v);
            var hw = Vector3.Dot(half, w);
            var su = BandCoordinates(hu, radius, steps);
            var sv = BandCoordinates(hv, radius, steps);
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var rows = new int[su.Length, sv.Length];
                for (var i = 0; i < su.Length; i++)
                {
                    for (var j = 0; j < sv.Length; j++)
                    {
                        var q = (u * su[i]) + (v * sv[j]) + (w * hw * side);
                        var core = Vector3.Clamp(q, -inner, inner);
                        var dir = q - core;
                        var normal = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : w * side;
                        var p = core + (normal * radius);
                        rows[i, j] = builder.AddVertex(centre + p, normal, new Vector2((su[i] / hu * 0.5f) + 0.5f, (sv[j] / hv * 0.5f) + 0.5f));
                    }
                }

                for (var i = 0; i + 1 < su.Length; i++)
                {
                    for (var j = 0; j + 1 < sv.Length; j++)
                    {
                        builder.AddQuad(subMesh, rows[i, j], rows[i + 1, j], rows[i + 1, j + 1], rows[i, j + 1]);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Turns profiles of (radius, position along x) about the x axis. Each profile is one smooth run (a new profile
    /// makes a hard edge); a profile faces to its right as it runs: going along +x at a radius faces outward.
    /// </summary>
    public static void Lathe(MeshBuilder builder, int subMesh, IReadOnlyList<Vector2> profile, int segments,
        float startAngle = 0f, float sweep = MathF.Tau)
    {
        var count = profile.Count;
        var normals2 = new Vector2[count];
        for (var k = 0; k < count; k++)
        {
            var t = profile[Math.Min(k + 1, count - 1)] - profile[Math.Max(k - 1, 0)];
            var n = new Vector2(t.Y, -t.X);
            normals2[k] = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitX;
        }

        var closed = MathF.Abs(sweep - MathF.Tau) < 1e-4f;
        var ringCount = closed ? segments : segments + 1;
        var ids = new int[ringCount, count];
        for (var s = 0; s < ringCount; s++)
        {
            var angle = startAngle + (sweep * s / segments);
            var (sin, cos) = MathF.SinCos(angle);
            for (var k = 0; k < count; k++)
            {
                var (r, x) = (profile[k].X, profile[k].Y);
                var n = normals2[k];
                ids[s, k] = builder.AddVertex(new Vector3(x, r * cos, r * sin), new Vector3(n.Y, n.X * cos, n.X * sin),
                    new Vector2((float)s / segments, (float)k / Math.Max(1, count - 1)));
            }
        }

        for (var s = 0; s < segments; s++)
        {
            var next = closed ? (s + 1) % segments : s + 1;
            for (var k = 0; k + 1 < count; k++)
            {
                builder.AddQuad(subMesh, ids[s, k], ids[next, k], ids[next, k + 1], ids[s, k + 1]);
            }
        }
    }

    /// <summary>
    /// A flat-faced slab: the outline (in x and y, star-shaped around its centre) as a face at z = 0 facing
    /// <paramref name="facing"/> (+1: +z, -1: -z), with walls of <paramref name="depth"/> going back behind it.
    /// </summary>
    public static void Extrude(MeshBuilder builder, int faceSubMesh, int wallSubMesh, IReadOnlyList<Vector2> outline,
        float depth, float facing = 1f)
    {
        var normal = new Vector3(0f, 0f, facing);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var centre = Vector2.Zero;
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            centre += p;
        }

        centre /= outline.Count;
        var extent = Vector2.Max(max - min, new Vector2(1e-4f));
        Vector2 Uv(Vector2 p) => new((p.X - min.X) / extent.X, 1f - ((p.Y - min.Y) / extent.Y));

        var middle = builder.AddVertex(new Vector3(centre, 0f), normal, Uv(centre));
        var rim = outline.Select(p => builder.AddVertex(new Vector3(p, 0f), normal, Uv(p))).ToArray();
        for (var i = 0; i < rim.Length; i++)
        {
            builder.AddTriangle(faceSubMesh, middle, rim[i], rim[(i + 1) % rim.Length], normal);
        }

        if (depth <= 0f)
        {
            return;
        }

        var back = new Vector3(0f, 0f, -facing * depth);
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var edge = b - a;
            var side = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            if (Vector2.Dot(side, ((a + b) * 0.5f) - centre) < 0f)
            {
                side = -side;
            }

            var n = new Vector3(side, 0f);
            var i0 = builder.AddVertex(new Vector3(a, 0f), n, new Vector2(0f, 0f));
            var i1 = builder.AddVertex(new Vector3(b, 0f), n, new Vector2(1f, 0f));
            var i2 = builder.AddVertex(new Vector3(b, 0f) + back, n, new Vector2(1f, 1f));
            var i3 = builder.AddVertex(new Vector3(a, 0f) + back, n, new Vector2(0f, 1f));
            builder.AddQuad(wallSubMesh, i0, i1, i2, i3, n);
        }
    }

    /// <summary>A cylinder between two points, capped at both ends.</summary>
    public static void Cylinder(MeshBuilder builder, int subMesh, Vector3 from, Vector3 to, float radius, int segments = 12)
    {
        var length = Vector3.Distance(from, to);
        var saved = builder.Transform;
        builder.Transform = AlongX(from, to) * saved;
        Lathe(builder, subMesh, [new(0f, 0f), new(radius, 0f)], segments);
        Lathe(builder, subMesh, [new(radius, 0f), new(radius, length)], segments);
        Lathe(builder, subMesh, [new(radius, length), new(0f, length)], segments);
        builder.Transform = saved;
    }

    /// <summary>The transform that lays a shape built along +x from the origin onto the segment from → to.</summary>
    public static Matrix4x4 AlongX(Vector3 from, Vector3 to)
    {
        var x = Vector3.Normalize(to - from);
        var helper = MathF.Abs(x.Y) < 0.95f ? WorldAxes.Up : Vector3.UnitZ;
        var z = Vector3.Normalize(Vector3.Cross(x, helper));
        var y = Vector3.Cross(z, x);
        return new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, from.X, from.Y, from.Z, 1f);
    }

    /// <summary>Points of a rounded rectangle (half sizes, corner radius), counter-clockwise from the right.</summary>
    public static Vector2[] RoundedRectangle(Vector2 centre, Vector2 half, float radius, int cornerSteps = 4)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var inner = half - new Vector2(radius);
        var points = new List<Vector2>();
        Span<Vector2> corners = [new(inner.X, inner.Y), new(-inner.X, inner.Y), new(-inner.X, -inner.Y), new(inner.X, -inner.Y)];
        for (var c = 0; c < 4; c++)
        {
            for (var s = 0; s <= cornerSteps; s++)
            {
                var a = (c + ((float)s / cornerSteps)) * MathF.PI * 0.5f;
                points.Add(centre + corners[c] + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius));
            }
        }

        return [.. points];
    }

    /// <summary>Points of an ellipse, counter-clockwise.</summary>
    public static Vector2[] Ellipse(Vector2 centre, Vector2 radii, int segments = 20) =>
        Enumerable.Range(0, segments)
            .Select(i => centre + (new Vector2(MathF.Cos(MathF.Tau * i / segments), MathF.Sin(MathF.Tau * i / segments)) * radii))
            .ToArray();

    // Coordinates across one face of a rounded box: the rounded bands get several rows, the flat middle one.
    private static float[] BandCoordinates(float half, float radius, int steps)
    {
        var flat = half - radius;
        var list = new List<float>();
        for (var s = 0; s <= steps; s++)
        {
            list.Add(-half + (radius * s / steps));
        }

        for (var s = 0; s <= steps; s++)
        {
            list.Add(flat + (radius * s / steps));
        }

        if (flat < 1e-5f)
        {
            list.RemoveAt(steps + 1);
        }

        return [.. list];
    }
}
