using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World.Geometry;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.World.Highway;

/// <summary>
/// The dual carriageway itself: the paved road with its lane paint, the median barrier, guard rails on both sides
/// (open along the rest area), grass verges, and the tunnels with their walls, lit ceilings and portals. The road
/// surface is collided against as laid; rails, median and tunnel walls are solid boxes.
/// </summary>
public sealed class HighwayRoad(AreaBuilder area, HighwayLayout layout)
{
    public const float Lift = 0.04f;
    private const int BoxStep = 4;

    // Rails and walls are boxes turned to the road; turned to the nearest quarter degree, neighbours share a collider object.
    private const float AngleGrid = 0.25f;

    private readonly TrackPath path = layout.Path;
    private readonly PathStrips strips = new(area, layout.Path);
    private readonly Material tunnelLight = new("tunnel light", ShaderKind.Unlit) { Color = new Color(1f, 0.86f, 0.6f) };

    public void Build()
    {
        var m = area.Materials;
        var half = HighwayLayout.HalfWidth;
        var surface = new MeshBuilder();
        strips.Strip(m.Asphalt, -half, half, Lift, 8f, surface);
        Paint();
        foreach (var side in new[] { -1f, 1f })
        {
            var s = side;
            strips.Strip(m.Grass, s * half, s * (half + 12f), Lift - 0.01f, 6f, null, i => !layout.Tunnel[i], drop: 1.2f);
            Boxes(m.Metal, s * HighwayLayout.RailOffset, 0.55f, new Vector3(0.25f, 0.35f, 0f), i => !layout.Tunnel[i] && !(s < 0 && layout.AtRestArea(i)), solidHeight: 1.1f);
            Boxes(m.DarkMetal, s * (HighwayLayout.RailOffset + 0.2f), 0.4f, new Vector3(0.12f, 0.8f, 0f), i => !layout.Tunnel[i] && !(s < 0 && layout.AtRestArea(i)) && i % (BoxStep * 2) == 0, solidHeight: 0f, length: 0.12f);
            Boxes(m.Concrete, s * (half + 0.4f), HighwayLayout.TunnelHeight * 0.5f, new Vector3(0.8f, HighwayLayout.TunnelHeight, 0f), i => layout.Tunnel[i], solidHeight: HighwayLayout.TunnelHeight);
        }

        Boxes(m.Concrete, 0f, 0.45f, new Vector3(0.6f, 0.9f, 0f), _ => true, solidHeight: 0.9f);
        Boxes(m.Concrete, 0f, HighwayLayout.TunnelHeight + 0.3f, new Vector3((half + 0.8f) * 2f, 0.6f, 0f), i => layout.Tunnel[i], solidHeight: 0f, faces: BoxFaces.All);
        TunnelLights();
        Portals();
        area.SolidSurface(surface, "highway road");
        area.Plan.Line([.. path.Points.Select(p => new Vector2(p.X, p.Z))], half * 2f, new Color(0.3f, 0.3f, 0.33f), closed: true);
    }

    /// <summary>The pose of the right-hand carriageway's inner lane at sample <paramref name="i"/>, facing along the road.</summary>
    public (Vector3 Position, float Heading) LanePose(int i) =>
        (strips.Edge(i, HighwayLayout.MedianHalf + (HighwayLayout.LaneWidth * 0.5f), Lift + 0.3f), path.Heading(i));

