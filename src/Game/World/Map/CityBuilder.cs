using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World.Geometry;
using GarageDrive.Vehicles.Wheels;
using static GarageDrive.Game.World.Map.CityLayout;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// Builds the city from <see cref="CityLayout"/>: roads and junctions with their paint, raised blocks with kerbs and
/// pavements, street lamps, trees and parked cars along them, and what stands on each block.
/// </summary>
public sealed class CityBuilder(AreaBuilder area)
{
    private static readonly Color PlanRoad = new(0.42f, 0.43f, 0.46f);
    private static readonly Color PlanBlock = new(0.72f, 0.7f, 0.66f);

    private readonly Random random = new(8);
    private readonly BlockBuilder blocks = new(area);

    public void Build()
    {
        var m = area.Materials;
        area.Solid(new Vector3(0, RoadHeight - 0.5f, 0), Quaternion.Identity, new Vector3(MaxX - MinX, 1f, MaxZ - MinZ));
        area.Plan.Rect(MinX, MinZ, MaxX, MaxZ, PlanRoad);

        foreach (var avenue in NorthSouth)
        {
            Road(new Vector3(avenue.Position, RoadHeight, EastWest[0].Near), new Vector3(avenue.Position, RoadHeight, EastWest[^1].Far), avenue.Width);
        }

        for (var a = 0; a + 1 < NorthSouth.Count; a++)
        {
            foreach (var street in EastWest)
            {
                Road(new Vector3(NorthSouth[a].Far, RoadHeight, street.Position), new Vector3(NorthSouth[a + 1].Near, RoadHeight, street.Position), street.Width);
            }
        }

        for (var a = 0; a + 1 < NorthSouth.Count; a++)
        {
            for (var s = 0; s + 1 < EastWest.Count; s++)
            {
                var x0 = NorthSouth[a].Far;
                var x1 = NorthSouth[a + 1].Near;
                var z0 = EastWest[s].Far;
                var z1 = EastWest[s + 1].Near;
                var use = Blocks[s, a];
                RaisedBlock(x0, z0, x1, z1, use == BlockUse.Plaza ? m.Plaza : use == BlockUse.Park ? m.Grass : m.Pavement);
                area.Plan.Rect(x0, z0, x1, z1, PlanBlock);
                blocks.Build(use, x0 + PavementWidth, z0 + PavementWidth, x1 - PavementWidth, z1 - PavementWidth, random);
                Kerbside(x0, z0, x1, z1, use);
            }
        }

        OuterPavements();
        ParkedCars();
        Traffic();
    }

    private void Road(Vector3 from, Vector3 to, float width)
    {
        var m = area.Materials;
        var forward = Vector3.Normalize(to - from);
        var right = MapMath.Right(forward) * (width * 0.5f);
        var length = Vector3.Distance(from, to);

        // Long roads are cut into pieces so each lands in the cell of the ground it lies on.
        const float piece = 80f;
        for (var s = 0f; s < length - 0.01f; s += piece)
        {
            var a = from + (forward * s);
            var b = from + (forward * MathF.Min(length, s + piece));
            Shapes.FlatQuad(area.Flat(m.Asphalt, (a + b) * 0.5f, 4), a - right, b - right, b + right, a + right, 7f);
        }

        var avenue = width >= 16f;
        var isLongAvenue = length > 300f;
        if (!isLongAvenue)
        {
            RoadMarkings.Stretch(area, from, to, width, avenue, crossings: true);
            return;
        }

        // A full-length avenue is painted junction by junction.
        for (var s = 0; s + 1 < EastWest.Count; s++)
        {
            var a = new Vector3(from.X, RoadHeight, EastWest[s].Far);
            var b = new Vector3(from.X, RoadHeight, EastWest[s + 1].Near);
            RoadMarkings.Stretch(area, a, b, width, avenue, crossings: true);
        }
    }

