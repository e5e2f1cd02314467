using System.Numerics;
using GarageDrive.Game.World.Geometry;

namespace GarageDrive.Game.World.Map;

/// <summary>A circuit with what stands round it: grandstands by the start, flood masts and trees beyond the barriers.</summary>
public sealed class TrackAreaBuilder(AreaBuilder area, TrackDesign design)
{
    private readonly Random random = new(design.Name.Length * 31);

    public Vector3 StartPosition { get; private set; }

    public float StartHeading { get; private set; }

    public void Build()
    {
        var track = new TrackBuilder(area, design);
        track.Build();
        StartPosition = track.StartPosition;
        StartHeading = track.StartHeading;

        var path = track.Path;
        var start = track.IndexAt(design.StartFraction * path.Length);
        var reach = (design.Width * 0.5f) + 1.3f + design.BarrierGap;

        // Round a hilly circuit the embankments reach far out; everything else stands beyond them.
        var hillSpace = design.Hilly ? 18f : 0f;
        for (var k = -2; k <= 2; k++)
        {
            var i = (start + (k * 14) + path.Count) % path.Count;
            Grandstand(track.Edge(i, -(reach + 9f + hillSpace), 0) with { Y = 0 }, path.Heading(i) + 90f);
        }

        for (var i = 0; i < path.Count; i += 55)
        {
            var mastSide = i % 110 == 0 ? 1f : -1f;
            var extra = design.RunOff + 4f + hillSpace;
            Props.FloodMast(area, track.Edge(i, mastSide * (reach + extra), 0) with { Y = 0 }, path.Heading(i) + (mastSide > 0 ? -90f : 90f), 18f);
        }

        Trees(track, reach + design.RunOff + 10f + hillSpace);
    }

    /// <summary>Stepped seating with a roof, facing the track along <paramref name="facing"/>.</summary>
    private void Grandstand(Vector3 front, float facing)
    {
        var m = area.Materials;
        var back = -MapMath.Forward(facing);
        for (var row = 0; row < 6; row++)
        {
            var height = 0.8f * (row + 1);
            var centre = front + (back * (row * 1.4f)) + new Vector3(0, height * 0.5f, 0);
            area.SolidBox(row % 2 == 0 ? m.Concrete : m.Paints[1], centre, facing, new Vector3(26f, height, 1.4f), 2f);
        }

        var roofCentre = front + (back * 3.5f) + new Vector3(0, 8f, 0);
        area.Box(m.Metal, roofCentre, facing, new Vector3(27f, 0.3f, 9f), 2f, BoxFaces.All);
        foreach (var x in new[] { -12f, 0f, 12f })
        {
            var post = front + (back * 7.5f) + (MapMath.Right(MapMath.Forward(facing)) * x) + new Vector3(0, 4f, 0);
            area.SolidBox(m.DarkMetal, post, facing, new Vector3(0.4f, 8f, 0.4f), 1f);
        }
    }

    private void Trees(TrackBuilder track, float distance)
    {
        var path = track.Path;
        for (var i = 0; i < path.Count; i += 9)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var foot = track.Edge(i, side * (distance + ((float)random.NextDouble() * 25f)), 0) with { Y = 0 };
                if (IsNearTrack(path, foot, distance - 2f))
                {
                    continue;
                }

                Props.PineTree(area, foot, 0.9f + (0.6f * (float)random.NextDouble()));
            }
        }
    }

    private static bool IsNearTrack(TrackPath path, Vector3 foot, float distance)
    {
        var flat = new Vector2(foot.X, foot.Z);
        for (var i = 0; i < path.Count; i += 3)
        {
            if (Vector2.Distance(flat, new Vector2(path.Points[i].X, path.Points[i].Z)) < distance)
            {
                return true;
            }
        }

        return false;
    }
}
