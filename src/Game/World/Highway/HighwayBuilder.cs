using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World.Geometry;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.World.Highway;

/// <summary>
/// The highway scene's world: the land and the lake, the dual carriageway with its tunnels, the rest area by the
/// straight, street lamps along the shore, trees on the hills, respawn points along the road and a catch volume
/// far below it.
/// </summary>
public static class HighwayBuilder
{
    private const float RespawnSpacing = 600f;
    private const int Trees = 900;

    public static DrivingWorld Build(GameObject root, GameObject sun)
    {
        var layout = new HighwayLayout();
        var e = HighwayLayout.Extent;
        var materials = new MapMaterials();
        var area = new AreaBuilder(root.Scene.CreateObject("highway", root.Transform), materials, new MapPlan(e.MinX, e.MinZ, e.MaxX, e.MaxZ));
        var terrain = new HighwayTerrain(layout);
        terrain.Build(area);
        var road = new HighwayRoad(area, layout);
        road.Build();
        RestArea(area);
        ShoreLamps(area);
        Forest(area, terrain);

        var path = layout.Path;
        var (startAt, startHeading) = road.LanePose(path.IndexAt(60f));
        var start = area.Marker("startpos", startAt, startHeading);
        var tuning = area.Marker("tuningpos", new Vector3(250f, 1.35f, HighwayLayout.ShoreZ + 60f), 200f);
        var after = area.Marker("aftertuningpos", new Vector3(380f, 1.35f, HighwayLayout.ShoreZ + 30f), 100f);
        var respawns = new List<Transform> { start.Transform, after.Transform };
        for (var d = RespawnSpacing; d < path.Length; d += RespawnSpacing)
        {
            var (at, heading) = road.LanePose(path.IndexAt(d));
            respawns.Add(area.Marker("respawn", at, heading).Transform);
        }

        area.Finish();
        CatchVolume(area, start);
        root.AddComponent<StreetLights>(l =>
        {
            l.sun = sun;
            l.looks = [.. materials.NightLooks];
            l.lamplight = [area.NightObject!];
        });
        return new DrivingWorld(start.Transform, tuning.Transform, after.Transform, respawns);
    }

    /// <summary>Parking by the straight: bays, a shop, a fuel canopy with pumps, benches, lamps and shade trees.</summary>
    private static void RestArea(AreaBuilder area)
    {
        var m = area.Materials;
        var r = HighwayLayout.RestArea;
        var top = 1f + HighwayRoad.Lift - 0.01f;
        var pad = new GroundRect(r.MinX, r.MinZ - 1.5f, r.MaxX, r.MaxZ);
        Shapes.Ground(area.Flat(m.Asphalt, new Vector3((pad.MinX + pad.MaxX) * 0.5f, 0f, (pad.MinZ + pad.MaxZ) * 0.5f), 4), pad.MinX, pad.MinZ, pad.MaxX, pad.MaxZ, top, 8f);
        area.Solid(new Vector3((pad.MinX + pad.MaxX) * 0.5f, top - 2f, (pad.MinZ + pad.MaxZ) * 0.5f), Quaternion.Identity, new Vector3(pad.Width, 4f, pad.Depth));
        area.Plan.Rect(pad.MinX, pad.MinZ, pad.MaxX, pad.MaxZ, new Color(0.35f, 0.35f, 0.38f));

        // Two rows of bays facing each other across the lane.
        var line = new Vector3(0f, top, 0f);
        for (var x = r.MinX + 40f; x <= r.MaxX - 40f; x += 3f)
        {
            RoadMarkings.Line(area, m.Marking, line with { X = x, Z = r.MaxZ - 18f }, Vector3.UnitZ, Vector3.Zero, 0f, 5.5f, 0.12f);
            RoadMarkings.Line(area, m.Marking, line with { X = x, Z = r.MaxZ - 42f }, Vector3.UnitZ, Vector3.Zero, 0f, 5.5f, 0.12f);
        }

        var shop = new Vector3(r.MinX + 30f, top, r.MaxZ - 12f);
        area.SolidBox(m.Facades[1], shop + new Vector3(0f, 3f, 0f), 0f, new Vector3(30f, 6f, 14f), FacadeStyle.TileMetres, BoxFaces.Sides);
        area.Box(m.Roof, shop + new Vector3(0f, 6.2f, 0f), 0f, new Vector3(31f, 0.4f, 15f), 4f, BoxFaces.All);

        // The fuel canopy over two islands of pumps, near the exit.
        var canopy = new Vector3(r.MaxX - 45f, top, r.MinZ + 30f);
        area.Box(m.Paints[2], canopy + new Vector3(0f, 5.6f, 0f), 0f, new Vector3(28f, 0.8f, 16f), 4f, BoxFaces.All);
        area.Box(m.Paints[0], canopy + new Vector3(0f, 5.6f, 0f), 0f, new Vector3(28.1f, 0.3f, 16.1f), 4f, BoxFaces.Sides);
        foreach (var (dx, dz) in new[] { (-12f, -6f), (12f, -6f), (-12f, 6f), (12f, 6f) })
        {
            area.SolidBox(m.Metal, canopy + new Vector3(dx, 2.6f, dz), 0f, new Vector3(0.5f, 5.2f, 0.5f), 1f);
        }

        foreach (var dz in new[] { -3f, 3f })
        {
            area.SolidBox(m.Concrete, canopy + new Vector3(0f, 0.1f, dz), 0f, new Vector3(14f, 0.2f, 1.4f), 2f);
            foreach (var dx in new[] { -4f, 4f })
            {
                area.SolidBox(m.Paints[0], canopy + new Vector3(dx, 1f, dz), 0f, new Vector3(0.8f, 1.6f, 0.5f), 1f);
            }
        }

        for (var x = r.MinX + 10f; x < r.MaxX; x += 40f)
        {
            Props.StreetLamp(area, new Vector3(x, top, r.MaxZ - 30f), 0f, 8f);
        }

        foreach (var x in new[] { r.MinX + 70f, r.MinX + 90f, r.MinX + 110f })
        {
            Props.Bench(area, new Vector3(x, top, r.MaxZ - 5f), 180f);
            Props.LeafyTree(area, new Vector3(x + 10f, top, r.MaxZ - 3f), 1f);
        }
    }

