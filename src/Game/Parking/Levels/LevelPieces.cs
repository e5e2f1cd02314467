using System.Numerics;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// The words the level table is written in: single obstacles, and lines, rows, garages and ramps made of them.
/// Positions are metres on the layout (x across, z along), headings in degrees.
/// </summary>
public static class LevelPieces
{
    public const float WallThickness = 0.3f;
    public const float WallHeight = 1.4f;
    public const float KerbHeight = 0.2f;
    public const float RailHeight = 0.6f;

    // Painted bay lines sit this far inside a garage's walls.
    private const float GarageClearance = 0.2f;

    public static LevelPose At(float x, float z, float heading = 0f, float y = 0f) => new(x, z, heading, y);

    public static BaySpot Bay(float x, float z, float heading, float width, float length, float y = 0f) => new(At(x, z, heading, y), width, length);

    public static LevelStage Stage(BaySpot bay, params Obstacle[][] obstacles) => new(bay, [.. obstacles.SelectMany(o => o)]);

    public static Obstacle[] Cone(float x, float z, float y = 0f) => [new(ObstacleKind.Cone, At(x, z, 0f, y))];

    /// <summary>Cones from one point to another, both ends included, about <paramref name="spacing"/> apart.</summary>
    public static Obstacle[] Cones(float x0, float z0, float x1, float z1, float spacing = 1.2f) =>
        [.. Along(x0, z0, x1, z1, spacing).Select(p => new Obstacle(ObstacleKind.Cone, At(p.X, p.Y)))];

    /// <summary>A line of cones across x at <paramref name="z"/>, from <paramref name="x0"/> to <paramref name="x1"/>, with a gap centred on <paramref name="gapX"/>.</summary>
    public static Obstacle[] ConeGate(float z, float x0, float x1, float gapX, float gapWidth, float spacing = 1.1f) =>
        [.. Cones(x0, z, gapX - (gapWidth * 0.5f), z, spacing), .. Cones(gapX + (gapWidth * 0.5f), z, x1, z, spacing)];

    public static Obstacle[] Barrier(float x, float z, float heading) => [new(ObstacleKind.Barrier, At(x, z, heading))];

    /// <summary>Barriers end to end from one point to another.</summary>
    public static Obstacle[] Barriers(float x0, float z0, float x1, float z1)
    {
        var heading = Heading(x0, z0, x1, z1);
        return [.. Along(x0, z0, x1, z1, ObstacleBuilder.BarrierSize.Z + 0.1f).Select(p => new Obstacle(ObstacleKind.Barrier, At(p.X, p.Y, heading)))];
    }

    /// <summary>A straight wall from one point to another.</summary>
    public static Obstacle[] Wall(float x0, float z0, float x1, float z1, float height = WallHeight, float y = 0f)
    {
        var length = Vector2.Distance(new(x0, z0), new(x1, z1));
        return [new(ObstacleKind.Wall, At((x0 + x1) * 0.5f, (z0 + z1) * 0.5f, Heading(x0, z0, x1, z1), y), new Vector3(WallThickness, height, length))];
    }

    /// <summary>A kerb the wheels can climb, along a street's edge.</summary>
    public static Obstacle[] Kerb(float x0, float z0, float x1, float z1) => [.. Wall(x0, z0, x1, z1, KerbHeight).Select(w => w with { Kind = ObstacleKind.Kerb })];

    public static Obstacle[] Pillar(float x, float z) => [new(ObstacleKind.Pillar, At(x, z))];

    public static Obstacle[] Car(float x, float z, float heading = 0f, float y = 0f) => [new(ObstacleKind.ParkedCar, At(x, z, heading, y))];

    /// <summary>Parked cars side by side across x at <paramref name="z"/>, one every <paramref name="spacing"/> metres, except where a bay is left free.</summary>
    public static Obstacle[] CarRow(float x0, float x1, float z, float spacing, float heading, params float[] freeX) =>
        [.. Along(x0, z, x1, z, spacing).Where(p => !freeX.Any(f => MathF.Abs(f - p.X) < spacing * 0.5f)).SelectMany(p => Car(p.X, p.Y, heading))];

    /// <summary>Parked cars nose to tail along z at <paramref name="x"/>.</summary>
    public static Obstacle[] CarLine(float x, params float[] zs) => [.. zs.SelectMany(z => Car(x, z))];

