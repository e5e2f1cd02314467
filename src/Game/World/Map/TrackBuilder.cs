using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World.Geometry;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// Builds a circuit from its <see cref="TrackDesign"/>: the road, red and white kerbs in the corners, gravel
/// run-offs outside them, barriers along both sides, a start line and a gantry; on a hilly circuit also the
/// embankments under the road, left open where another stretch of road passes underneath.
/// </summary>
public sealed class TrackBuilder(AreaBuilder area, TrackDesign design)
{
    public const float Lift = 0.04f;
    private const float KerbWidth = 1.3f;
    private const int PieceSamples = 120;
    private const float Embankment = 1.6f;

    // Kerbs stand this far proud of the road the car drives on: enough to feel, low enough to ride over.
    private const float KerbHeight = 0.02f;

    // A flat circuit's road and verges lie this far over the ground box (the verge a hair higher, so it wins at the edge).
    private const float RoadOverGround = 0.002f;

    // Barriers are this thick; the gap is measured from the kerb's outer edge to a barrier's face.
    private const float BarrierThickness = 0.6f;

    private static readonly Color PlanTrack = new(0.18f, 0.18f, 0.2f);
    private static readonly Color PlanKerb = new(0.85f, 0.15f, 0.12f);

    private readonly TrackPath path = new(design.ControlPoints);
    private readonly MeshBuilder surface = new();
    private readonly MeshBuilder kerbs = new();
    private readonly MeshBuilder gravel = new();
    private readonly MeshBuilder grass = new();
    private PathStrips strips = null!;
    private bool[] corner = [];
    private bool[] bridged = [];

    public TrackPath Path => path;

    /// <summary>How far out from the line a hilly circuit's road-high ground reaches: just past the barriers.</summary>
    private float ShoulderWidth => (design.Width * 0.5f) + KerbWidth + design.BarrierGap + BarrierThickness + 0.3f;

    public Vector3 StartPosition { get; private set; }

    public float StartHeading { get; private set; }

    public void Build()
    {
        strips = new PathStrips(area, path);
        corner = Corners();
        bridged = Bridges();
        var m = area.Materials;
        var half = design.Width * 0.5f;

        // A flat circuit's road is drawn just above the ground box the car drives on; a hilly one's is its own surface.
        var road = design.Hilly ? Lift : 0f;
        Strip(m.TrackAsphalt, -half, half, Lift, 8f, design.Hilly ? surface : null);
        if (!design.Hilly)
        {
            // The fields round a flat circuit are grass to the tyres: the road is its own tarmac, just above them.
            strips.Solid(surface, -half, half, RoadOverGround);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var outside = side;
            Func<int, bool> isCorner = i => corner[i];
            Func<int, bool> hasRunOff = i => design.RunOff > 0 && corner[i] && Math.Sign(path.Turn[i]) == -Math.Sign(outside);
            var (kerbFrom, kerbTo) = Across(side, half, half + KerbWidth);
            Strip(m.Kerb, kerbFrom, kerbTo, Lift + KerbHeight, 3f, null, isCorner);
            strips.Solid(kerbs, kerbFrom, kerbTo, road + KerbHeight, isCorner);
            var (gravelFrom, gravelTo) = Across(side, half + KerbWidth, half + KerbWidth + design.RunOff);
            Strip(m.Gravel, gravelFrom, gravelTo, Lift - 0.02f, 5f, null, hasRunOff);
            strips.Solid(gravel, gravelFrom, gravelTo, road + 0.008f, hasRunOff);

            Barrier(side);
            if (design.Hilly)
            {
                // Under the kerbs and out to the barrier the ground is road-high, so nobody drops off the edge.
                var shoulder = ShoulderWidth;
                var (shoulderFrom, shoulderTo) = Across(side, half, shoulder);
                Strip(m.Grass, shoulderFrom, shoulderTo, Lift - 0.01f, 4f, grass);
                Embankments(side, shoulder);
            }
            else
            {
                // The verge out to the barrier, just above the ground box so the tyres find it first.
                var (vergeFrom, vergeTo) = Across(side, half, half + KerbWidth + design.BarrierGap + design.RunOff);
                strips.Solid(grass, vergeFrom, vergeTo, RoadOverGround + 0.001f);
            }
        }

        area.SolidSurface(surface, design.Name + " road");
        if (design.Hilly)
        {
            BridgeDeck();
        }

        area.SolidSurface(kerbs, design.Name + " kerbs", GroundMaterial.Kerb);
        area.SolidSurface(gravel, design.Name + " gravel", GroundMaterial.Gravel);
        area.SolidSurface(grass, design.Name + " grass", GroundMaterial.Grass);

        StartLine();
        area.Plan.Line([.. path.Points.Select(p => new Vector2(p.X, p.Z))], design.Width + 4f, PlanTrack, closed: true);
        for (var i = 0; i < path.Count; i++)
        {
            if (corner[i])
            {
                area.Plan.Disc(new Vector2(path.Points[i].X, path.Points[i].Z), 2.5f, PlanKerb);
            }
        }
    }

