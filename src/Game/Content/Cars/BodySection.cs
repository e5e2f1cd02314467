using System.Numerics;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The cross-section of a body at one station: one half from the middle of the floor round the side to the middle
/// of the roof, with rounded floor, shoulder and roof edges. Every section has the same number of points, so
/// sections along the body join into one surface.
/// </summary>
public static class BodySection
{
    public const int HalfPoints = 22;

    private const int ArcSteps = 4;

    /// <summary>The band each segment (point i to i + 1) of the half section belongs to.</summary>
    public static IReadOnlyList<SectionZone> SegmentZones { get; } =
    [
        SectionZone.Floor, SectionZone.Floor,
        SectionZone.Rocker, SectionZone.Rocker, SectionZone.Rocker, SectionZone.Rocker,
        SectionZone.Side, SectionZone.Side,
        SectionZone.Shoulder, SectionZone.Shoulder, SectionZone.Shoulder, SectionZone.Shoulder,
        SectionZone.Ledge,
        SectionZone.Glasshouse, SectionZone.Glasshouse,
        SectionZone.RoofEdge, SectionZone.RoofEdge, SectionZone.RoofEdge, SectionZone.RoofEdge,
        SectionZone.Roof, SectionZone.Roof,
    ];

    /// <summary>Index of the last roof-edge segment, which the windscreen and rear window take in.</summary>
    public const int GlassEdgeSegment = 18;

    /// <summary>Fills <paramref name="half"/> (x ≥ 0, y up) with the section at station z.</summary>
    public static void Fill(BodyProfile body, float z, Span<Vector2> half)
    {
        var shape = body.Shape;
        var w = body.HalfWidthAt(z);
        var bottom = body.BottomAt(z);
        var belt = body.BeltAt(z);
        var cabin = body.CabinAt(z);
        var sideHeight = belt - bottom;
        var rocker = MathF.Min(shape.RockerRadius, MathF.Min(sideHeight * 0.3f, w * 0.4f));
        var shoulder = MathF.Min(shape.ShoulderRadius, MathF.Min(sideHeight * 0.3f, w * 0.3f));
        var bulge = shape.SideBulge * Math.Clamp(sideHeight / 0.45f, 0f, 1f);

        var i = 0;
        half[i++] = new Vector2(0f, bottom);
        half[i++] = new Vector2((w - rocker) * 0.5f, bottom);
        i = Arc(half, i, new Vector2(w - rocker, bottom + rocker), rocker, -90f, 0f);
        half[i++] = new Vector2(w + bulge, bottom + rocker + ((sideHeight - rocker - shoulder) * 0.45f));
        i = Arc(half, i, new Vector2(w - shoulder, belt - shoulder), shoulder, 0f, 90f);

        if (cabin >= 0f)
        {
            var foot = MathF.Min(w - shape.ShoulderInset, w - shoulder);
            var head = foot - (shape.Tumblehome * cabin);
            var edge = MathF.Min(shape.RoofRadius, MathF.Min(cabin * 0.45f, head * 0.45f));
            var crown = shape.HoodCrown + ((shape.RoofCrown - shape.HoodCrown) * Math.Clamp(cabin / 0.25f, 0f, 1f));
            half[i++] = new Vector2(foot, belt);
            half[i++] = new Vector2((foot + head) * 0.5f, belt + ((cabin - edge) * 0.5f));
            i = Arc(half, i, new Vector2(head - edge, belt + cabin - edge), edge, 0f, 90f);
            half[i++] = new Vector2((head - edge) * 0.5f, belt + cabin + (crown * 0.75f));
            half[i] = new Vector2(0f, belt + cabin + crown);

            // Where there is no cabin, the bonnet or boot lid dips between the wings.
            var valley = shape.BonnetValley * body.FenderLiftAt(z) * (1f - Math.Clamp(cabin / 0.1f, 0f, 1f));
            for (var k = i - ArcSteps - 3; k <= i && valley > 0f; k++)
            {
                var t = 1f - Math.Clamp(half[k].X / MathF.Max(foot, 1e-3f), 0f, 1f);
                half[k].Y -= valley * MathF.Sqrt(t);
            }
        }
        else
        {
            // A load bed: the rail, the inner wall down to the bed floor, the floor to the middle.
            var wall = MathF.Min(w - shoulder - 0.05f, w - 0.08f);
            half[i++] = new Vector2(wall, belt);
            half[i++] = new Vector2(wall, belt + (cabin * 0.5f));
            for (var k = 0; k <= ArcSteps; k++)
            {
                half[i++] = new Vector2(wall, belt + cabin);
            }

            half[i++] = new Vector2(wall * 0.5f, belt + cabin);
            half[i] = new Vector2(0f, belt + cabin);
        }
    }

    private static int Arc(Span<Vector2> points, int start, Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        for (var k = 0; k <= ArcSteps; k++)
        {
            var a = (fromDegrees + ((toDegrees - fromDegrees) * k / ArcSteps)) * MathF.PI / 180f;
            points[start + k] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }

        return start + ArcSteps + 1;
    }
}
