using GarageDrive.Game.Parking.Levels;
using static GarageDrive.Game.Parking.Levels.LevelPieces;

namespace GarageDrive.LevelMaker;

/// <summary>
/// The kinds of level the maker builds, each tightened by a step k from 0 (roomy) to 9 (tight). Sizes are
/// metres, on the pad 48 m across by 84 m along; the car starts near its south end unless said otherwise.
/// </summary>
public static class Families
{
    private const float CarHalfWidth = 0.925f;
    private const float CarHalfLength = 2.25f;

    /// <summary>Parallel parking at the kerb, in a gap between parked cars, from a street that narrows.</summary>
    public static Candidate Parallel(int k, Mirror m, LevelConditions conditions = default, float bayZ = -6f)
    {
        var gap = 8.4f - (0.2f * k);
        var street = 6.4f - (0.2f * k);
        var (kerbX, lineX) = (m.X(9.6f), m.X(8.1f));
        var outer = lineX - m.X(CarHalfWidth);
        var cars = new List<float>();
        for (var z = bayZ - (gap * 0.5f) - CarHalfLength; z > -39f; z -= 5.6f)
        {
            cars.Add(z);
        }

        for (var z = bayZ + (gap * 0.5f) + CarHalfLength; z < 39f; z += 5.6f + (0.2f * (k % 3)))
        {
            cars.Add(z);
        }

        var oppositeX = outer - m.X(street + CarHalfWidth);
        Obstacle[] opposite = k < 3
            ? Barriers(outer - m.X(street + 0.25f), -28f, outer - m.X(street + 0.25f), 30f)
            : [.. CarLine(oppositeX, [.. Enumerable.Range(0, 10).Select(i => -26f + (i * 6.2f))]), .. Kerb(oppositeX - m.X(1.5f), -40f, oppositeX - m.X(1.5f), 40f)];
        var title = $"KERBSIDE {gap:0.0} M";
        return Candidate.Of(title, At(outer - m.X(street * 0.5f), -35f), conditions,
            [.. Kerb(kerbX, -40f, kerbX, 40f), .. CarLine(lineX, [.. cars]), .. opposite],
            Stage(Bay(lineX, bayZ, 0f, 2.5f, gap - 0.3f)));
    }

    /// <summary>Angled bays that lean against the way in: the car goes past and backs in, from an aisle that narrows.</summary>
    public static Candidate Herringbone(int k, Mirror m, LevelConditions conditions = default)
    {
        var spacing = 3.9f - (0.05f * k);
        var aisleEdge = -9.5f + (0.35f * k);
        var bayX = m.X(-0.6f + (1.2f * (k % 3)));
        var heading = m.Heading(225f);
        var cars = Enumerable.Range(-4, 9).Where(j => j != 0).Select(j => bayX + (m.X(spacing) * j)).Where(x => MathF.Abs(x) < 19f);
        var perpendicular = spacing * MathF.Sqrt(0.5f);
        var width = MathF.Min(2.7f, (2f * (perpendicular - CarHalfWidth)) - 0.15f) - (0.03f * k);
        var aisle = -2.24f - aisleEdge - 0.25f;
        return Candidate.Of($"BACK IN, {aisle:0.0} M AISLE", At(m.X(19f), (aisleEdge - 2.24f) * 0.5f, m.Heading(270f)), conditions,
            [.. cars.SelectMany(x => Car(x, 0f, heading)), .. Wall(-22f, 5.5f, 22f, 5.5f), .. Barriers(-20f, aisleEdge, 20f, aisleEdge)],
            Stage(Bay(bayX, 0f, heading, width, 5.6f)));
    }