    /// <summary>Lamps along the outer side of the shore carriageway, their arms over the road.</summary>
    private static void ShoreLamps(AreaBuilder area)
    {
        var z = HighwayLayout.ShoreZ - HighwayLayout.RailOffset - 1.2f;
        for (var x = -1000f; x <= 1000f; x += 50f)
        {
            Props.StreetLamp(area, new Vector3(x, 1f, z), 0f, 9f);
        }
    }

    /// <summary>Pines on the high ground and leafy trees lower down, none on the road, in the water or in the rest area.</summary>
    private static void Forest(AreaBuilder area, HighwayTerrain terrain)
    {
        var random = new Random(19);
        var e = HighwayLayout.Extent;
        var placed = 0;
        for (var tries = 0; placed < Trees && tries < Trees * 6; tries++)
        {
            var x = e.MinX + 30f + ((float)random.NextDouble() * (e.Width - 60f));
            var z = e.MinZ + 30f + ((float)random.NextDouble() * (e.Depth - 60f));
            var y = terrain.HeightAt(x, z);
            if (y < HighwayLayout.LakeLevel + 2f || terrain.DistanceToRoad(x, z) < 45f || HighwayLayout.RestArea.Contains(x, z))
            {
                continue;
            }

            var foot = new Vector3(x, y - 0.2f, z);
            var scale = 0.9f + ((float)random.NextDouble() * 0.7f);
            if (y > 25f)
            {
                Props.PineTree(area, foot, scale);
            }
            else
            {
                Props.LeafyTree(area, foot, scale);
            }

            placed++;
        }
    }

    /// <summary>A volume far below the land that puts a car that fell off the road back at the start.</summary>
    private static void CatchVolume(AreaBuilder area, GameObject start)
    {
        var e = HighwayLayout.Extent;
        var volume = area.Scene.CreateObject("fell off", area.Root.Transform);
        volume.Transform.Position = new Vector3((e.MinX + e.MaxX) * 0.5f, -60f, (e.MinZ + e.MaxZ) * 0.5f);
        volume.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(e.Width + 400f, 40f, e.Depth + 400f);
            c.IsTrigger = true;
        });
        volume.AddComponent<respawner>(r => r.startpos = start);
    }
}
