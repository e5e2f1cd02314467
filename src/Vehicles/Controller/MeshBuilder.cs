using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// Collects flat-shaded triangles for meshes made in code. Each face is given the side it faces, and is wound
/// (clockwise seen from there) to match, so callers never think about winding.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<List<int>> subMeshes = [[]];
    private int current;

    /// <summary>Starts the next submesh (the next material slot).</summary>
    public MeshBuilder NextSlot()
    {
        subMeshes.Add([]);
        current = subMeshes.Count - 1;
        return this;
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing)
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
        var start = vertices.Count;
        vertices.AddRange([a, b, c]);
        normals.AddRange([normal, normal, normal]);
        uvs.AddRange([Planar(a, normal), Planar(b, normal), Planar(c, normal)]);
        subMeshes[current].AddRange([start, start + 1, start + 2]);
    }

    /// <summary>A quad of corners in order around its edge.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing)
    {
        Triangle(a, b, c, facing);
        Triangle(a, c, d, facing);
    }

    /// <summary>A simple polygon (convex or not) of points in order around its edge, all in one plane.</summary>
    public void Polygon(IReadOnlyList<Vector3> points, Vector3 facing)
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

                Triangle(prev, here, next, facing);
                remaining.RemoveAt(i);
                break;
            }
        }

        if (remaining.Count == 3)
        {
            Triangle(points[remaining[0]], points[remaining[1]], points[remaining[2]], facing);
        }
    }

    /// <summary>
    /// A side profile (z, y) extruded across x from <paramref name="left"/> to <paramref name="right"/>. Long edges
    /// are split and the walls cut into strips no wider than <paramref name="cell"/>, so the mesh has vertices
    /// enough to dent.
    /// </summary>
    public void Extrude(IReadOnlyList<Vector2> profile, float left, float right, float cell = float.MaxValue)
    {
        var outline = Refine(profile, cell);
        var strips = Math.Max(1, (int)MathF.Ceiling((right - left) / cell));
        Polygon(outline.Select(p => new Vector3(left, p.Y, p.X)).ToList(), -Vector3.UnitX);
        Polygon(outline.Select(p => new Vector3(right, p.Y, p.X)).ToList(), Vector3.UnitX);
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
                Quad(new Vector3(x0, a.Y, a.X), new Vector3(x0, b.Y, b.X), new Vector3(x1, b.Y, b.X), new Vector3(x1, a.Y, a.X), facing);
            }
        }
    }

    public void Box(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), -Vector3.UnitX);
        Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -WorldAxes.Up);
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), WorldAxes.Up);
    }

    /// <summary>A closed cylinder along x from <paramref name="x0"/> to <paramref name="x1"/>, centred on the x axis.</summary>
    public void Cylinder(float x0, float x1, float radius, int segments, bool smooth = true)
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
            var start = vertices.Count;
            Quad(ring0[i], ring0[j], ring1[j], ring1[i], outward);
            if (smooth)
            {
                SmoothRadially(start, vertices.Count);
            }
        }

        Polygon(ring0, new Vector3(MathF.Sign(x0 - x1), 0f, 0f));
        Polygon(ring1, new Vector3(MathF.Sign(x1 - x0), 0f, 0f));
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uv = [.. uvs],
            SubMeshes = subMeshes.Select(s => s.ToArray()).ToArray(),
        };
        return mesh;
    }

    private void SmoothRadially(int from, int to)
    {
        for (var k = from; k < to; k++)
        {
            normals[k] = Vector3.Normalize(vertices[k] with { X = 0f });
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
