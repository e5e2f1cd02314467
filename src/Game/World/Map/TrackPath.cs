using System.Numerics;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// A closed centre line through control points (x, height, z), sampled every couple of metres along a smooth
/// curve: positions, directions of travel, distances from the start and how fast the line turns.
/// </summary>
public sealed class TrackPath
{
    public TrackPath(IReadOnlyList<Vector3> controlPoints, float spacing = 2f)
    {
        var dense = new List<Vector3>();
        var n = controlPoints.Count;
        for (var i = 0; i < n; i++)
        {
            var p0 = controlPoints[(i - 1 + n) % n];
            var p1 = controlPoints[i];
            var p2 = controlPoints[(i + 1) % n];
            var p3 = controlPoints[(i + 2) % n];
            var steps = Math.Max(2, (int)(Vector3.Distance(p1, p2) / (spacing * 0.25f)));
            for (var s = 0; s < steps; s++)
            {
                dense.Add(CatmullRom(p0, p1, p2, p3, (float)s / steps));
            }
        }

        // Resample at an even spacing so every piece of road is about as long as the next.
        Points = Resample(dense, spacing);
        var count = Points.Count;
        Directions = [.. Enumerable.Range(0, count).Select(i => Vector3.Normalize(Flat(Points[(i + 1) % count] - Points[(i - 1 + count) % count])))];
        var distances = new float[count];
        for (var i = 1; i < count; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(Points[i - 1], Points[i]);
        }

        Distances = distances;
        Length = distances[^1] + Vector3.Distance(Points[^1], Points[0]);
        Turn = [.. Enumerable.Range(0, count).Select(i =>
        {
            var before = MapMath.Heading(Directions[(i - 1 + count) % count]);
            var after = MapMath.Heading(Directions[(i + 1) % count]);
            var change = ((after - before + 540f) % 360f) - 180f;
            return change / (2f * spacing);
        })];
    }

    public IReadOnlyList<Vector3> Points { get; }

    /// <summary>Directions of travel on the ground (no climb).</summary>
    public IReadOnlyList<Vector3> Directions { get; }

    public IReadOnlyList<float> Distances { get; }

    /// <summary>Degrees per metre; positive where the line bends to the right.</summary>
    public IReadOnlyList<float> Turn { get; }

    public float Length { get; }

    public int Count => Points.Count;

    public Vector3 Right(int i) => MapMath.Right(Directions[i]);

    /// <summary>The last sample at or before a distance along the line (wrapping round the loop).</summary>
    public int IndexAt(float distance)
    {
        var d = ((distance % Length) + Length) % Length;
        var index = 0;
        while (index + 1 < Count && Distances[index + 1] <= d)
        {
            index++;
        }

        return index;
    }

    public float Heading(int i) => MapMath.Heading(Directions[i]);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    private static List<Vector3> Resample(List<Vector3> dense, float spacing)
    {
        var result = new List<Vector3> { dense[0] };
        var carried = 0f;
        for (var i = 0; i < dense.Count; i++)
        {
            var a = dense[i];
            var b = dense[(i + 1) % dense.Count];
            var segment = Vector3.Distance(a, b);
            var at = spacing - carried;
            while (at <= segment)
            {
                result.Add(Vector3.Lerp(a, b, at / segment));
                at += spacing;
            }

            carried = segment - (at - spacing);
        }

        // The last sample may land on the first one when the loop closes.
        if (Vector3.Distance(result[^1], result[0]) < spacing * 0.5f)
        {
            result.RemoveAt(result.Count - 1);
        }

        return result;
    }
}
