using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// Flat-shaded faces for meshes made in code. Each face is given the side it faces, and is wound (clockwise seen
/// from there) to match, so callers never think about winding.
/// </summary>
internal static class FacetedShapes
{
    public static void Triangle(this MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 facing)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-14f)
        {
            return;
        }

        if (Vector3.Dot(normal, facing) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        normal = Vector3.Normalize(normal);
        var start = builder.AddVertex(a, normal, Planar(a, normal));
        builder.AddVertex(b, normal, Planar(b, normal));
        builder.AddVertex(c, normal, Planar(c, normal));
        builder.AddClockwise(start, start + 1, start + 2);
    }

    /// <summary>A quad of corners in order around its edge.</summary>
    public static void Quad(this MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing)
    {
        builder.Triangle(a, b, c, facing);
        builder.Triangle(a, c, d, facing);
    }

    /// <summary>A simple polygon (convex or not) of points in order around its edge, all in one plane.</summary>
    public static void Polygon(this MeshBuilder builder, IReadOnlyList<Vector3> points, Vector3 facing)
    {
        var remaining = Enumerable.Range(0, points.Count).ToList();
        var guard = points.Count * points.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            for (var i = 0; i < remaining.Count; i++)
            {
                var prev = points[remaining[(i + remaining.Count - 1) % remaining.Count]];
                var here = points[remaining[i]];
                var next = points[remaining[(i + 1) % remaining.Count]];
                if (!IsEar(points, remaining, i, prev, here, next, facing))
                {
                    continue;
                }

                builder.Triangle(prev, here, next, facing);
                remaining.RemoveAt(i);
                break;
            }
        }

        if (remaining.Count == 3)
        {
            builder.Triangle(points[remaining[0]], points[remaining[1]], points[remaining[2]], facing);
        }
    }

    /// <summary>
    /// A side profile (z, y) extruded across x from <paramref name="left"/> to <paramref name="right"/>. Long edges
    /// are split and the walls cut into strips no wider than <paramref name="cell"/>, so the mesh has vertices
    /// enough to dent.
    /// </summary>
    public static void Extrude(this MeshBuilder builder, IReadOnlyList<Vector2> profile, float left, float right, float cell = float.MaxValue)
    {
        var outline = Refine(profile, cell);
        var strips = Math.Max(1, (int)MathF.Ceiling((right - left) / cell));
        builder.Polygon(outline.Select(p => new Vector3(left, p.Y, p.X)).ToList(), -Vector3.UnitX);
        builder.Polygon(outline.Select(p => new Vector3(right, p.Y, p.X)).ToList(), Vector3.UnitX);
        var winding = Winding2D(outline);
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var edge = b - a;
            var outward = new Vector2(edge.Y, -edge.X) * winding;
            var facing = new Vector3(0f, outward.Y, outward.X);
            for (var k = 0; k < strips; k++)
            {
                var x0 = left + ((right - left) * k / strips);
                var x1 = left + ((right - left) * (k + 1) / strips);
                builder.Quad(new Vector3(x0, a.Y, a.X), new Vector3(x0, b.Y, b.X), new Vector3(x1, b.Y, b.X), new Vector3(x1, a.Y, a.X), facing);
            }
        }
    }

    public static void Box(this MeshBuilder builder, Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        builder.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ);
        builder.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ);
        builder.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), -Vector3.UnitX);
        builder.Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX);
        builder.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -WorldAxes.Up);
        builder.Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), WorldAxes.Up);
    }

    /// <summary>A closed cylinder along x from <paramref name="x0"/> to <paramref name="x1"/>, centred on the x axis.</summary>
    public static void Cylinder(this MeshBuilder builder, float x0, float x1, float radius, int segments, bool smooth = true)
    {
        var ring0 = new Vector3[segments];
        var ring1 = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            var (sin, cos) = MathF.SinCos(angle);
            ring0[i] = new Vector3(x0, sin * radius, cos * radius);
            ring1[i] = new Vector3(x1, sin * radius, cos * radius);
        }

        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            var outward = (ring0[i] + ring0[j]) with { X = 0f };
            var start = builder.VertexCount;
            builder.Quad(ring0[i], ring0[j], ring1[j], ring1[i], outward);
            if (smooth)
            {
                SmoothRadially(builder, start, builder.VertexCount);
            }
        }

        builder.Polygon(ring0, new Vector3(MathF.Sign(x0 - x1), 0f, 0f));
        builder.Polygon(ring1, new Vector3(MathF.Sign(x1 - x0), 0f, 0f));
    }

    private static void SmoothRadially(MeshBuilder builder, int from, int to)
    {
        for (var k = from; k < to; k++)
        {
            builder.SetNormal(k, builder.Position(k) with { X = 0f });
        }
    }

    /// <summary>+1 when the profile runs counter-clockwise in (z, y), -1 otherwise: which side of each edge is outside.</summary>
    private static float Winding2D(IReadOnlyList<Vector2> profile)
    {
        var area = 0f;
        for (var i = 0; i < profile.Count; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area > 0f ? 1f : -1f;
    }

    /// <summary>The outline with points added along each edge longer than <paramref name="cell"/>.</summary>
    private static List<Vector2> Refine(IReadOnlyList<Vector2> outline, float cell)
    {
        var refined = new List<Vector2>();
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / cell));
            for (var k = 0; k < pieces; k++)
            {
                refined.Add(Vector2.Lerp(a, b, (float)k / pieces));
            }
        }

        return refined;
    }

    private static Vector2 Planar(Vector3 p, Vector3 normal) =>
        MathF.Abs(normal.Y) > 0.7f ? new Vector2(p.X, p.Z) : MathF.Abs(normal.X) > 0.7f ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);

    private static bool IsEar(IReadOnlyList<Vector3> points, List<int> remaining, int index, Vector3 prev, Vector3 here, Vector3 next, Vector3 facing)
    {
        var turn = Vector3.Dot(Vector3.Cross(here - prev, next - prev), facing) * Winding(points, facing);

        // A point on a straight run adds nothing: clipping it leaves the outline as it was.
        if (MathF.Abs(turn) < 1e-6f * (here - prev).Length() * (next - prev).Length())
        {
            return true;
        }

        if (turn < 0f)
        {
            return false;
        }

        for (var k = 0; k < remaining.Count; k++)
        {
            if (Math.Abs(k - index) <= 1 || (index == 0 && k == remaining.Count - 1) || (index == remaining.Count - 1 && k == 0))
            {
                continue;
            }

            if (Inside(points[remaining[k]], prev, here, next, facing))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>+1 or -1: the turning sense of the whole polygon about <paramref name="facing"/>.</summary>
    private static float Winding(IReadOnlyList<Vector3> points, Vector3 facing)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < points.Count; i++)
        {
            sum += Vector3.Cross(points[i], points[(i + 1) % points.Count]);
        }

        return MathF.Sign(Vector3.Dot(sum, facing));
    }

    private static bool Inside(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 facing)
    {
        var d1 = Vector3.Dot(Vector3.Cross(b - a, p - a), facing);
        var d2 = Vector3.Dot(Vector3.Cross(c - b, p - b), facing);
        var d3 = Vector3.Dot(Vector3.Cross(a - c, p - c), facing);
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }
}
