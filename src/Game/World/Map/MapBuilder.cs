using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// Builds the whole driving map under one root: the always-shown ground and drift area, the city and the two
/// circuits as areas that map selection shows one at a time, the respawn and boundary triggers, and the lights
/// that come on after dark.
/// </summary>
public static class MapBuilder
{
    // A start pose floats this far over the road so a car settles onto its wheels.
    private const float SpawnLift = 0.3f;

    // A water's trigger reaches this far over its surface, so a car is known to it before its wheels touch the water.
    private const float WaterReach = 1.5f;

    // Boundary volumes stand this far inside the edge of the ground.
    private const float BorderInset = 40f;

    /// <summary>Builds the map into <paramref name="root"/>; <paramref name="sun"/> is the object whose light tells day from night.</summary>
    public static MapContent Build(GameObject root, code? garage, GameObject? sun)
    {
        var scene = root.Scene;
        var materials = new MapMaterials();
        var extent = TerrainBuilder.Extent;
        var plan = new MapPlan(extent.MinX + BorderInset, extent.MinZ + BorderInset, extent.MaxX - BorderInset, extent.MaxZ - BorderInset);

        var terrain = Area(root, "terrain", materials, plan);
        var cityGround = Area(root, "city ground", materials, plan);
        new TerrainBuilder(terrain).Build(cityGround);

        var drift = Area(root, "drift", materials, plan);
        new DriftAreaBuilder(drift).Build();
        var driftPos = drift.Marker("driftpos", Lifted(DriftAreaBuilder.StartPosition), DriftAreaBuilder.StartHeading);

        var city = Area(root, "city", materials, plan);
        new CityBuilder(city).Build();
        var cityStart = city.Marker("citytr", Lifted(CityLayout.StartPosition), CityLayout.StartHeading);

        var track1 = Area(root, "track1", materials, plan);
        var first = new TrackAreaBuilder(track1, Circuits.First);
        first.Build();
        var track1Start = track1.Marker("track1tr", Lifted(first.StartPosition), first.StartHeading);

        var track2 = Area(root, "track2", materials, plan);
        var second = new TrackAreaBuilder(track2, Circuits.Second);
        second.Build();
        var track2Start = track2.Marker("track2tr", Lifted(second.StartPosition), second.StartHeading);

        AreaBuilder[] areas = [terrain, cityGround, drift, city, track1, track2];
        foreach (var area in areas)
        {
            area.Finish();
        }

        foreach (var (area, start) in new[] { (drift, driftPos.Transform), (city, cityStart.Transform), (track1, track1Start.Transform), (track2, track2Start.Transform) })
        {
            var point = scene.CreateObject("respawn", area.Root.Transform);
            point.AddComponent<Respawn>(r => r.spawnpos = start);
        }

        Triggers(terrain.Root, cityStart, garage);
        root.AddComponent<StandIn>(s =>
        {
            s.area = city.Root;
            s.standin = cityGround.Root;
        });
        root.AddComponent<StreetLights>(l =>
        {
            l.sun = sun;
            l.looks = [.. materials.NightLooks];
            l.lamplight = [.. areas.Select(a => a.NightObject!)];
        });

        return new MapContent(city.Root, track1.Root, track2.Root, cityStart.Transform, track1Start.Transform, track2Start.Transform, driftPos, plan);
    }

    private static AreaBuilder Area(GameObject root, string name, MapMaterials materials, MapPlan plan) =>
        new(root.Scene.CreateObject(name, root.Transform), materials, plan);

    private static Vector3 Lifted(Vector3 p) => p + new Vector3(0, SpawnLift, 0);

    /// <summary>Respawn volumes in the water, the quarry and far below the ground; boundary volumes round the edge.</summary>
    private static void Triggers(GameObject terrain, GameObject cityStart, code? garage)
    {
        var scene = terrain.Scene;
        var quay = scene.CreateObject("quay respawn point", terrain.Transform);
        quay.Transform.Position = new Vector3(0f, 0.5f, TerrainBuilder.Harbour.MaxZ + 12f);
        var rim = scene.CreateObject("quarry respawn point", terrain.Transform);
        rim.Transform.Position = new Vector3((TerrainBuilder.Quarry.MinX + TerrainBuilder.Quarry.MaxX) * 0.5f, 0.5f, TerrainBuilder.Quarry.MinZ - 14f);

        // Each point faces away from what it guards: the quay inland (+z), the rim away from the quarry (-z).
        rim.Transform.Rotation = EulerAngles.ToQuaternion(0f, 180f, 0f);

        // A car going into the harbour splashes down and sinks to its doors before it is fetched back.
        var h = TerrainBuilder.Harbour;
        var basin = new GroundRect(h.MinX + 0.5f, h.MinZ + 0.5f, h.MaxX - 0.5f, h.MaxZ - 0.5f);
        Volume<WaterBody>(terrain, "harbour water", basin, TerrainBuilder.WaterBed + 0.2f, TerrainBuilder.WaterLevel + WaterReach, w => w.SurfaceHeight = TerrainBuilder.WaterLevel);
        Volume<respawner>(terrain, "water", basin, TerrainBuilder.WaterBed + 0.2f, TerrainBuilder.WaterLevel - 1f, r => r.startpos = quay);
        foreach (var puddle in TerrainBuilder.Puddles)
        {
            Volume<WaterBody>(terrain, "puddle", puddle, -0.5f, TerrainBuilder.PuddleLevel + WaterReach, w => w.SurfaceHeight = TerrainBuilder.PuddleLevel);
        }

        var q = TerrainBuilder.Quarry;
        Volume<respawner>(terrain, "quarry floor", new GroundRect(q.MinX + 0.5f, q.MinZ + 0.5f, q.MaxX - 0.5f, q.MaxZ - 0.5f), TerrainBuilder.QuarryFloor + 0.1f, TerrainBuilder.QuarryFloor + 3f,
            r => r.startpos = rim);
        var e = TerrainBuilder.Extent;
        Volume<respawner>(terrain, "abyss", e, -80f, -40f, r => r.startpos = cityStart);

        // The edge: four walls standing just off the ground so they never touch it.
        var inner = new GroundRect(e.MinX + BorderInset, e.MinZ + BorderInset, e.MaxX - BorderInset, e.MaxZ - BorderInset);
        const float thickness = 10f;
        GroundRect[] walls =
        [
            new(inner.MinX - thickness, inner.MinZ - thickness, inner.MinX, inner.MaxZ + thickness),
            new(inner.MaxX, inner.MinZ - thickness, inner.MaxX + thickness, inner.MaxZ + thickness),
            new(inner.MinX, inner.MinZ - thickness, inner.MaxX, inner.MinZ),
            new(inner.MinX, inner.MaxZ, inner.MaxX, inner.MaxZ + thickness),
        ];
        foreach (var wall in walls)
        {
            Volume<border>(terrain, "border", wall, 0.1f, 40f, b => b.cd = garage);
        }
    }

    private static void Volume<T>(GameObject parent, string name, GroundRect r, float bottom, float top, Action<T> configure) where T : Behaviour, new()
    {
        var volume = parent.Scene.CreateObject(name, parent.Transform);
        volume.Transform.Position = new Vector3((r.MinX + r.MaxX) * 0.5f, (bottom + top) * 0.5f, (r.MinZ + r.MaxZ) * 0.5f);
        volume.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(r.Width, top - bottom, r.Depth);
            c.IsTrigger = true;
        });
        volume.AddComponent(configure);
    }
}
