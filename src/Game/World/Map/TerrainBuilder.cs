using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World.Geometry;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// The ground every area stands on, always shown: grass fields, the harbour basin south of the city with its quay,
/// a quarry pit in the north-west, and the road from the city up to the drift area.
/// </summary>
public sealed class TerrainBuilder(AreaBuilder area)
{
    public const float GroundDepth = 20f;
    public const float WaterLevel = -1.2f;
    public const float WaterBed = -6f;
    public const float QuarryFloor = -14f;

    /// <summary>Surface of the puddles on the road up to the drift pad, over the ground the tyres run on.</summary>
    public const float PuddleLevel = 0.07f;

    public static GroundRect Extent { get; } = new(-1000f, -500f, 1000f, 620f);

    public static GroundRect Harbour { get; } = new(-420f, -480f, 420f, -262f);

    public static GroundRect Quarry { get; } = new(-640f, 300f, -520f, 400f);

    /// <summary>Rain puddles along the edges of the road up to the drift pad.</summary>
    public static IReadOnlyList<GroundRect> Puddles
    {
        get
        {
            var road = DriftRoadGround;
            return
            [
                new(road.MinX + 0.5f, road.MinZ + 25f, road.MinX + 4.5f, road.MinZ + 33f),
                new(road.MaxX - 5f, road.MinZ + 60f, road.MaxX - 0.5f, road.MinZ + 71f),
            ];
        }
    }

    /// <summary>The city's ground: its own roads and blocks cover it, and grass stands in while the city is hidden.</summary>
    public static GroundRect City { get; } = new(CityLayout.MinX, CityLayout.MinZ, CityLayout.MaxX, CityLayout.MaxZ);

    /// <summary>The paved quay between the harbour and the city.</summary>
    private static GroundRect Quay => new(Harbour.MinX, Harbour.MaxZ, Harbour.MaxX, CityLayout.MinZ);

    /// <summary>The road from the city up to the drift pad.</summary>
    private static GroundRect DriftRoadGround
    {
        get
        {
            var avenue = CityLayout.NorthSouth[3];
            return new GroundRect(avenue.Position - (avenue.Width * 0.5f), CityLayout.MaxZ, avenue.Position + (avenue.Width * 0.5f), DriftAreaBuilder.Pad.MinZ);
        }
    }

    private static readonly Color PlanGrass = new(0.42f, 0.6f, 0.32f);
    private static readonly Color PlanWater = new(0.25f, 0.5f, 0.75f);
    private static readonly Color PlanQuarry = new(0.55f, 0.45f, 0.35f);

    /// <summary>Builds the ground; the grass where the city stands goes into <paramref name="cityStandIn"/>.</summary>
    public void Build(AreaBuilder cityStandIn)
    {
        area.Plan.Rect(Extent.MinX, Extent.MinZ, Extent.MaxX, Extent.MaxZ, PlanGrass);
        GroundRect[] holes = [Harbour, Quarry];

        // No grass under the city or the drift pad: drawn first and then covered, it would only cost fill.
        Grass(area, Extent.Without([.. holes, City, DriftAreaBuilder.Pad], 125f));
        Grass(cityStandIn, City.Without([], 125f));

        // The fields are grass to the tyres too; only what is paved over them is tarmac.
        GroundRect[] paved = [City, Quay, DriftAreaBuilder.Pad, DriftRoadGround];
        foreach (var block in Extent.Without([.. holes, .. paved], 2000f))
        {
            SolidGround(block, 0f, GroundMaterial.Grass);
        }

        foreach (var block in paved)
        {
            SolidGround(block, 0f);
        }

        HarbourBasin();
        QuarryPit();
        DriftRoad();
    }

    private static void Grass(AreaBuilder target, IReadOnlyList<GroundRect> cells)
    {
        foreach (var cell in cells)
        {
            Shapes.Ground(target.Flat(target.Materials.Grass, new Vector3((cell.MinX + cell.MaxX) * 0.5f, 0, (cell.MinZ + cell.MaxZ) * 0.5f), 4), cell.MinX, cell.MinZ, cell.MaxX, cell.MaxZ, 0f, 9f);
        }
    }

