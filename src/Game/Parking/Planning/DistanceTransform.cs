namespace GarageDrive.Game.Parking.Planning;

/// <summary>
/// The exact Euclidean distance from every cell of a grid to the nearest set cell, in cells: a squared distance
/// pass down each column, then the lower envelope of parabolas along each row.
/// </summary>
public static class DistanceTransform
{
    private const float Far = 1e12f;

    public static void Compute(bool[] set, int columns, int rows, float[] result)
    {
        var squared = new float[columns * rows];
        var line = new float[Math.Max(columns, rows)];
        var output = new float[line.Length];
        var sites = new int[line.Length];
        var bounds = new float[line.Length + 1];
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                line[r] = set[(r * columns) + c] ? 0f : Far;
            }

            Envelope(line, rows, output, sites, bounds);
            for (var r = 0; r < rows; r++)
            {
                squared[(r * columns) + c] = output[r];
            }
        }

        for (var r = 0; r < rows; r++)
        {
            Array.Copy(squared, r * columns, line, 0, columns);
            Envelope(line, columns, output, sites, bounds);
            for (var c = 0; c < columns; c++)
            {
                result[(r * columns) + c] = MathF.Sqrt(output[c]);
            }
        }
    }

    /// <summary>The one-dimensional squared distance transform of <paramref name="f"/> (its first <paramref name="n"/> values).</summary>
    private static void Envelope(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            var dq = q - v[k];
            d[q] = (dq * dq) + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int q, int p) => ((f[q] + (q * q)) - (f[p] + (p * p))) / (2f * (q - p));
}
