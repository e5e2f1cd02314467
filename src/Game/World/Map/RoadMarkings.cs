using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.World.Map;

/// <summary>Paint on a straight stretch of road: centre and lane lines, and zebra crossings at both ends.</summary>
public static class RoadMarkings
{
    private const float Lift = 0.012f;

    public static void Stretch(AreaBuilder area, Vector3 from, Vector3 to, float width, bool avenue, bool crossings)
    {
        var m = area.Materials;
        var length = Vector3.Distance(from, to);
        var forward = Vector3.Normalize(to - from);
        var right = MapMath.Right(forward);
        if (avenue)
        {
            Line(area, m.YellowMarking, from, forward, right * -0.18f, 0f, length, 0.14f);
            Line(area, m.YellowMarking, from, forward, right * 0.18f, 0f, length, 0.14f);
            Dashes(area, from, forward, right * (width * 0.25f), length);
            Dashes(area, from, forward, right * (-width * 0.25f), length);
        }
        else
        {
            Dashes(area, from, forward, Vector3.Zero, length);
        }

        if (crossings && length > 20f)
        {
            Zebra(area, from + (forward * 2.5f), forward, right, width);
            Zebra(area, to - (forward * 5.5f), forward, right, width);
        }
    }

    /// <summary>A painted strip from <paramref name="start"/> metres to <paramref name="end"/> along the road.</summary>
    public static void Line(AreaBuilder area, Material paint, Vector3 origin, Vector3 forward, Vector3 offset, float start, float end, float lineWidth)
    {
        var right = MapMath.Right(forward) * (lineWidth * 0.5f);
        var a = origin + offset + (forward * start) + new Vector3(0, Lift, 0);
        var b = origin + offset + (forward * end) + new Vector3(0, Lift, 0);
        Geometry.Shapes.FlatQuad(area.Flat(paint, a, 4), a - right, b - right, b + right, a + right, 1f);
    }

    /// <summary>A painted ring of dashes round a spot (a donut spot, a loop of a figure-eight), marked on the plan.</summary>
    public static void Ring(AreaBuilder area, Material paint, Vector3 centre, float radius)
    {
        var dashes = Math.Max(12, (int)(radius * 2.25f));
        for (var k = 0; k < dashes; k++)
        {
            var a = MapMath.Forward(k * 360f / dashes);
            var b = MapMath.Forward((k + 0.6f) * 360f / dashes);
            var from = centre + (a * radius);
            var to = centre + (b * radius);
            Line(area, paint, from, Vector3.Normalize(to - from), Vector3.Zero, 0f, Vector3.Distance(from, to), 0.3f);
        }

        area.Plan.Disc(new Vector2(centre.X, centre.Z), 2f, Color.White);
    }

    private static void Dashes(AreaBuilder area, Vector3 from, Vector3 forward, Vector3 offset, float length)
    {
        for (var s = 8f; s + 3f < length - 8f; s += 9f)
        {
            Line(area, area.Materials.Marking, from, forward, offset, s, s + 3f, 0.15f);
        }
    }

    private static void Zebra(AreaBuilder area, Vector3 near, Vector3 forward, Vector3 right, float width)
    {
        for (var x = (-width * 0.5f) + 0.8f; x < (width * 0.5f) - 0.8f; x += 1.1f)
        {
            Line(area, area.Materials.Marking, near, forward, right * (x + 0.25f), 0f, 3f, 0.5f);
        }
    }
}
