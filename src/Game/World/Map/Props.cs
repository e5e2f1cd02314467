using System.Numerics;
using GarageDrive.Game.World.Geometry;

namespace GarageDrive.Game.World.Map;

/// <summary>Small things placed all over the map: lamps, trees, parked cars, benches, cones, containers.</summary>
public static class Props
{
    /// <summary>A street lamp on the ground at <paramref name="foot"/>, its arm reaching out towards <paramref name="heading"/>.</summary>
    public static void StreetLamp(AreaBuilder area, Vector3 foot, float heading, float height = 7f)
    {
        var m = area.Materials;
        var forward = MapMath.Forward(heading);
        Shapes.Cylinder(area.Mesh(m.DarkMetal, foot), foot, 0.12f, height, 6, 1f);
        var armMiddle = foot + new Vector3(0, height - 0.1f, 0) + (forward * 0.8f);
        area.Box(m.DarkMetal, armMiddle, heading, new Vector3(0.1f, 0.1f, 1.7f), 1f, BoxFaces.All);
        var head = foot + new Vector3(0, height - 0.25f, 0) + (forward * 1.5f);
        area.Box(m.Lamp, head, heading, new Vector3(0.35f, 0.18f, 0.7f), 1f, BoxFaces.All);
        area.Solid(foot + new Vector3(0, height * 0.5f, 0), MapMath.Yaw(heading), new Vector3(0.3f, height, 0.3f));
        LightPool(area, new Vector3(head.X, foot.Y, head.Z) + (forward * 1.5f), 15f);
    }

    /// <summary>A tall mast with a row of lamps (car parks, tracks, the drift area).</summary>
    public static void FloodMast(AreaBuilder area, Vector3 foot, float heading, float height = 16f)
    {
        var m = area.Materials;
        Shapes.Cylinder(area.Mesh(m.Metal, foot), foot, 0.25f, height, 8, 1f);
        area.Box(m.Lamp, foot + new Vector3(0, height, 0), heading, new Vector3(3f, 0.8f, 0.5f), 1f, BoxFaces.All);
        area.Solid(foot + new Vector3(0, height * 0.5f, 0), MapMath.Yaw(heading), new Vector3(0.5f, height, 0.5f));
        LightPool(area, foot + (MapMath.Forward(heading) * 10f), 30f);
    }

