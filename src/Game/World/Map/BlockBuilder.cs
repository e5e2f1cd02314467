using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World.Geometry;
using static GarageDrive.Game.World.Map.CityLayout;

namespace GarageDrive.Game.World.Map;

/// <summary>Fills one city lot (the block inside its pavement) according to its use.</summary>
public sealed class BlockBuilder(AreaBuilder area)
{
    private static readonly Color PlanBuilding = new(0.5f, 0.5f, 0.52f);
    private static readonly Color PlanGreen = new(0.36f, 0.55f, 0.28f);

    public void Build(BlockUse use, float x0, float z0, float x1, float z1, Random random)
    {
        if (BuildingStyle.For(use) is { } style)
        {
            Buildings(style, x0, z0, x1, z1, random);
            if (use == BlockUse.Industrial)
            {
                Yard(x0, z0, x1, z1, random);
            }

            return;
        }

        switch (use)
        {
            case BlockUse.Plaza:
                Plaza(x0, z0, x1, z1, random);
                break;
            case BlockUse.Park:
                Park(x0, z0, x1, z1, random);
                break;
            case BlockUse.CarPark:
                new CarParkBuilder(area).Build(x0, z0, x1, z1, random);
                break;
        }
    }

    private void Buildings(BuildingStyle style, float x0, float z0, float x1, float z1, Random random)
    {
        var industrial = style.PlotsX == 1;
        var plotW = (x1 - x0) / style.PlotsX;
        var plotD = (industrial ? (z1 - z0) * 0.55f : z1 - z0) / style.PlotsZ;
        for (var px = 0; px < style.PlotsX; px++)
        {
            for (var pz = 0; pz < style.PlotsZ; pz++)
            {
                // Courtyard blocks leave the middle plot of the back row open.
                if (style.PlotsX == 3 && px == 1 && pz == 1)
                {
                    continue;
                }

                var width = Snap(plotW - style.Gap);
                var depth = Snap(plotD - style.Gap);
                var centre = new Vector3(x0 + ((px + 0.5f) * plotW), BlockHeight, z0 + ((pz + 0.5f) * plotD));
                var floors = random.Next(style.MinFloors, style.MaxFloors + 1);
                var facade = area.Materials.Facades[style.Facades[random.Next(style.Facades.Length)]];
                if (style.PodiumFloors > 0)
                {
                    Building(facade, centre, width, depth, style.PodiumFloors);
                    var top = centre + new Vector3(0, style.PodiumFloors * BuildingStyle.FloorMetres, 0);
                    Building(facade, top, Snap(width * 0.7f), Snap(depth * 0.7f), floors - style.PodiumFloors);
                }
                else
                {
                    Building(facade, centre, width, depth, floors);
                }

                area.Plan.Rect(centre.X - (width * 0.5f), centre.Z - (depth * 0.5f), centre.X + (width * 0.5f), centre.Z + (depth * 0.5f), PlanBuilding);
            }
        }
    }

    /// <summary>A building standing on <paramref name="foot"/>: facade walls, a roof with its plant, one solid box.</summary>
    private void Building(Material facade, Vector3 foot, float width, float depth, int floors)
    {
        var height = floors * BuildingStyle.FloorMetres;
        var centre = foot + new Vector3(0, height * 0.5f, 0);
        var size = new Vector3(width, height, depth);
        var pose = Matrix4x4.CreateTranslation(centre);
        Shapes.Box(area.Mesh(facade, centre, 24), pose, size, FacadeStyle.TileMetres, BoxFaces.Sides);
        Shapes.Box(area.Mesh(area.Materials.Roof, centre, 24), pose, size, 6f, BoxFaces.Top);
        area.Solid(centre, Quaternion.Identity, size);

        var roof = foot.Y + height;
        area.Box(area.Materials.Concrete, new Vector3(foot.X, roof + 0.5f, foot.Z), 0, new Vector3(width - 0.1f, 1f, depth - 0.1f), 2f, BoxFaces.Sides);
        area.Box(area.Materials.Metal, new Vector3(foot.X + (width * 0.2f), roof + 0.8f, foot.Z - (depth * 0.15f)), 0, new Vector3(3f, 1.6f, 2f), 1f);
        if (floors > 8)
        {
            area.Box(area.Materials.Metal, new Vector3(foot.X - (width * 0.2f), roof + 1.5f, foot.Z + (depth * 0.2f)), 0, new Vector3(4f, 3f, 4f), 1f);
        }
    }