    /// <summary>A block raised by a kerb: pavement round its edge and <paramref name="inner"/> inside.</summary>
    private void RaisedBlock(float x0, float z0, float x1, float z1, Material inner)
    {
        var m = area.Materials;
        var centre = new Vector3((x0 + x1) * 0.5f, BlockHeight * 0.5f, (z0 + z1) * 0.5f);
        var size = new Vector3(x1 - x0, BlockHeight, z1 - z0);
        Shapes.Box(area.Mesh(m.Concrete, centre, 24), Matrix4x4.CreateTranslation(centre), size, 1f, BoxFaces.Sides);
        var p = PavementWidth;
        if (inner == m.Grass)
        {
            // A lawn is grass to the tyres inside its ring of pavement.
            SolidTop(x0, z0, x1, z0 + p);
            SolidTop(x0, z1 - p, x1, z1);
            SolidTop(x0, z0 + p, x0 + p, z1 - p);
            SolidTop(x1 - p, z0 + p, x1, z1 - p);
            SolidTop(x0 + p, z0 + p, x1 - p, z1 - p, GroundMaterial.Grass);
        }
        else
        {
            area.Solid(centre, Quaternion.Identity, size);
        }

        Top(m.Pavement, x0, z0, x1, z0 + p);
        Top(m.Pavement, x0, z1 - p, x1, z1);
        Top(m.Pavement, x0, z0 + p, x0 + p, z1 - p);
        Top(m.Pavement, x1 - p, z0 + p, x1, z1 - p);
        Top(inner, x0 + p, z0 + p, x1 - p, z1 - p);
    }

    private void SolidTop(float x0, float z0, float x1, float z1, GroundMaterial? ground = null) =>
        area.Solid(new Vector3((x0 + x1) * 0.5f, BlockHeight * 0.5f, (z0 + z1) * 0.5f), Quaternion.Identity, new Vector3(x1 - x0, BlockHeight, z1 - z0), ground);

    private void Top(Material material, float x0, float z0, float x1, float z1) =>
        Shapes.Ground(area.Flat(material, new Vector3((x0 + x1) * 0.5f, 0, (z0 + z1) * 0.5f), 4), x0, z0, x1, z1, BlockHeight, 4f);

    private void OuterPavements()
    {
        var inner = (NorthSouth[0].Near, EastWest[0].Near, NorthSouth[^1].Far, EastWest[^1].Far);
        foreach (var (x0, z0, x1, z1) in new[]
                 {
                     (MinX, MinZ, inner.Item1, MaxZ), (inner.Item3, MinZ, MaxX, MaxZ),
                     (inner.Item1, MinZ, inner.Item3, inner.Item2), (inner.Item1, inner.Item4, inner.Item3, MaxZ),
                 })
        {
            var centre = new Vector3((x0 + x1) * 0.5f, BlockHeight * 0.5f, (z0 + z1) * 0.5f);
            var size = new Vector3(x1 - x0, BlockHeight, z1 - z0);
            Shapes.Box(area.Mesh(area.Materials.Concrete, centre, 24), Matrix4x4.CreateTranslation(centre), size, 1f, BoxFaces.Sides);
            area.Solid(centre, Quaternion.Identity, size);
            Top(area.Materials.Pavement, x0, z0, x1, z1);
        }

        // Lamps along the outer ring face the road from the outside.
        for (var z = EastWest[0].Near + 14f; z < EastWest[^1].Far - 10f; z += 26f)
        {
            Props.StreetLamp(area, new Vector3(NorthSouth[0].Near - 0.7f, BlockHeight, z), 90f);
            Props.StreetLamp(area, new Vector3(NorthSouth[^1].Far + 0.7f, BlockHeight, z), -90f);
        }

        for (var x = NorthSouth[0].Near + 14f; x < NorthSouth[^1].Far - 10f; x += 26f)
        {
            Props.StreetLamp(area, new Vector3(x, BlockHeight, EastWest[0].Near - 0.7f), 0f);
            Props.StreetLamp(area, new Vector3(x, BlockHeight, EastWest[^1].Far + 0.7f), 180f);
        }
    }

    /// <summary>Lamps at the kerb facing the road, and trees between them where the block is green.</summary>
    private void Kerbside(float x0, float z0, float x1, float z1, BlockUse use)
    {
        var corners = new[] { new Vector3(x0, BlockHeight, z0), new Vector3(x0, BlockHeight, z1), new Vector3(x1, BlockHeight, z1), new Vector3(x1, BlockHeight, z0) };
        var trees = use is BlockUse.Flats or BlockUse.Offices or BlockUse.Park or BlockUse.Plaza;
        for (var side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            var forward = Vector3.Normalize(b - a);
            var outward = -MapMath.Right(forward);
            var heading = MapMath.Heading(outward);
            var length = Vector3.Distance(a, b);
            var count = Math.Max(1, (int)((length - 16f) / 24f));
            var spacing = (length - 16f) / count;
            for (var n = 0; n <= count; n++)
            {
                var along = 8f + (n * spacing);
                Props.StreetLamp(area, a + (forward * along) + (outward * -0.7f), heading);
                if (trees && n < count)
                {
                    Props.LeafyTree(area, a + (forward * (along + (spacing * 0.5f))) + (outward * -1.8f), 0.8f + (0.3f * (float)random.NextDouble()));
                }
            }
        }
    }

