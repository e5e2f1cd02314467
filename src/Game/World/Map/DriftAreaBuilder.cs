using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World.Geometry;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// A wide asphalt pad north of the city for sliding: painted donut circles, a cone course, two kickers, a tyre
/// wall round it with the entrance from the city road, and flood masts for the night.
/// </summary>
public sealed class DriftAreaBuilder(AreaBuilder area)
{
    public const float Height = 0.04f;

    public static GroundRect Pad { get; } = new(-110f, 330f, 110f, 520f);

    /// <summary>Where a car starts drifting: the south end of the pad, heading north.</summary>
    public static Vector3 StartPosition => new(0f, Height, Pad.MinZ + 18f);

    public const float StartHeading = 0f;

    public void Build()
    {
        var m = area.Materials;
        var p = Pad;
        for (var x = p.MinX; x < p.MaxX; x += 110f)
        {
            for (var z = p.MinZ; z < p.MaxZ; z += 95f)
            {
                Shapes.Ground(area.Flat(m.TrackAsphalt, new Vector3(x + 50f, 0, z + 40f), 4), x, z, MathF.Min(p.MaxX, x + 110f), MathF.Min(p.MaxZ, z + 95f), Height, 8f);
            }
        }

        area.Plan.Rect(p.MinX, p.MinZ, p.MaxX, p.MaxZ, new Color(0.3f, 0.3f, 0.33f));
        RoadMarkings.Ring(area, area.Materials.Marking, new Vector3(-50f, Height, 470f), 16f);
        RoadMarkings.Ring(area, area.Materials.Marking, new Vector3(50f, Height, 470f), 16f);
        RoadMarkings.Ring(area, area.Materials.Marking, new Vector3(0f, Height, 420f), 26f);

        // A slalom down the western side.
        for (var z = p.MinZ + 40f; z < p.MaxZ - 30f; z += 14f)
        {
            Props.TrafficCone(area, new Vector3(-85f + ((z % 28f) < 14f ? 0f : 4f), Height, z));
        }

        // Containers to slide round, in the north-east corner.
        Props.Container(area, new Vector3(40f, Height, 505f), 90f, 0, 1);
        Props.Container(area, new Vector3(60f, Height, 505f), 90f, 0, 0);
        Props.Container(area, new Vector3(60f, Height, 505f), 90f, 1, 4);
        foreach (var (x, z) in new[] { (-20f, 360f), (20f, 360f), (0f, 380f), (-30f, 395f), (30f, 395f) })
        {
            TyreStack(new Vector3(x, Height, z));
        }

        Ramps.Kicker(area, m.Concrete, new Vector3(80f, Height, 380f), 0f, 5f, 8f, 1.6f);
        Ramps.Kicker(area, m.Concrete, new Vector3(80f, Height, 500f), 180f, 5f, 8f, 1.6f);

        // Tyre wall round the pad, open where the road from the city comes in.
        var entrance = CityLayout.NorthSouth[3];
        var gapFrom = entrance.Near - 3f;
        var gapTo = entrance.Far + 3f;
        Props.TyreWall(area, new Vector3(p.MinX, Height, p.MinZ), new Vector3(gapFrom, Height, p.MinZ));
        Props.TyreWall(area, new Vector3(gapTo, Height, p.MinZ), new Vector3(p.MaxX, Height, p.MinZ));
        Props.TyreWall(area, new Vector3(p.MaxX, Height, p.MinZ), new Vector3(p.MaxX, Height, p.MaxZ));
        Props.TyreWall(area, new Vector3(p.MaxX, Height, p.MaxZ), new Vector3(p.MinX, Height, p.MaxZ));
        Props.TyreWall(area, new Vector3(p.MinX, Height, p.MaxZ), new Vector3(p.MinX, Height, p.MinZ));

        // Red and white kerbs inside the wall mark the edge of the pad.
        foreach (var (x0, z0, x1, z1) in new[] { (p.MinX + 1f, p.MaxZ - 2.5f, p.MaxX - 1f, p.MaxZ - 1f), (p.MinX + 1f, p.MinZ + 1f, p.MinX + 2.5f, p.MaxZ - 1f), (p.MaxX - 2.5f, p.MinZ + 1f, p.MaxX - 1f, p.MaxZ - 1f) })
        {
            Shapes.Ground(area.Flat(m.Kerb, new Vector3(x0, 0, z0), 4), x0, z0, x1, z1, Height + 0.01f, 3f);
        }

        // A small stand and a timing hut by the start.
        for (var row = 0; row < 4; row++)
        {
            var height = 0.7f * (row + 1);
            area.SolidBox(row % 2 == 0 ? m.Concrete : m.Paints[0], new Vector3(-60f, height * 0.5f, p.MinZ - 6f - (row * 1.3f)), 0f, new Vector3(30f, height, 1.3f), 2f);
        }

        area.SolidBox(m.Facades[0], new Vector3(72f, 4.5f, p.MinZ - 9f), 0f, new Vector3(9f, 9f, 6f), FacadeStyle.TileMetres, BoxFaces.Sides);
        area.Box(m.Roof, new Vector3(72f, 9.2f, p.MinZ - 9f), 0f, new Vector3(10f, 0.4f, 7f), 4f, BoxFaces.All);

        foreach (var (x, z, heading) in new[] { (p.MinX + 4f, p.MinZ + 4f, 45f), (p.MaxX - 4f, p.MinZ + 4f, -45f), (p.MinX + 4f, p.MaxZ - 4f, 135f), (p.MaxX - 4f, p.MaxZ - 4f, -135f), (0f, p.MaxZ - 4f, 180f) })
        {
            Props.FloodMast(area, new Vector3(x, Height, z), heading, 18f);
        }

        // The start box.
        var start = StartPosition;
        RoadMarkings.Line(area, m.YellowMarking, start + new Vector3(-2f, 0, -3f), Vector3.UnitZ, Vector3.Zero, 0f, 6f, 0.2f);
        RoadMarkings.Line(area, m.YellowMarking, start + new Vector3(2f, 0, -3f), Vector3.UnitZ, Vector3.Zero, 0f, 6f, 0.2f);
        RoadMarkings.Line(area, m.YellowMarking, start + new Vector3(-2f, 0, 3f), Vector3.UnitX, Vector3.Zero, 0f, 4f, 0.2f);
    }

    /// <summary>Three tyres stacked: a marker to drift round.</summary>
    private void TyreStack(Vector3 foot)
    {
        for (var k = 0; k < 3; k++)
        {
            Shapes.Cylinder(area.Mesh(area.Materials.Rubber, foot), foot + new Vector3(0, k * 0.3f, 0), 0.45f, 0.28f, 10, 1f);
        }

        area.Solid(foot + new Vector3(0, 0.45f, 0), Quaternion.Identity, new Vector3(0.9f, 0.9f, 0.9f));
    }
}