    /// <summary>The sample nearest a distance along the line.</summary>
    public int IndexAt(float distance) => path.IndexAt(distance);

    public Vector3 Edge(int i, float offset, float lift) => strips.Edge(i, offset, lift);

    private void Strip(Material material, float from, float to, float lift, float uvAlong, MeshBuilder? collider, Func<int, bool>? where = null) =>
        strips.Strip(material, from, to, lift, uvAlong, collider, where);

    /// <summary>Offsets from the line for a band <paramref name="near"/> to <paramref name="far"/> metres out on one side, left to right.</summary>
    private static (float From, float To) Across(float side, float near, float far) => side < 0 ? (-far, -near) : (near, far);

    private bool[] Corners()
    {
        var marked = new bool[path.Count];
        for (var i = 0; i < path.Count; i++)
        {
            if (MathF.Abs(path.Turn[i]) < design.KerbTurn)
            {
                continue;
            }

            // Kerbs start a little before the turn-in and run on past the exit.
            for (var k = -4; k <= 4; k++)
            {
                marked[(i + k + path.Count) % path.Count] = true;
            }
        }

        return marked;
    }

    /// <summary>Samples that pass above another stretch of road, with room either side for it and its barriers.</summary>
    private bool[] Bridges()
    {
        var result = new bool[path.Count];
        if (!design.Hilly)
        {
            return result;
        }

        var clearance = design.Width + 16f;
        for (var i = 0; i < path.Count; i++)
        {
            for (var j = 0; j < path.Count; j++)
            {
                var apart = Math.Min(Math.Abs(i - j), path.Count - Math.Abs(i - j));
                var a = path.Points[i];
                var b = path.Points[j];
                if (apart > 40 && a.Y > b.Y + 3f && Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < clearance)
                {
                    result[i] = true;
                    break;
                }
            }
        }

        return result;
    }

    private void Barrier(float side)
    {
        var m = area.Materials;
        var offsets = new float[path.Count];
        var half = (design.Width * 0.5f) + KerbWidth;
        for (var i = 0; i < path.Count; i++)
        {
            var outside = corner[i] && Math.Sign(path.Turn[i]) == -Math.Sign(side);
            offsets[i] = half + design.BarrierGap + (BarrierThickness * 0.5f) + (outside ? design.RunOff : 0f);
        }

        var smooth = Smooth(offsets, 12);
        const int step = 4;
        for (var i = 0; i < path.Count; i += step)
        {
            var a = Edge(i, side * smooth[i], 0);
            var b = Edge(i + step, side * smooth[(i + step) % path.Count], 0);
            var heading = MapMath.Heading(b - a);
            var flat = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
            var pitch = MathF.Atan2(b.Y - a.Y, flat);
            var length = MathF.Sqrt((flat * flat) + ((b.Y - a.Y) * (b.Y - a.Y))) + 0.3f;
            var rotation = MapMath.Yaw(heading) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
            var centre = ((a + b) * 0.5f) + new Vector3(0, 0.55f, 0);
            var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
            Shapes.Box(area.Mesh(m.Concrete, centre, 24), pose, new Vector3(BarrierThickness, 1.1f, length), 2f, BoxFaces.AllButBottom);
            var railPose = Matrix4x4.CreateTranslation(0, 0.62f, 0) * pose;
            Shapes.Box(area.Mesh(m.Kerb, centre, 24), railPose, new Vector3(BarrierThickness + 0.02f, 0.14f, length), 3f, BoxFaces.Sides);
            area.Solid(centre, rotation, new Vector3(BarrierThickness, 1.1f, length));
        }
    }

