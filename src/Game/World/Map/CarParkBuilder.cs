using System.Numerics;
using GarageDrive.Game.World.Geometry;
using static GarageDrive.Game.World.Map.CityLayout;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// A car park: painted bays on the ground, a deck on pillars over the northern half, and a ramp up to the deck
/// along the western side. Cars stand in some of the bays on both levels.
/// </summary>
public sealed class CarParkBuilder(AreaBuilder area)
{
    private const float DeckHeight = 4.5f;
    private const float DeckThickness = 0.4f;
    private const float RampWidth = 6f;
    private const float RampLength = 26f;

    public void Build(float x0, float z0, float x1, float z1, Random random)
    {
        var m = area.Materials;
        var ground = BlockHeight;
        var deckTop = ground + DeckHeight;
        var middle = (z0 + z1) * 0.5f;
        Shapes.Ground(area.Flat(m.Asphalt, new Vector3(x0, 0, z0)), x0, z0, x1, z1, ground + 0.005f, 7f);

        // The deck, with a parapet round it except where the ramp comes up.
        var deckCentre = new Vector3((x0 + x1) * 0.5f, deckTop - (DeckThickness * 0.5f), (middle + z1) * 0.5f);
        var deckSize = new Vector3(x1 - x0 - 2f, DeckThickness, z1 - middle - 1f);
        area.SolidBox(m.Concrete, deckCentre, 0, deckSize, 4f, BoxFaces.All);
        Shapes.Ground(area.Flat(m.Asphalt, deckCentre), x0 + 1f, middle, x1 - 1f, z1 - 1f, deckTop + 0.005f, 7f);
        var rampX = x0 + 1f + (RampWidth * 0.5f);
        Parapet(new Vector3(x0 + 1f + RampWidth, deckTop, middle), new Vector3(x1 - 1f, deckTop, middle));
        Parapet(new Vector3(x1 - 1f, deckTop, middle), new Vector3(x1 - 1f, deckTop, z1 - 1f));
        Parapet(new Vector3(x1 - 1f, deckTop, z1 - 1f), new Vector3(x0 + 1f, deckTop, z1 - 1f));
        Parapet(new Vector3(x0 + 1f, deckTop, z1 - 1f), new Vector3(x0 + 1f, deckTop, middle));

        for (var x = x0 + 10f; x < x1 - 4f; x += 10f)
        {
            for (var z = middle + 6f; z < z1 - 4f; z += 12f)
            {
                area.SolidBox(m.Concrete, new Vector3(x, ground + ((DeckHeight - DeckThickness) * 0.5f), z), 0, new Vector3(0.6f, DeckHeight - DeckThickness, 0.6f), 2f, BoxFaces.Sides);
            }
        }

        // The ramp: a slab on side walls, rising north to the deck's southern edge.
        var foot = new Vector3(rampX, ground, middle - RampLength);
        Ramps.Slope(area, foot, 0f, RampWidth, RampLength, DeckHeight);
        var rise = MathF.Atan2(DeckHeight, RampLength);
        var slopeLength = MathF.Sqrt((RampLength * RampLength) + (DeckHeight * DeckHeight));
        var slab = Matrix4x4.CreateRotationX(-rise) * Matrix4x4.CreateTranslation(foot + new Vector3(0, DeckHeight * 0.5f, RampLength * 0.5f));
        Shapes.Box(area.Mesh(m.Asphalt, foot, 24), slab, new Vector3(RampWidth, 0.05f, slopeLength), 7f, BoxFaces.Top);
        var wallRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rise);
        foreach (var side in new[] { -1f, 1f })
        {
            var wallFoot = foot + new Vector3(side * ((RampWidth * 0.5f) + 0.15f), 0, 0);
            Shapes.Wedge(area.Mesh(m.Concrete, foot, 32), Matrix4x4.CreateTranslation(wallFoot), 0.3f, RampLength, DeckHeight + 0.9f, 2f);
            var wallMiddle = wallFoot + new Vector3(0, (DeckHeight * 0.5f) + 0.45f, RampLength * 0.5f);
            area.Solid(wallMiddle, wallRotation, new Vector3(0.3f, 0.9f, slopeLength));
        }

        Bays(x0 + 10f, x1 - 2f, z0 + 2f, middle - 8f, ground, random, 0f);
        Bays(x0 + 10f, x1 - 2f, middle + 2f, z1 - 2f, deckTop, random, 0.35f);
        Props.FloodMast(area, new Vector3(x1 - 3f, deckTop, z1 - 3f), 225f, 8f);
        Props.FloodMast(area, new Vector3(x1 - 3f, ground, z0 + 3f), 315f, 10f);
    }

    private void Parapet(Vector3 from, Vector3 to)
    {
        var centre = ((from + to) * 0.5f) + new Vector3(0, 0.5f, 0);
        var length = Vector3.Distance(from, to);
        area.SolidBox(area.Materials.Concrete, centre, MapMath.Heading(to - from), new Vector3(0.3f, 1f, length + 0.3f), 2f);
    }

    /// <summary>Two facing rows of painted bays with a lane between, some taken by parked cars.</summary>
    private void Bays(float x0, float x1, float z0, float z1, float y, Random random, float takenShare)
    {
        var m = area.Materials;
        const float bayWidth = 2.8f;
        const float bayDepth = 5.5f;
        var rows = new[] { (z0 + 0.2f, 0f), (z1 - 0.2f - bayDepth, 180f) };
        foreach (var (rowZ, heading) in rows)
        {
            for (var x = x0; x + bayWidth <= x1; x += bayWidth)
            {
                var line = new Vector3(x, y + 0.01f, rowZ);
                RoadMarkings.Line(area, m.Marking, line, Vector3.UnitZ, Vector3.Zero, 0f, bayDepth, 0.12f);
                if (random.NextDouble() < 0.3 + takenShare)
                {
                    Props.ParkedCar(area, new Vector3(x + (bayWidth * 0.5f), y, rowZ + (bayDepth * 0.5f)), heading + (random.NextDouble() < 0.5 ? 0f : 180f), random.Next(6));
                }
            }
        }
    }
}