    /// <summary>Cars parked along the kerbs of the narrow streets, facing the way traffic flows on their side.</summary>
    private void ParkedCars()
    {
        for (var a = 0; a + 1 < NorthSouth.Count; a++)
        {
            foreach (var street in EastWest.Where(s => !s.IsAvenue))
            {
                KerbRow(new Vector3(NorthSouth[a].Far, RoadHeight, street.Near + 1.1f), new Vector3(NorthSouth[a + 1].Near, RoadHeight, street.Near + 1.1f));
                KerbRow(new Vector3(NorthSouth[a + 1].Near, RoadHeight, street.Far - 1.1f), new Vector3(NorthSouth[a].Far, RoadHeight, street.Far - 1.1f));
            }
        }

        foreach (var avenue in NorthSouth.Where(s => !s.IsAvenue))
        {
            for (var s = 0; s + 1 < EastWest.Count; s++)
            {
                KerbRow(new Vector3(avenue.Far - 1.1f, RoadHeight, EastWest[s].Far), new Vector3(avenue.Far - 1.1f, RoadHeight, EastWest[s + 1].Near));
                KerbRow(new Vector3(avenue.Near + 1.1f, RoadHeight, EastWest[s + 1].Near), new Vector3(avenue.Near + 1.1f, RoadHeight, EastWest[s].Far));
            }
        }
    }

    private void KerbRow(Vector3 from, Vector3 to)
    {
        var forward = Vector3.Normalize(to - from);
        var heading = MapMath.Heading(forward);
        var length = Vector3.Distance(from, to);
        for (var s = 14f; s < length - 14f; s += 6.5f)
        {
            if (random.NextDouble() < 0.45)
            {
                Props.ParkedCar(area, from + (forward * s), heading, random.Next(6));
            }
        }
    }

    /// <summary>Traffic lights at the corners where the two avenues meet the streets.</summary>
    private void Traffic()
    {
        var m = area.Materials;
        foreach (var avenue in NorthSouth.Where(s => s.IsAvenue))
        {
            foreach (var street in EastWest)
            {
                foreach (var (dx, dz, heading) in new[] { (1, 1, 180f), (-1, -1, 0f), (1, -1, -90f), (-1, 1, 90f) })
                {
                    var foot = new Vector3(avenue.Position + (dx * ((avenue.Width * 0.5f) + 0.8f)), BlockHeight, street.Position + (dz * ((street.Width * 0.5f) + 0.8f)));
                    if (MathF.Abs(foot.X) > MaxX - 2f || MathF.Abs(foot.Z) > MaxZ - 2f)
                    {
                        continue;
                    }

                    Shapes.Cylinder(area.Mesh(m.DarkMetal, foot), foot, 0.1f, 3.2f, 6, 1f);
                    var head = foot + new Vector3(0, 3.6f, 0);
                    area.Box(m.DarkMetal, head, heading, new Vector3(0.35f, 0.9f, 0.3f), 1f, BoxFaces.All);
                    var face = head + (MapMath.Forward(heading) * 0.16f);
                    area.Box(m.Paints[0], face + new Vector3(0, 0.27f, 0), heading, new Vector3(0.18f, 0.18f, 0.04f), 1f);
                    area.Box(m.Paints[5], face, heading, new Vector3(0.18f, 0.18f, 0.04f), 1f);
                    area.Box(m.Paints[1], face - new Vector3(0, 0.27f, 0), heading, new Vector3(0.18f, 0.18f, 0.04f), 1f);
                    area.Solid(foot + new Vector3(0, 1.6f, 0), Quaternion.Identity, new Vector3(0.25f, 3.2f, 0.25f));
                }
            }
        }
    }
}