    /// <summary>Solid edge lines and dashed lane lines on both carriageways.</summary>
    private void Paint()
    {
        var paint = area.Materials.Marking;
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = HighwayLayout.MedianHalf + 0.15f;
            var outer = HighwayLayout.MedianHalf + (2f * HighwayLayout.LaneWidth) + 0.15f;
            var lane = HighwayLayout.MedianHalf + HighwayLayout.LaneWidth;
            foreach (var at in new[] { inner, outer })
            {
                strips.Strip(paint, side * (at - 0.1f), side * (at + 0.1f), Lift + 0.015f, 4f, null);
            }

            strips.Strip(paint, side * (lane - 0.08f), side * (lane + 0.08f), Lift + 0.015f, 4f, null, i => i % 6 < 2);
        }
    }

    /// <summary>
    /// Boxes along the road every few samples at an offset, centred <paramref name="height"/> above it (size.z is
    /// the length along the road unless given); where <paramref name="solidHeight"/> is above 0, solid to that height.
    /// </summary>
    private void Boxes(Material material, float offset, float height, Vector3 size, Func<int, bool> where, float solidHeight, float length = 0f, BoxFaces faces = BoxFaces.AllButBottom)
    {
        for (var i = 0; i < path.Count; i += BoxStep)
        {
            if (!where(i))
            {
                continue;
            }

            var a = strips.Edge(i, offset, Lift);
            var b = strips.Edge(i + BoxStep, offset, Lift);
            var flat = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
            var heading = Snap(MapMath.Heading(b - a));
            var pitch = Snap(MathF.Atan2(b.Y - a.Y, flat) * 180f / MathF.PI);
            var rotation = MapMath.Yaw(heading) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * MathF.PI / 180f);
            var boxSize = size with { Z = length > 0f ? length : MathF.Sqrt((flat * flat) + ((b.Y - a.Y) * (b.Y - a.Y))) + 0.3f };
            var centre = ((a + b) * 0.5f) + new Vector3(0f, height, 0f);
            Shapes.Box(area.Mesh(material, centre, 24), Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), boxSize, 2f, faces);
            if (solidHeight > 0f)
            {
                area.Solid(centre + new Vector3(0f, (solidHeight - boxSize.Y) * 0.5f, 0f), rotation, boxSize with { Y = solidHeight });
            }
        }
    }

    /// <summary>Two rows of lamps along each tunnel ceiling, lit day and night.</summary>
    private void TunnelLights()
    {
        for (var i = 0; i < path.Count; i += 6)
        {
            if (!layout.Tunnel[i])
            {
                continue;
            }

            foreach (var offset in new[] { -6f, 6f })
            {
                var at = strips.Edge(i, offset, Lift + HighwayLayout.TunnelHeight - 0.05f);
                area.Box(tunnelLight, at, path.Heading(i), new Vector3(0.5f, 0.12f, 2.2f), 1f, BoxFaces.All);
            }
        }
    }

    /// <summary>A concrete face round each tunnel mouth: two piers and the lintel, across the cutting.</summary>
    private void Portals()
    {
        var m = area.Materials;
        foreach (var (from, to) in layout.Tunnels)
        {
            foreach (var (distance, outward) in new[] { (from, -1f), (to, 1f) })
            {
                var i = path.IndexAt(distance);
                var heading = path.Heading(i);
                var centre = path.Points[i] + (path.Directions[i] * outward * 0.5f);
                var right = path.Right(i);
                var inner = HighwayLayout.HalfWidth + 0.8f;
                foreach (var side in new[] { -1f, 1f })
                {
                    var pier = centre + (right * side * (inner + 9f)) + new Vector3(0f, Face * 0.5f, 0f);
                    area.SolidBox(m.Concrete, pier, heading, new Vector3(18f, Face, 1.6f), 3f, BoxFaces.All);
                }

                var above = Face - HighwayLayout.TunnelHeight;
                var lintel = centre + new Vector3(0f, HighwayLayout.TunnelHeight + (above * 0.5f) + 0.3f, 0f);
                area.Box(m.Concrete, lintel, heading, new Vector3(inner * 2f, above, 1.6f), 3f, BoxFaces.All);
                area.Box(m.YellowMarking, lintel + new Vector3(0f, (-above * 0.5f) + 0.4f, 0f) - (path.Directions[i] * outward * 0.85f), heading, new Vector3(inner * 2f, 0.5f, 0.05f), 1f, BoxFaces.All);
            }
        }
    }

    private const float Face = HighwayLayout.PortalHeight;

    private static float Snap(float degrees) => MathF.Round(degrees / AngleGrid) * AngleGrid;
}