    /// <summary>
    /// A garage round a bay: walls left, right and at the head of a car parked in it nose first (along the
    /// heading), open behind. Returns the walls; the bay inside is <see cref="GarageBay"/>.
    /// </summary>
    public static Obstacle[] GarageWalls(float x, float z, float heading, float innerWidth, float depth, float y = 0f)
    {
        var pose = At(x, z, heading, y);
        var side = (innerWidth + WallThickness) * 0.5f;
        var head = (depth + WallThickness) * 0.5f;
        Vector2 P(float right, float forward) => pose.Local(right, forward);
        var backLeft = P(-side, -depth * 0.5f);
        var frontLeft = P(-side, head);
        var backRight = P(side, -depth * 0.5f);
        var frontRight = P(side, head);
        return
        [
            .. Wall(backLeft.X, backLeft.Y, frontLeft.X, frontLeft.Y, y: y),
            .. Wall(backRight.X, backRight.Y, frontRight.X, frontRight.Y, y: y),
            .. Wall(frontLeft.X, frontLeft.Y, frontRight.X, frontRight.Y, y: y),
        ];
    }

    /// <summary>The bay painted inside a <see cref="GarageWalls"/> of the same place and size.</summary>
    public static BaySpot GarageBay(float x, float z, float heading, float innerWidth, float depth, float y = 0f) =>
        Bay(x, z, heading, innerWidth - (2f * GarageClearance), depth - (2f * GarageClearance), y);

    /// <summary>
    /// A ramp whose foot is at (x, z), rising along the heading by <paramref name="height"/> over
    /// <paramref name="rampLength"/>, onto a deck of <paramref name="deckWidth"/> by <paramref name="deckLength"/>
    /// straight ahead, with rails on the deck's sides and far end.
    /// </summary>
    public static Obstacle[] RampAndDeck(float x, float z, float heading, float rampWidth, float rampLength, float height, float deckWidth, float deckLength)
    {
        var foot = At(x, z, heading);
        var deckCentre = foot.Local(0f, rampLength + (deckLength * 0.5f));
        Vector2 P(float right, float forward) => foot.Local(right, rampLength + forward);
        var w = (deckWidth * 0.5f) - (WallThickness * 0.5f);
        var (nearLeft, farLeft, nearRight, farRight) = (P(-w, 0.15f), P(-w, deckLength - 0.15f), P(w, 0.15f), P(w, deckLength - 0.15f));
        Obstacle[] Rail(Vector2 a, Vector2 b) => Wall(a.X, a.Y, b.X, b.Y, RailHeight, height);

        // The near edge is railed too, but for the opening where the ramp comes up.
        var opening = (rampWidth * 0.5f) + 0.3f;
        var nearRails = w - opening > 0.5f ? [.. Rail(nearLeft, P(-opening, 0.15f)), .. Rail(P(opening, 0.15f), nearRight)] : Array.Empty<Obstacle>();
        return
        [
            new(ObstacleKind.Ramp, foot, new Vector3(rampWidth, height, rampLength)),
            new(ObstacleKind.Deck, At(deckCentre.X, deckCentre.Y, heading), new Vector3(deckWidth, height, deckLength)),
            .. Rail(nearLeft, farLeft),
            .. Rail(nearRight, farRight),
            .. Rail(farLeft, farRight),
            .. nearRails,
        ];
    }

    /// <summary>A painted guide line on the ground.</summary>
    public static Obstacle[] Stripe(float x0, float z0, float x1, float z1, float width = 0.2f, float y = 0f)
    {
        var length = Vector2.Distance(new(x0, z0), new(x1, z1));
        return [new(ObstacleKind.Stripe, At((x0 + x1) * 0.5f, (z0 + z1) * 0.5f, Heading(x0, z0, x1, z1), y), new Vector3(width, 0f, length))];
    }

    private static float Heading(float x0, float z0, float x1, float z1) => MathF.Atan2(x1 - x0, z1 - z0) * 180f / MathF.PI;

    private static IEnumerable<Vector2> Along(float x0, float z0, float x1, float z1, float spacing)
    {
        var from = new Vector2(x0, z0);
        var to = new Vector2(x1, z1);
        var count = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / spacing));
        for (var i = 0; i <= count; i++)
        {
            yield return Vector2.Lerp(from, to, i / (float)count);
        }
    }
}
