using System.Numerics;

namespace GarageDrive.Game.Content.Geometry;

/// <summary>
/// What a surface looks like seen straight along one axis: for each cell of a grid across the other two axes, the
/// nearest depth of the surface. Parts are laid onto a body with it (lamps on the nose, a flag on the bonnet).
/// </summary>
public sealed class HeightField
{
    private readonly Vector2 min;
    private readonly float cell;
    private readonly int columns;
    private readonly int rows;
    private readonly float[] depths;
    private readonly Func<Vector3, Vector3> toView;
    private readonly Func<Vector3, Vector3> fromView;
    private readonly Vector3 towardsViewer;

    /// <param name="toView">Maps a point to (across, up, depth), depth growing towards the viewer.</param>
    /// <param name="fromView">The inverse of <paramref name="toView"/>.</param>
    public HeightField(Vector2 min, Vector2 max, float cell, Func<Vector3, Vector3> toView, Func<Vector3, Vector3> fromView)
    {
        this.min = min;
        this.cell = cell;
        this.toView = toView;
        this.fromView = fromView;
        towardsViewer = fromView(Vector3.UnitZ) - fromView(Vector3.Zero);
        columns = Math.Max(2, (int)MathF.Ceiling((max.X - min.X) / cell) + 1);
        rows = Math.Max(2, (int)MathF.Ceiling((max.Y - min.Y) / cell) + 1);
        depths = new float[columns * rows];
        Array.Fill(depths, float.NegativeInfinity);
    }

    /// <summary>Seen from the front (+z), across x, up y.</summary>
    public static HeightField Front(Vector2 min, Vector2 max, float cell) =>
        new(min, max, cell, p => p, v => v);

    /// <summary>Seen from behind (-z), across x, up y.</summary>
    public static HeightField Rear(Vector2 min, Vector2 max, float cell) =>
        new(min, max, cell, p => new Vector3(p.X, p.Y, -p.Z), v => new Vector3(v.X, v.Y, -v.Z));

    /// <summary>Seen from above (+y), across x, along z.</summary>
    public static HeightField Top(Vector2 min, Vector2 max, float cell) =>
        new(min, max, cell, p => new Vector3(p.X, p.Z, p.Y), v => new Vector3(v.X, v.Z, v.Y));

    /// <summary>Seen from the right (+x), along z, up y.</summary>
    public static HeightField Right(Vector2 min, Vector2 max, float cell) =>
        new(min, max, cell, p => new Vector3(p.Z, p.Y, p.X), v => new Vector3(v.Z, v.Y, v.X));

    /// <summary>
    /// Adds a triangle (clockwise seen from its front). Only triangles that face the viewer count: the nearest
    /// surface of a closed shell always does, and skipping the rest halves the work.
    /// </summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), towardsViewer) <= 1e-7f)
        {
            return;
        }

        var va = toView(a);
        var vb = toView(b);
        var vc = toView(c);
        var area = Edge(va, vb, vc);
        if (MathF.Abs(area) < 1e-10f)
        {
            return;
        }

        var x0 = Math.Max(0, (int)MathF.Floor((MathF.Min(va.X, MathF.Min(vb.X, vc.X)) - min.X) / cell));
        var x1 = Math.Min(columns - 1, (int)MathF.Ceiling((MathF.Max(va.X, MathF.Max(vb.X, vc.X)) - min.X) / cell));
        var y0 = Math.Max(0, (int)MathF.Floor((MathF.Min(va.Y, MathF.Min(vb.Y, vc.Y)) - min.Y) / cell));
        var y1 = Math.Min(rows - 1, (int)MathF.Ceiling((MathF.Max(va.Y, MathF.Max(vb.Y, vc.Y)) - min.Y) / cell));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector3(min.X + (x * cell), min.Y + (y * cell), 0f);
                var wa = Edge(vb, vc, p) / area;
                var wb = Edge(vc, va, p) / area;
                var wc = 1f - wa - wb;
                if (wa < -1e-4f || wb < -1e-4f || wc < -1e-4f)
                {
                    continue;
                }

                var depth = (wa * va.Z) + (wb * vb.Z) + (wc * vc.Z);
                ref var slot = ref depths[(y * columns) + x];
                slot = MathF.Max(slot, depth);
            }
        }
    }

    /// <summary>Whether the surface covers the point (across, up).</summary>
    public bool Covers(Vector2 p) => !float.IsNegativeInfinity(Raw(p));

    /// <summary>The surface point seen at (across, up), lifted along its normal; an uncovered point takes the depth of the nearest covered cell.</summary>
    public Vector3 Point(Vector2 p, float lift = 0f)
    {
        var d = Depth(p);
        return fromView(new Vector3(p, d)) + (Normal(p) * lift);
    }

    /// <summary>The surface normal at (across, up), facing the viewer.</summary>
    public Vector3 Normal(Vector2 p)
    {
        var h = cell * 1.5f;
        var dx = (Depth(p + new Vector2(h, 0f)) - Depth(p - new Vector2(h, 0f))) / (2f * h);
        var dy = (Depth(p + new Vector2(0f, h)) - Depth(p - new Vector2(0f, h))) / (2f * h);
        var view = Vector3.Normalize(new Vector3(-dx, -dy, 1f));
        return Vector3.Normalize(fromView(view) - fromView(Vector3.Zero));
    }

    /// <summary>Bilinear depth at a point; uncovered cells take the nearest covered neighbour.</summary>
    public float Depth(Vector2 p)
    {
        var fx = Math.Clamp((p.X - min.X) / cell, 0f, columns - 1.001f);
        var fy = Math.Clamp((p.Y - min.Y) / cell, 0f, rows - 1.001f);
        var x = (int)fx;
        var y = (int)fy;
        var tx = fx - x;
        var ty = fy - y;
        var d00 = Cell(x, y);
        var d10 = Cell(x + 1, y);
        var d01 = Cell(x, y + 1);
        var d11 = Cell(x + 1, y + 1);
        return Lerp(Lerp(d00, d10, tx), Lerp(d01, d11, tx), ty);
    }

    private float Raw(Vector2 p)
    {
        var x = (int)MathF.Round((p.X - min.X) / cell);
        var y = (int)MathF.Round((p.Y - min.Y) / cell);
        return x < 0 || y < 0 || x >= columns || y >= rows ? float.NegativeInfinity : depths[(y * columns) + x];
    }

    // A covered cell, or the first covered one walking towards the middle row of the grid.
    private float Cell(int x, int y)
    {
        var d = depths[(y * columns) + x];
        if (!float.IsNegativeInfinity(d))
        {
            return d;
        }

        for (var r = 1; r < Math.Max(columns, rows); r++)
        {
            for (var oy = -r; oy <= r; oy++)
            {
                for (var ox = -r; ox <= r; ox++)
                {
                    if (Math.Max(Math.Abs(ox), Math.Abs(oy)) != r)
                    {
                        continue;
                    }

                    var cx = x + ox;
                    var cy = y + oy;
                    if (cx >= 0 && cy >= 0 && cx < columns && cy < rows && !float.IsNegativeInfinity(depths[(cy * columns) + cx]))
                    {
                        return depths[(cy * columns) + cx];
                    }
                }
            }
        }

        return 0f;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