    private void Yard(float x0, float z0, float x1, float z1, Random random)
    {
        var yardZ0 = z0 + ((z1 - z0) * 0.6f);
        for (var row = 0; row < 3; row++)
        {
            var x = x0 + 6f + (row * 9f);
            var stack = random.Next(1, 4);
            for (var level = 0; level < stack; level++)
            {
                Props.Container(area, new Vector3(x, BlockHeight, yardZ0 + 9f), 0f, level, random.Next(6));
            }
        }

        Props.FloodMast(area, new Vector3(x1 - 6f, BlockHeight, z1 - 6f), 225f);
    }

    private void Plaza(float x0, float z0, float x1, float z1, Random random)
    {
        var m = area.Materials;
        var centre = new Vector3((x0 + x1) * 0.5f, BlockHeight, (z0 + z1) * 0.5f);

        // A round fountain: basin wall, water and a column.
        Shapes.Cylinder(area.Mesh(m.Concrete, centre, 2048), centre, 9f, 0.6f, 24, 2f);
        Shapes.Cylinder(area.Mesh(m.Water, centre, 2048), centre + new Vector3(0, 0.05f, 0), 8.6f, 0.5f, 24, 4f);
        Shapes.Cylinder(area.Mesh(m.Concrete, centre, 512), centre, 0.8f, 3.2f, 10, 2f);
        Shapes.Ellipsoid(area.Mesh(m.Water, centre, 512), centre + new Vector3(0, 3.4f, 0), new Vector3(1.5f, 0.6f, 1.5f), 10, 4);
        area.Solid(centre + new Vector3(0, 0.3f, 0), Quaternion.Identity, new Vector3(15f, 0.6f, 15f));
        area.Solid(centre + new Vector3(0, 2f, 0), Quaternion.Identity, new Vector3(1.6f, 4f, 1.6f));
        area.Plan.Disc(new Vector2(centre.X, centre.Z), 9f, new Color(0.3f, 0.55f, 0.75f));

        for (var k = 0; k < 8; k++)
        {
            var heading = k * 45f;
            var dir = MapMath.Forward(heading);
            Props.Bench(area, centre + (dir * 13f), heading);
            Props.LeafyTree(area, centre + (dir * 22f), 1f + (0.3f * (float)random.NextDouble()));
            Props.StreetLamp(area, centre + (MapMath.Forward(heading + 22.5f) * 17f), heading + 22.5f + 180f, 5f);
        }
    }

    private void Park(float x0, float z0, float x1, float z1, Random random)
    {
        var m = area.Materials;
        area.Plan.Rect(x0, z0, x1, z1, PlanGreen);
        var cx = (x0 + x1) * 0.5f;
        var cz = (z0 + z1) * 0.5f;

        // Cross paths, with a jump at each end of the north-south one.
        Shapes.Ground(area.Flat(m.Sand, new Vector3(cx, 0, cz)), cx - 3f, z0, cx + 3f, z1, BlockHeight + 0.01f, 4f);
        Shapes.Ground(area.Flat(m.Sand, new Vector3(cx, 0, cz)), x0, cz - 3f, cx - 3f, cz + 3f, BlockHeight + 0.01f, 4f);
        Shapes.Ground(area.Flat(m.Sand, new Vector3(cx, 0, cz)), cx + 3f, cz - 3f, x1, cz + 3f, BlockHeight + 0.01f, 4f);

        var foot = new Vector3(cx, BlockHeight, cz - 26f);
        Ramps.Kicker(area, m.Concrete, foot, 0f, 5f, 7f, 1.4f);
        Ramps.Kicker(area, m.Concrete, new Vector3(cx, BlockHeight, cz + 26f), 180f, 5f, 7f, 1.4f);

        for (var n = 0; n < 26; n++)
        {
            var x = x0 + 3f + ((float)random.NextDouble() * (x1 - x0 - 6f));
            var z = z0 + 3f + ((float)random.NextDouble() * (z1 - z0 - 6f));
            if (MathF.Abs(x - cx) < 6f || MathF.Abs(z - cz) < 6f)
            {
                continue;
            }

            var foot2 = new Vector3(x, BlockHeight, z);
            if (n % 3 == 0)
            {
                Props.PineTree(area, foot2, 0.9f + (0.4f * (float)random.NextDouble()));
            }
            else
            {
                Props.LeafyTree(area, foot2, 0.9f + (0.5f * (float)random.NextDouble()));
            }
        }

        Props.Bench(area, new Vector3(cx + 5f, BlockHeight, cz + 10f), -90f);
        Props.Bench(area, new Vector3(cx - 5f, BlockHeight, cz - 10f), 90f);
    }

    /// <summary>Whole bays of the facade pattern, so windows never get cut at a corner.</summary>
    private static float Snap(float metres) => MathF.Max(FacadeStyle.BayMetres * 2, MathF.Floor(metres / FacadeStyle.BayMetres) * FacadeStyle.BayMetres);
}
