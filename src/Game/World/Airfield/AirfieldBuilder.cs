using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World.Geometry;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.World.Airfield;

/// <summary>
/// An airfield for drifting and free play, flat and open: a 1.6 km runway with its paint, a parallel taxiway and
/// its links, the apron in front of four hangars you can drive into, a control tower, parked planes, and east of
/// the apron a drift pad with painted donut rings, a figure-eight and loose cones, all inside a perimeter fence.
/// </summary>
public static class AirfieldBuilder
{
    public const float Height = 0.04f;

    public static GroundRect Extent { get; } = new(-900f, -420f, 900f, 560f);

    public static GroundRect Runway { get; } = new(-800f, -22.5f, 800f, 22.5f);

    public static GroundRect Taxiway { get; } = new(-620f, 130f, 620f, 152f);

    public static GroundRect Apron { get; } = new(-640f, 152f, 160f, 330f);

    public static GroundRect DriftPad { get; } = new(200f, 152f, 720f, 470f);

    private static readonly float[] LinkXs = [-560f, -40f, 560f];
    private static readonly float[] HangarXs = [-560f, -420f, -280f, -140f];
    private const float LinkWidth = 24f;
    private const float HangarWidth = 56f;
    private const float HangarDepth = 48f;
    private const float HangarHeight = 15f;

    private static readonly Color PlanGrass = new(0.42f, 0.6f, 0.32f);
    private static readonly Color PlanTarmac = new(0.3f, 0.3f, 0.33f);

    public static DrivingWorld Build(GameObject root, GameObject sun)
    {
        var materials = new MapMaterials();
        var area = new AreaBuilder(root.Scene.CreateObject("airfield", root.Transform), materials, new MapPlan(Extent.MinX, Extent.MinZ, Extent.MaxX, Extent.MaxZ));
        var links = LinkXs.Select(x => new GroundRect(x - (LinkWidth * 0.5f), Runway.MaxZ, x + (LinkWidth * 0.5f), Taxiway.MinZ)).ToArray();
        GroundRect[] tarmac = [Runway, Taxiway, Apron, DriftPad, .. links];

        Ground(area, tarmac);
        foreach (var r in tarmac)
        {
            Tarmac(area, r, r == DriftPad ? materials.TrackAsphalt : materials.Asphalt);
        }

        RunwayPaint(area);
        TaxiwayPaint(area, links);
        foreach (var x in HangarXs)
        {
            Hangar(area, new Vector3(x, Height, Apron.MaxZ));
        }

        Tower(area, new Vector3(60f, 0f, Apron.MaxZ + 30f));
        Plane(area, new Vector3(-40f, Height, 240f), 200f, 2);
        Plane(area, new Vector3(60f, Height, 270f), 160f, 1);
        var cones = new TrafficCones(root.Scene.CreateObject("cones", root.Transform).Transform);
        DriftZones(area, cones);
        Fence(area);
        ApronLights(area);

        var start = area.Marker("startpos", new Vector3(-280f, Height + 0.3f, Apron.MaxZ - 40f), 180f);
        var tuning = area.Marker("tuningpos", new Vector3(HangarXs[0], Height + 0.3f, Apron.MaxZ + (HangarDepth * 0.5f)), 150f);
        var after = area.Marker("aftertuningpos", new Vector3(HangarXs[0], Height + 0.3f, Apron.MaxZ - 20f), 180f);
        var runwayEnd = area.Marker("runway respawn", new Vector3(Runway.MinX + 40f, Height + 0.3f, 0f), 90f);
        var pad = area.Marker("drift respawn", new Vector3(DriftPad.MinX + 30f, Height + 0.3f, DriftPad.MinZ + 30f), 45f);
        area.Finish();

        root.AddComponent<StreetLights>(l =>
        {
            l.sun = sun;
            l.looks = [.. materials.NightLooks];
            l.lamplight = [area.NightObject!];
        });
        return new DrivingWorld(start.Transform, tuning.Transform, after.Transform, [start.Transform, runwayEnd.Transform, pad.Transform, after.Transform]);
    }

    /// <summary>Grass everywhere but under the tarmac, and one solid slab under the whole field.</summary>
    private static void Ground(AreaBuilder area, IReadOnlyList<GroundRect> tarmac)
    {
        area.Plan.Rect(Extent.MinX, Extent.MinZ, Extent.MaxX, Extent.MaxZ, PlanGrass);
        foreach (var cell in Extent.Without(tarmac, 100f))
        {
            Shapes.Ground(area.Flat(area.Materials.Grass, Centre(cell), 4), cell.MinX, cell.MinZ, cell.MaxX, cell.MaxZ, 0f, 9f);
        }

        area.Solid(new Vector3((Extent.MinX + Extent.MaxX) * 0.5f, Height - 10f, (Extent.MinZ + Extent.MaxZ) * 0.5f), Quaternion.Identity, new Vector3(Extent.Width, 20f, Extent.Depth));
    }