    /// <summary>A soft disc of lamplight on the ground, shown only after dark.</summary>
    public static void LightPool(AreaBuilder area, Vector3 centre, float size)
    {
        var h = size * 0.5f;
        var y = centre.Y + 0.03f;
        area.NightVisuals.At(area.Materials.LightPool, centre, 4).AddClockwiseQuad(
            new Vector3(centre.X - h, y, centre.Z - h), new Vector3(centre.X - h, y, centre.Z + h),
            new Vector3(centre.X + h, y, centre.Z + h), new Vector3(centre.X + h, y, centre.Z - h),
            new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1));
    }

    public static void LeafyTree(AreaBuilder area, Vector3 foot, float scale)
    {
        var m = area.Materials;
        Shapes.Cylinder(area.Mesh(m.Wood, foot), foot, 0.22f * scale, 3f * scale, 6, 1f, topCap: false);
        Shapes.Ellipsoid(area.Mesh(m.Leaves, foot), foot + new Vector3(0, 4.2f * scale, 0), new Vector3(2.3f, 2.5f, 2.3f) * scale, 8, 5);
        area.Solid(foot + new Vector3(0, 1.5f * scale, 0), System.Numerics.Quaternion.Identity, new Vector3(0.45f, 3f, 0.45f) * scale);
    }

    public static void PineTree(AreaBuilder area, Vector3 foot, float scale)
    {
        var m = area.Materials;
        Shapes.Cylinder(area.Mesh(m.Wood, foot), foot, 0.25f * scale, 2f * scale, 5, 1f, topCap: false);
        Shapes.Cone(area.Mesh(m.Pine, foot), foot + new Vector3(0, 1.5f * scale, 0), 2.6f * scale, 5f * scale, 7);
        Shapes.Cone(area.Mesh(m.Pine, foot), foot + new Vector3(0, 4f * scale, 0), 1.9f * scale, 4f * scale, 7);
        area.Solid(foot + new Vector3(0, 1f * scale, 0), System.Numerics.Quaternion.Identity, new Vector3(0.5f, 2f, 0.5f) * scale);
    }

    /// <summary>A parked car: body, glasshouse and four wheels, one solid box.</summary>
    public static void ParkedCar(AreaBuilder area, Vector3 ground, float heading, int paint)
    {
        var m = area.Materials;
        var rotation = MapMath.Yaw(heading);
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(ground);
        Vector3 At(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), pose);
        var body = m.Paints[paint % m.Paints.Count];
        area.Box(body, At(0, 0.62f, 0), heading, new Vector3(1.78f, 0.62f, 4.3f), 1f);
        area.Box(m.CarGlass, At(0, 1.2f, -0.25f), heading, new Vector3(1.55f, 0.55f, 2.2f), 1f);
        area.Box(body, At(0, 1.49f, -0.25f), heading, new Vector3(1.5f, 0.04f, 2.0f), 1f);
        foreach (var (x, z) in new[] { (-0.82f, 1.35f), (0.82f, 1.35f), (-0.82f, -1.35f), (0.82f, -1.35f) })
        {
            // A wheel is a cylinder lying along the car's x axis.
            var side = MathF.Sign(x);
            var wheelPose = Matrix4x4.CreateRotationZ(-side * MathF.PI / 2f) * Matrix4x4.CreateTranslation(x - (side * 0.12f), 0.33f, z) * pose;
            Shapes.Cylinder(area.SmallMesh(m.Rubber, ground), wheelPose, 0.33f, 0.24f, 8, 1f);
        }

        area.Solid(At(0, 0.8f, 0), rotation, new Vector3(1.8f, 1.5f, 4.3f));
    }

    public static void Bench(AreaBuilder area, Vector3 foot, float heading)
    {
        var m = area.Materials;
        area.Box(m.Wood, foot + new Vector3(0, 0.45f, 0), heading, new Vector3(1.8f, 0.08f, 0.5f), 1f, BoxFaces.All);
        var back = foot + new Vector3(0, 0.8f, 0) - (MapMath.Forward(heading) * 0.22f);
        area.Box(m.Wood, back, heading, new Vector3(1.8f, 0.4f, 0.06f), 1f, BoxFaces.All);
        area.Box(m.DarkMetal, foot + new Vector3(0, 0.22f, 0), heading, new Vector3(1.6f, 0.44f, 0.4f), 1f, BoxFaces.Sides);
        area.Solid(foot + new Vector3(0, 0.5f, 0), MapMath.Yaw(heading), new Vector3(1.8f, 1f, 0.55f));
    }

    public static void TrafficCone(AreaBuilder area, Vector3 foot)
    {
        var m = area.Materials;
        area.Box(m.Paints[5], foot + new Vector3(0, 0.02f, 0), 0, new Vector3(0.45f, 0.04f, 0.45f), 1f);
        Shapes.Cone(area.Mesh(m.Kerb, foot), foot + new Vector3(0, 0.04f, 0), 0.17f, 0.7f, 8);
        area.Solid(foot + new Vector3(0, 0.35f, 0), System.Numerics.Quaternion.Identity, new Vector3(0.35f, 0.7f, 0.35f));
    }

    /// <summary>A shipping container, 12 m long, stacked at <paramref name="level"/>.</summary>
    public static void Container(AreaBuilder area, Vector3 ground, float heading, int level, int paint)
    {
        var centre = ground + new Vector3(0, 1.3f + (level * 2.6f), 0);
        area.SolidBox(area.Materials.Paints[paint % area.Materials.Paints.Count], centre, heading, new Vector3(2.45f, 2.6f, 12.2f), 1f);
        area.Box(area.Materials.DarkMetal, centre + new Vector3(0, 1.31f, 0), heading, new Vector3(2.3f, 0.02f, 12f), 1f, BoxFaces.Top);
    }

    /// <summary>A wall of stacked tyres along a line, solid, for track edges and the drift area.</summary>
    public static void TyreWall(AreaBuilder area, Vector3 from, Vector3 to)
    {
        var m = area.Materials;
        var length = Vector3.Distance(from, to);
        var heading = MapMath.Heading(to - from);
        var centre = ((from + to) * 0.5f) + new Vector3(0, 0.5f, 0);
        var pose = Matrix4x4.CreateFromQuaternion(MapMath.Yaw(heading)) * Matrix4x4.CreateTranslation(centre);
        Shapes.Box(area.Mesh(m.TyreWall, centre, 24), pose, new Vector3(0.9f, 1f, length), 1.25f, BoxFaces.AllButBottom);
        area.Solid(centre, MapMath.Yaw(heading), new Vector3(0.9f, 1f, length));
    }
}