    /// <summary>Grass slopes from the road's edge down to the ground, walkable by cars; none over a bridge.</summary>
    private void Embankments(float side, float edgeOffset)
    {
        var m = area.Materials;
        var inner = new List<Vector3>();
        var outer = new List<Vector3>();
        var along = new List<float>();
        void Flush()
        {
            if (inner.Count >= 2)
            {
                var (left, right) = side > 0 ? (inner, outer) : (outer, inner);
                Shapes.Ribbon(area.Flat(m.Grass, inner[inner.Count / 2], inner.Count * 2), left, right, along, 2f);
                Shapes.Ribbon(grass, left, right, along, 1f);
            }

            inner.Clear();
            outer.Clear();
            along.Clear();
        }

        for (var i = 0; i <= path.Count; i++)
        {
            var k = i % path.Count;
            if (bridged[k])
            {
                Flush();
                continue;
            }

            var height = path.Points[k].Y;
            var top = Edge(k, side * edgeOffset, Lift - 0.01f);
            inner.Add(top);
            outer.Add(Edge(k, side * (edgeOffset + (height * Embankment) + 0.5f), 0) with { Y = -0.05f });
            along.Add(path.Distances[k] / 8f);
            if (inner.Count > PieceSamples)
            {
                Flush();
                i--;
            }
        }

        Flush();
    }

    /// <summary>A concrete deck under the road where it passes over, with an abutment at each end.</summary>
    private void BridgeDeck()
    {
        var m = area.Materials;
        var width = 2f * ShoulderWidth;
        for (var i = 0; i < path.Count; i++)
        {
            if (!bridged[i])
            {
                continue;
            }

            var heading = path.Heading(i);
            var next = path.Points[(i + 1) % path.Count];
            var pitch = MathF.Atan2(next.Y - path.Points[i].Y, 2f);
            var rotation = MapMath.Yaw(heading) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
            var centre = path.Points[i] + new Vector3(0, Lift - 0.62f, 0);
            Shapes.Box(area.Mesh(m.Concrete, centre, 24), Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), new Vector3(width, 1.2f, 2.3f), 3f, BoxFaces.Sides | BoxFaces.Bottom);

            var startsOrEnds = !bridged[(i - 1 + path.Count) % path.Count] || !bridged[(i + 1) % path.Count];
            if (startsOrEnds)
            {
                var height = path.Points[i].Y;
                var wall = new Vector3(path.Points[i].X, height * 0.5f, path.Points[i].Z);
                area.SolidBox(m.Concrete, wall, heading, new Vector3(width + (height * Embankment * 2f), height, 1.2f), 3f);
            }
        }
    }

    private void StartLine()
    {
        var m = area.Materials;
        var index = IndexAt(design.StartFraction * path.Length);
        var forward = path.Directions[index];
        var origin = path.Points[index] + new Vector3(0, Lift + 0.012f, 0);
        var half = design.Width * 0.5f;
        RoadMarkings.Line(area, m.Marking, origin - (MapMath.Right(forward) * half), MapMath.Right(forward), Vector3.Zero, 0f, design.Width, 0.8f);

        // Grid boxes behind the line, staggered left and right.
        for (var slot = 0; slot < 6; slot++)
        {
            var back = origin - (forward * (8f + (slot * 8f))) + (MapMath.Right(forward) * (slot % 2 == 0 ? 3f : -3f));
            RoadMarkings.Line(area, m.Marking, back - (MapMath.Right(forward) * 1.2f), MapMath.Right(forward), Vector3.Zero, 0f, 2.4f, 0.2f);
        }

        // A gantry over the line, its legs outside the barriers.
        var reach = half + KerbWidth + design.BarrierGap + 1.2f;
        var heading = MapMath.Heading(forward);
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = path.Points[index] + (MapMath.Right(forward) * (side * reach)) + new Vector3(0, 3.5f, 0);
            area.SolidBox(m.DarkMetal, leg, heading, new Vector3(0.6f, 7f, 0.6f), 1f);
        }

        area.Box(m.DarkMetal, path.Points[index] + new Vector3(0, 7.3f, 0), heading + 90f, new Vector3(1f, 1.2f, (reach * 2f) + 0.6f), 1f, BoxFaces.All);
        area.Box(m.Kerb, path.Points[index] + new Vector3(0, 7.3f, 0), heading + 90f, new Vector3(1.04f, 0.5f, reach * 2f), 1f, BoxFaces.Sides);

        var startSlot = origin - (forward * 8f) + (MapMath.Right(forward) * 3f);
        StartPosition = startSlot with { Y = path.Points[index].Y + Lift };
        StartHeading = heading;
    }

    private static float[] Smooth(float[] values, int radius)
    {
        var n = values.Length;
        var result = new float[n];
        for (var i = 0; i < n; i++)
        {
            var sum = 0f;
            for (var k = -radius; k <= radius; k++)
            {
                sum += values[(i + k + n) % n];
            }

            result[i] = sum / ((2 * radius) + 1);
        }

        return result;
    }
}
