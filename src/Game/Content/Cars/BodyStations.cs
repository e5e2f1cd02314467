namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// Where the body's sections are taken along its length, front to rear: dense where the body curves (the rounded
/// ends, the wheel arches, the glass), exactly on the edges of the glass, and no further apart than a hand.
/// </summary>
public static class BodyStations
{
    private const float MaxSpacing = 0.12f;
    private const float Merge = 0.001f;

    public static float[] For(BodyProfile body, BodyGlass glass)
    {
        var shape = body.Shape;
        var z = new List<float> { body.ZFront, body.ZRear };
        foreach (var radius in (ReadOnlySpan<float>)[shape.PlanRadius, shape.NoseRadius, shape.ChinRadius])
        {
            AddRounding(z, body.ZFront, -1f, radius);
        }

        foreach (var radius in (ReadOnlySpan<float>)[shape.PlanRadius, shape.TailRadius, shape.ChinRadius])
        {
            AddRounding(z, body.ZRear, 1f, radius);
        }

        var arch = body.ArchRadius;
        foreach (var axle in body.Axles)
        {
            foreach (var edge in (ReadOnlySpan<float>)[arch + 0.002f, arch - 0.002f, -arch + 0.002f, -arch - 0.002f, arch * 1.2f, -arch * 1.2f, arch * 1.5f, -arch * 1.5f])
            {
                z.Add(axle + edge);
            }

            for (var a = -80; a <= 80; a += 10)
            {
                z.Add(axle + (arch * MathF.Sin(a * MathF.PI / 180f)));
            }
        }

        AddSpan(z, body.Cowl, body.RoofFront, 6);
        AddSpan(z, body.RoofRear, body.RearGlassBase, 6);
        z.AddRange(glass.Edges);
        if (body.HasBed)
        {
            z.AddRange([body.BedFront + 0.002f, body.BedFront - 0.002f, body.BedRear + 0.002f, body.BedRear - 0.002f]);
        }

        return Spread(z.Where(v => v <= body.ZFront && v >= body.ZRear).OrderByDescending(v => v));
    }

    private static void AddRounding(List<float> z, float end, float inward, float radius)
    {
        for (var k = 1; k <= 5; k++)
        {
            z.Add(end + (inward * radius * (1f - MathF.Cos(k / 5f * MathF.PI * 0.5f))));
        }
    }

    private static void AddSpan(List<float> z, float from, float to, int steps)
    {
        for (var k = 0; k <= steps; k++)
        {
            z.Add(from + ((to - from) * k / steps));
        }
    }

    private static float[] Spread(IEnumerable<float> sorted)
    {
        var result = new List<float>();
        foreach (var value in sorted)
        {
            if (result.Count > 0)
            {
                var last = result[^1];
                if (last - value < Merge)
                {
                    continue;
                }

                var gaps = (int)MathF.Ceiling((last - value) / MaxSpacing);
                for (var k = 1; k < gaps; k++)
                {
                    result.Add(last - ((last - value) * k / gaps));
                }
            }

            result.Add(value);
        }

        return [.. result];
    }
}