    private static void Tarmac(AreaBuilder area, GroundRect r, Material material)
    {
        area.Plan.Rect(r.MinX, r.MinZ, r.MaxX, r.MaxZ, PlanTarmac);
        foreach (var cell in r.Without([], 100f))
        {
            Shapes.Ground(area.Flat(material, Centre(cell), 4), cell.MinX, cell.MinZ, cell.MaxX, cell.MaxZ, Height, 8f);
        }
    }

    /// <summary>Edge lines, centre-line dashes, threshold bars and touchdown marks at both ends.</summary>
    private static void RunwayPaint(AreaBuilder area)
    {
        var m = area.Materials;
        var east = Vector3.UnitX;
        var west = new Vector3(Runway.MinX, Height, 0f);
        var length = Runway.Width;
        foreach (var z in new[] { Runway.MinZ + 1.5f, Runway.MaxZ - 1.5f })
        {
            RoadMarkings.Line(area, m.Marking, west with { Z = z }, east, Vector3.Zero, 8f, length - 8f, 0.9f);
        }

        for (var s = 90f; s + 30f < length - 90f; s += 55f)
        {
            RoadMarkings.Line(area, m.Marking, west, east, Vector3.Zero, s, s + 30f, 0.9f);
        }

        var eastEnd = new Vector3(Runway.MaxX, Height, 0f);
        foreach (var (end, forward) in new[] { (west, east), (eastEnd, -east) })
        {
            for (var z = Runway.MinZ + 4f; z < Runway.MaxZ - 3f; z += 2.9f)
            {
                RoadMarkings.Line(area, m.Marking, end with { Z = z }, forward, Vector3.Zero, 12f, 42f, 1.8f);
            }

            foreach (var z in new[] { -9f, -5f, 5f, 9f })
            {
                RoadMarkings.Line(area, m.Marking, end with { Z = z }, forward, Vector3.Zero, 150f, 172f, 2.2f);
            }
        }
    }

    /// <summary>A yellow centre line along the taxiway and down each link onto the runway.</summary>
    private static void TaxiwayPaint(AreaBuilder area, IReadOnlyList<GroundRect> links)
    {
        var m = area.Materials;
        var centreZ = (Taxiway.MinZ + Taxiway.MaxZ) * 0.5f;
        RoadMarkings.Line(area, m.YellowMarking, new Vector3(Taxiway.MinX, Height, centreZ), Vector3.UnitX, Vector3.Zero, 4f, Taxiway.Width - 4f, 0.3f);
        foreach (var link in links)
        {
            var x = (link.MinX + link.MaxX) * 0.5f;
            RoadMarkings.Line(area, m.YellowMarking, new Vector3(x, Height, link.MinZ), Vector3.UnitZ, Vector3.Zero, 0f, link.Depth + (Taxiway.Depth * 0.5f), 0.3f);
            RoadMarkings.Line(area, m.YellowMarking, new Vector3(x - 10f, Height, link.MinZ + 6f), Vector3.UnitX, Vector3.Zero, 0f, 20f, 0.6f);
        }
    }

    /// <summary>A hangar open to the apron: back and side walls, a roof, the lintel over the door and a concrete floor.</summary>
    private static void Hangar(AreaBuilder area, Vector3 front)
    {
        var m = area.Materials;
        const float wall = 0.6f;
        var depth = new Vector3(0f, 0f, HangarDepth);
        var centre = front + (depth * 0.5f);
        Shapes.Ground(area.Flat(m.Concrete, centre, 4), front.X - (HangarWidth * 0.5f), front.Z, front.X + (HangarWidth * 0.5f), front.Z + HangarDepth, Height + 0.005f, 4f);
        area.SolidBox(m.Concrete, centre + new Vector3(0f, HangarHeight * 0.5f, (HangarDepth * 0.5f) - (wall * 0.5f)), 0f, new Vector3(HangarWidth, HangarHeight, wall), 6f);
        foreach (var side in new[] { -1f, 1f })
        {
            area.SolidBox(m.Concrete, centre + new Vector3(side * ((HangarWidth * 0.5f) - (wall * 0.5f)), HangarHeight * 0.5f, 0f), 0f, new Vector3(wall, HangarHeight, HangarDepth), 6f);
        }

        area.Box(m.Roof, centre + new Vector3(0f, HangarHeight + 0.5f, 0f), 0f, new Vector3(HangarWidth + 1f, 1f, HangarDepth + 1f), 6f, BoxFaces.All);
        area.Box(m.Metal, front + new Vector3(0f, HangarHeight - 1.6f, wall * 0.5f), 0f, new Vector3(HangarWidth, 3.2f, wall), 4f, BoxFaces.All);
        Props.FloodMast(area, front + new Vector3(HangarWidth * 0.5f, 0f, -4f), 180f, 14f);
        area.Plan.Rect(front.X - (HangarWidth * 0.5f), front.Z, front.X + (HangarWidth * 0.5f), front.Z + HangarDepth, new Color(0.6f, 0.6f, 0.62f));
    }