    /// <summary>A garage off a street that narrows, door to the street; pillars guard the door from step 4.</summary>
    public static Candidate Garage(int k, Mirror m, LevelConditions conditions = default, float garageZ = 0f)
    {
        var inner = 3.5f - (0.075f * k);
        var depth = 7.2f - (0.12f * k);
        var street = 9f - (0.3f * k);
        var garageX = m.X(20f - (depth * 0.5f));
        var door = garageX - m.X(depth * 0.5f);
        var heading = m.Heading(90f);
        var oppositeX = door - m.X(street + CarHalfWidth);
        Obstacle[] pillars = k >= 4 ? [.. Pillar(door - m.X(0.6f), garageZ - ((inner * 0.5f) + 0.6f)), .. Pillar(door - m.X(0.6f), garageZ + (inner * 0.5f) + 0.6f)] : [];
        Obstacle[] neighbours = k >= 6
            ? [.. GarageWalls(garageX, garageZ - inner - 0.6f, heading, inner, depth), .. GarageWalls(garageX, garageZ + inner + 0.6f, heading, inner, depth)]
            : [];
        return Candidate.Of($"GARAGE {inner:0.00} M WIDE", At(door - m.X(street * 0.5f), -35f), conditions,
            [.. CarLine(oppositeX, [.. Enumerable.Range(0, 9).Select(i => -22f + (i * 6f))]), .. pillars, .. neighbours],
            Stage(GarageBay(garageX, garageZ, heading, inner, depth), GarageWalls(garageX, garageZ, heading, inner, depth)));
    }

    /// <summary>Up a ramp that narrows to a deck: a bay between cars on it, or a garage on it at odd steps; from step 7 the car starts facing away.</summary>
    public static Candidate Deck(int k, Mirror m, LevelConditions conditions = default)
    {
        var rampWidth = 4.6f - (0.12f * k);
        var height = 1f + (0.06f * k);
        var deckWidth = 15f - (0.4f * k);
        var x = m.X(-2f);
        var bayX = x + m.X(deckWidth * 0.25f);
        var start = k >= 7 ? At(x, -24f, 180f) : At(x, -34f);
        var deck = RampAndDeck(x, -14f, 0f, rampWidth, 9f, height, deckWidth, 18f);
        if (k % 2 == 1)
        {
            var inner = 3.4f - (0.05f * k);
            return Candidate.Of($"ROOF GARAGE {inner:0.00} M", start, conditions, deck,
                Stage(GarageBay(bayX, 8f, 0f, inner, 6.8f, height), GarageWalls(bayX, 8f, 0f, inner, 6.8f, height)));
        }

        var pitch = 2.9f - (0.03f * k);
        return Candidate.Of($"DECK {height:0.00} M UP", start, conditions,
            [.. deck, .. Car(bayX - pitch, 8f, 0f, height), .. Car(bayX + pitch, 8f, 0f, height)],
            Stage(Bay(bayX, 8f, 0f, 2.6f, 5.6f, height)));
    }

    /// <summary>A bay with a line of cones on each side.</summary>
    public static LevelStage ConeBay(float x, float z, float heading, float width = 3.1f)
    {
        var pose = At(x, z, heading);
        var (a, b) = (pose.Local(-(width * 0.5f) - 0.45f, -3f), pose.Local(-(width * 0.5f) - 0.45f, 3f));
        var (c, d) = (pose.Local((width * 0.5f) + 0.45f, -3f), pose.Local((width * 0.5f) + 0.45f, 3f));
        return Stage(Bay(x, z, heading, width, 6.2f), Cones(a.X, a.Y, b.X, b.Y, 1.5f), Cones(c.X, c.Y, d.X, d.Y, 1.5f));
    }

    /// <summary>A kerbside gap between two parked cars along x = <paramref name="x"/> (kerb on the side away from the centre).</summary>
    public static LevelStage KerbGap(float x, float z, float gap)
    {
        var side = MathF.Sign(x);
        return Stage(Bay(x, z, 0f, 2.5f, gap - 0.3f),
            Car(x, z - (gap * 0.5f) - CarHalfLength), Car(x, z + (gap * 0.5f) + CarHalfLength),
            Kerb(x + (side * 1.5f), z - 9f, x + (side * 1.5f), z + 9f));
    }

    public static LevelStage GarageStop(float x, float z, float heading, float inner = 3.3f, float depth = 6.8f) =>
        Stage(GarageBay(x, z, heading, inner, depth), GarageWalls(x, z, heading, inner, depth));
}