    private void SolidGround(GroundRect r, float top, GroundMaterial? ground = null) =>
        area.Solid(new Vector3((r.MinX + r.MaxX) * 0.5f, top - (GroundDepth * 0.5f), (r.MinZ + r.MaxZ) * 0.5f), Quaternion.Identity, new Vector3(r.Width, GroundDepth, r.Depth), ground);

    private void HarbourBasin()
    {
        var m = area.Materials;
        var h = Harbour;
        Pit(h, WaterBed, m.Concrete, m.Sand);
        area.Plan.Rect(h.MinX, h.MinZ, h.MaxX, h.MaxZ, PlanWater);
        for (var x = h.MinX; x < h.MaxX; x += 120f)
        {
            var x1 = MathF.Min(h.MaxX, x + 120f);
            Shapes.Ground(area.Flat(m.Water, new Vector3((x + x1) * 0.5f, 0, h.MinZ + 100f), 4), x, h.MinZ, x1, h.MaxZ, WaterLevel, 10f);
        }

        // The quay between the city and the water: paving, bollards, moored boats.
        var quay = Quay;
        Shapes.Ground(area.Flat(m.Pavement, new Vector3(0, 0, quay.MinZ), 4), quay.MinX, quay.MinZ, quay.MaxX, quay.MaxZ, CityLayout.RoadHeight, 4f);
        for (var x = h.MinX + 10f; x < h.MaxX - 5f; x += 18f)
        {
            Shapes.Cylinder(area.Mesh(m.DarkMetal, new Vector3(x, 0, h.MaxZ)), new Vector3(x, 0, h.MaxZ + 0.8f), 0.22f, 0.6f, 8, 1f);
            area.Solid(new Vector3(x, 0.3f, h.MaxZ + 0.8f), Quaternion.Identity, new Vector3(0.44f, 0.6f, 0.44f));
        }

        for (var k = 0; k < 5; k++)
        {
            var centre = new Vector3(-300f + (k * 140f), WaterLevel + 0.6f, h.MaxZ - 8f);
            area.Box(m.Paints[k % m.Paints.Count], centre, 90f, new Vector3(4f, 2.2f, 14f), 2f, BoxFaces.All);
            area.Box(m.Paints[2], centre + new Vector3(1.5f, 2f, 0), 90f, new Vector3(3f, 1.8f, 4f), 2f, BoxFaces.AllButBottom);
        }

        for (var x = h.MinX + 30f; x < h.MaxX; x += 160f)
        {
            Props.FloodMast(area, new Vector3(x, 0, h.MaxZ + 6f), 180f, 12f);
        }

        foreach (var x in new[] { -230f, 170f })
        {
            Crane(new Vector3(x, 0, h.MaxZ + 10f));
        }

        var random = new Random(12);
        for (var k = 0; k < 6; k++)
        {
            var foot = new Vector3(-120f + (k * 14f), CityLayout.RoadHeight, h.MaxZ + 14f);
            for (var level = 0; level < 1 + random.Next(3); level++)
            {
                Props.Container(area, foot, 90f, level, random.Next(6));
            }
        }
    }

    /// <summary>A quay crane: four legs astride the quay and a boom reaching out over the water.</summary>
    private void Crane(Vector3 foot)
    {
        var m = area.Materials;
        var paint = m.Paints[5];
        const float height = 24f;
        foreach (var (dx, dz) in new[] { (-6f, -4f), (6f, -4f), (-6f, 6f), (6f, 6f) })
        {
            area.SolidBox(paint, foot + new Vector3(dx, height * 0.5f, dz), 0, new Vector3(0.9f, height, 0.9f), 2f);
        }

        area.Box(paint, foot + new Vector3(0, height, 1f), 0, new Vector3(13f, 1.6f, 11f), 2f, BoxFaces.All);
        area.Box(paint, foot + new Vector3(0, height + 1.4f, -18f), 0, new Vector3(2.2f, 1.2f, 50f), 2f, BoxFaces.All);
        area.Box(m.Paints[2], foot + new Vector3(0, height + 3f, 4f), 0, new Vector3(4f, 3f, 5f), 2f);
    }