    private static void Tower(AreaBuilder area, Vector3 foot)
    {
        var m = area.Materials;
        area.SolidBox(m.Concrete, foot + new Vector3(0f, 11f, 0f), 0f, new Vector3(6f, 22f, 6f), 3f);
        area.Box(m.CarGlass, foot + new Vector3(0f, 24.5f, 0f), 45f, new Vector3(9f, 5f, 9f), 3f, BoxFaces.All);
        area.Box(m.DarkMetal, foot + new Vector3(0f, 27.3f, 0f), 45f, new Vector3(10f, 0.6f, 10f), 3f, BoxFaces.All);
        area.SolidBox(m.Facades[0], foot + new Vector3(-16f, 4f, 0f), 0f, new Vector3(22f, 8f, 12f), FacadeStyle.TileMetres, BoxFaces.Sides);
        area.Box(m.Roof, foot + new Vector3(-16f, 8.2f, 0f), 0f, new Vector3(23f, 0.4f, 13f), 4f, BoxFaces.All);
    }

    /// <summary>A parked light plane: fuselage, wings, tailplane and fin, one solid box round the fuselage.</summary>
    private static void Plane(AreaBuilder area, Vector3 ground, float heading, int paint)
    {
        var m = area.Materials;
        var rotation = MapMath.Yaw(heading);
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(ground);
        Vector3 At(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), pose);
        var body = m.Paints[paint];
        area.SolidBox(body, At(0f, 1.9f, 0f), heading, new Vector3(1.8f, 1.8f, 11f), 2f);
        area.Box(m.CarGlass, At(0f, 2.75f, 2.2f), heading, new Vector3(1.5f, 0.6f, 2.4f), 1f);
        area.Box(m.Paints[2], At(0f, 2.2f, 0.8f), heading, new Vector3(14f, 0.25f, 2.2f), 2f, BoxFaces.All);
        area.Box(m.Paints[2], At(0f, 2.3f, -5f), heading, new Vector3(5f, 0.2f, 1.4f), 2f, BoxFaces.All);
        area.Box(body, At(0f, 3.4f, -5.1f), heading, new Vector3(0.2f, 2.4f, 1.6f), 2f, BoxFaces.All);
        foreach (var (x, z) in new[] { (-1.8f, 0.6f), (1.8f, 0.6f), (0f, 4.6f) })
        {
            area.Box(m.Rubber, At(x, 0.45f, z), heading, new Vector3(0.3f, 0.9f, 0.9f), 1f);
            area.Box(m.DarkMetal, At(x, 1.3f, z), heading, new Vector3(0.15f, 1f, 0.15f), 1f);
        }
    }

    /// <summary>The drift pad: three donut rings, a figure-eight with cones on its loops, a slalom lane and tyre walls.</summary>
    private static void DriftZones(AreaBuilder area, TrafficCones cones)
    {
        var m = area.Materials;
        var p = DriftPad;
        RoadMarkings.Ring(area, m.YellowMarking, new Vector3(300f, Height, 230f), 18f);
        RoadMarkings.Ring(area, m.YellowMarking, new Vector3(300f, Height, 330f), 18f);
        RoadMarkings.Ring(area, m.Marking, new Vector3(300f, Height, 410f), 28f);

        // The figure-eight: two loops touching in the middle, their centres marked with a cone.
        const float loop = 38f;
        var middle = new Vector3(520f, Height, 310f);
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = middle + new Vector3(0f, 0f, side * loop);
            RoadMarkings.Ring(area, m.Marking, centre, loop);
            RoadMarkings.Ring(area, m.Marking, centre, loop - 12f);
            cones.Add(centre);
            for (var k = 0; k < 10; k++)
            {
                var angle = (k * 36f) + 18f;
                if (MathF.Abs(MathF.Cos(angle * MathF.PI / 180f) + side) < 0.4f)
                {
                    continue;
                }

                cones.Add(centre + (MapMath.Forward(angle) * (loop - 6f)));
            }
        }

        // A slalom down the east side of the pad.
        for (var z = p.MinZ + 30f; z < p.MaxZ - 30f; z += 16f)
        {
            cones.Add(new Vector3(680f + ((z % 32f) < 16f ? -3f : 3f), Height, z));
        }

        Props.TyreWall(area, new Vector3(p.MaxX, Height, p.MinZ), new Vector3(p.MaxX, Height, p.MaxZ));
        Props.TyreWall(area, new Vector3(p.MinX, Height, p.MaxZ), new Vector3(p.MaxX, Height, p.MaxZ));
        Props.TyreWall(area, new Vector3(p.MinX, Height, p.MaxZ), new Vector3(p.MinX, Height, 380f));
        foreach (var (x, z, heading) in new[] { (p.MinX + 4f, p.MaxZ - 4f, 135f), (p.MaxX - 4f, p.MaxZ - 4f, -135f), (p.MaxX - 4f, p.MinZ + 4f, -45f), (460f, p.MaxZ - 4f, 180f) })
        {
            Props.FloodMast(area, new Vector3(x, Height, z), heading, 18f);
        }

        Ramps.Kicker(area, m.Concrete, new Vector3(620f, Height, 200f), 90f, 5f, 8f, 1.4f);
    }

    /// <summary>A fence round the field, posts every 20 m, solid so nobody drives off the edge.</summary>
    private static void Fence(AreaBuilder area)
    {
        var m = area.Materials;
        var e = new GroundRect(Extent.MinX + 20f, Extent.MinZ + 20f, Extent.MaxX - 20f, Extent.MaxZ - 20f);
        (Vector3 From, Vector3 To)[] sides =
        [
            (new(e.MinX, 0f, e.MinZ), new(e.MaxX, 0f, e.MinZ)),
            (new(e.MaxX, 0f, e.MinZ), new(e.MaxX, 0f, e.MaxZ)),
            (new(e.MaxX, 0f, e.MaxZ), new(e.MinX, 0f, e.MaxZ)),
            (new(e.MinX, 0f, e.MaxZ), new(e.MinX, 0f, e.MinZ)),
        ];
        foreach (var (corner, next) in sides)
        {
            var length = Vector3.Distance(corner, next);
            var heading = MapMath.Heading(next - corner);
            var forward = Vector3.Normalize(next - corner);
            for (var s = 0f; s < length; s += 100f)
            {
                var piece = MathF.Min(100f, length - s);
                var centre = corner + (forward * (s + (piece * 0.5f)));
                area.SolidBox(m.Metal, centre + new Vector3(0f, 1.2f, 0f), heading, new Vector3(0.1f, 2.4f, piece), 2f, BoxFaces.Sides);
                area.Box(m.DarkMetal, centre + new Vector3(0f, 2.45f, 0f), heading, new Vector3(0.16f, 0.1f, piece), 2f, BoxFaces.All);
                for (var k = 0f; k < piece; k += 20f)
                {
                    area.Box(m.DarkMetal, corner + (forward * (s + k)) + new Vector3(0f, 1.3f, 0f), heading, new Vector3(0.16f, 2.6f, 0.16f), 1f, BoxFaces.Sides);
                }
            }
        }
    }

    /// <summary>Masts along the front of the apron and lamps along the runway's edges.</summary>
    private static void ApronLights(AreaBuilder area)
    {
        for (var x = Apron.MinX + 40f; x < Apron.MaxX; x += 120f)
        {
            Props.FloodMast(area, new Vector3(x, Height, Apron.MinZ + 4f), 0f, 16f);
        }

        for (var x = Runway.MinX + 20f; x < Runway.MaxX; x += 60f)
        {
            foreach (var z in new[] { Runway.MinZ - 2f, Runway.MaxZ + 2f })
            {
                area.Box(area.Materials.Lamp, new Vector3(x, 0.25f, z), 0f, new Vector3(0.3f, 0.5f, 0.3f), 1f);
                Props.LightPool(area, new Vector3(x, Height, z), 6f);
            }
        }
    }

    private static Vector3 Centre(GroundRect r) => new((r.MinX + r.MaxX) * 0.5f, 0f, (r.MinZ + r.MaxZ) * 0.5f);
}