    private void QuarryPit()
    {
        var m = area.Materials;
        Pit(Quarry, QuarryFloor, m.Rock, m.Dirt);
        area.Plan.Rect(Quarry.MinX, Quarry.MinZ, Quarry.MaxX, Quarry.MaxZ, PlanQuarry);

        // Rubble on the floor and a warning line of cones along the rim.
        var random = new Random(4);
        for (var n = 0; n < 14; n++)
        {
            var foot = new Vector3(Quarry.MinX + 10f + ((float)random.NextDouble() * 100f), QuarryFloor, Quarry.MinZ + 10f + ((float)random.NextDouble() * 80f));
            area.Box(m.Rock, foot + new Vector3(0, 1f, 0), random.Next(90), new Vector3(2f + (4f * (float)random.NextDouble()), 2f + (2f * (float)random.NextDouble()), 3f), 3f);
        }

        for (var x = Quarry.MinX + 4f; x < Quarry.MaxX; x += 8f)
        {
            Props.TrafficCone(area, new Vector3(x, 0, Quarry.MinZ - 3f));
        }
    }

    /// <summary>A hole in the ground with walls and a floor.</summary>
    private void Pit(GroundRect r, float floor, Material walls, Material bottom)
    {
        var depth = -floor;
        var centre = new Vector3((r.MinX + r.MaxX) * 0.5f, floor * 0.5f, (r.MinZ + r.MaxZ) * 0.5f);

        // Seen from inside the pit: a box turned inside out, so its walls face in.
        var size = new Vector3(r.Width, depth, r.Depth);
        var inside = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(centre);
        Shapes.Box(area.Mesh(walls, centre, 24), inside, size, 6f, BoxFaces.Sides);
        Shapes.Ground(area.Flat(bottom, centre, 4), r.MinX, r.MinZ, r.MaxX, r.MaxZ, floor, 8f);
        SolidGround(r, floor);
    }

    private void DriftRoad()
    {
        var m = area.Materials;
        var avenue = CityLayout.NorthSouth[3];
        var from = new Vector3(avenue.Position, CityLayout.RoadHeight, CityLayout.MaxZ);
        var to = new Vector3(avenue.Position, CityLayout.RoadHeight, DriftAreaBuilder.Pad.MinZ);
        var half = avenue.Width * 0.5f;
        var road = DriftRoadGround;
        Shapes.Ground(area.Flat(m.Asphalt, (from + to) * 0.5f, 4), road.MinX, road.MinZ, road.MaxX, road.MaxZ, CityLayout.RoadHeight, 7f);
        RoadMarkings.Stretch(area, from, to, avenue.Width, avenue: true, crossings: false);
        area.Plan.Rect(road.MinX, road.MinZ, road.MaxX, road.MaxZ, new Color(0.42f, 0.43f, 0.46f));
        foreach (var puddle in Puddles)
        {
            Shapes.Ground(area.Flat(m.Water, new Vector3((puddle.MinX + puddle.MaxX) * 0.5f, 0, (puddle.MinZ + puddle.MaxZ) * 0.5f), 4), puddle.MinX, puddle.MinZ, puddle.MaxX, puddle.MaxZ, PuddleLevel, 2f);
        }

        for (var z = from.Z + 10f; z < to.Z - 5f; z += 28f)
        {
            Props.StreetLamp(area, new Vector3(from.X - half - 1.5f, 0, z), 90f);
            Props.StreetLamp(area, new Vector3(from.X + half + 1.5f, 0, z + 14f), -90f);
        }
    }
}
