using static GarageDrive.Game.Parking.Levels.LevelPieces;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// The thirty parking levels, easiest first: straight bays, a reverse lane, bays between cars, parallel parking,
/// garages, ramps up to decks, cone gates and mazes, and levels of several stages. Every level pays coins,
/// rising from 3 to 40; the limited cars of the catalogue are won here and nowhere else.
/// The layout's centre is the middle of a pad 48 m across (x) by 84 m along (z); the car starts near the south end.
/// </summary>
public static class LevelTable
{
    private const int NoCar = 0;

    private static readonly Obstacle[] Nothing = [];

    public static IReadOnlyList<LevelLayout> Levels { get; } =
    [
        Level(1, "FIRST BAY", At(0f, -34f), 3, NoCar,
            [.. Stripe(0f, -30.5f, 0f, -20f), .. Cones(-3.5f, -8.5f, 3.5f, -8.5f, 1.4f)],
            Stage(Bay(0f, -16f, 0f, 3.4f, 6.8f))),

        Level(2, "LINE UP", At(-4f, -34f), 4, 5,
            [.. Cones(2.4f, -16f, 2.4f, -8f, 2f), .. Cones(7.6f, -16f, 7.6f, -8f, 2f), .. Cones(2.4f, -6f, 7.6f, -6f, 1.3f)],
            Stage(Bay(5f, -12f, 0f, 3.2f, 6.4f))),

        Level(3, "TURN IN", At(-10f, -34f), 6, NoCar,
            [.. Cones(7f, -6.6f, 13f, -6.6f, 1.5f), .. Cones(7f, -1.4f, 13f, -1.4f, 1.5f), .. Cones(14.6f, -6.6f, 14.6f, -1.4f, 1.3f)],
            Stage(Bay(10f, -4f, 90f, 3.1f, 6.2f))),

        Level(4, "BETWEEN CARS", At(0f, -34f), 7, 7,
            [.. CarRow(-12f, 12f, 4f, 3f, 0f, 0f), .. Wall(-14f, 8.5f, 14f, 8.5f)],
            Stage(Bay(0f, 4f, 0f, 3f, 5.8f))),

        Level(5, "REVERSE IN", At(0f, -2f, 180f), 8, NoCar,
            [.. Cones(-2.7f, -6f, -2.7f, 17f, 1.3f), .. Cones(2.7f, -6f, 2.7f, 17f, 1.3f), .. Wall(-3.2f, 19f, 3.2f, 19f), .. Barriers(-1.6f, -7.5f, 1.6f, -7.5f)],
            Stage(Bay(0f, 13f, 0f, 3.2f, 6.4f))),

        Level(6, "FROM THE AISLE", At(-16f, -1f, 90f), 9, 8,
            [.. CarRow(-15f, 15f, 4.5f, 3f, 180f, 0f), .. Wall(-17f, 9f, 17f, 9f), .. CarRow(-15f, 15f, -7f, 3f, 0f), .. Wall(-17f, -11f, 17f, -11f)],
            Stage(Bay(0f, 4.5f, 180f, 3f, 5.8f))),

        Level(7, "PARALLEL", At(2.5f, -34f), 11, NoCar,
            [.. Kerb(9.6f, -38f, 9.6f, 30f), .. CarLine(8.1f, -24f, -16f, 0f, 8f), .. Kerb(-3f, -38f, -3f, 30f), .. CarLine(-1.6f, -20f, -2f, 14f)],
            Stage(Bay(8.1f, -8f, 0f, 2.5f, 7f))),

        Level(8, "SHORTER GAP", At(3f, -34f), 12, 22,
            [.. Kerb(9.6f, -38f, 9.6f, 30f), .. CarLine(8.1f, -22f, -14f, -0.9f, 7.6f), .. Kerb(-3f, -38f, -3f, 30f), .. CarLine(-1.6f, -26f, -18f, -4f, 10f)],
            Stage(Bay(8.1f, -7.45f, 0f, 2.5f, 6.6f))),

        Level(9, "GARAGE", At(0f, -30f), 13, NoCar,
            [.. Stripe(0f, -26.5f, 0f, 3f), .. GarageWalls(0f, 8f, 0f, 3.4f, 7f)],
            Stage(GarageBay(0f, 8f, 0f, 3.4f, 7f))),

        Level(10, "SIDE GARAGE", At(-6f, -32f), 14, 27,
            [.. GarageWalls(12f, 4f, 90f, 3.3f, 6.8f), .. Barriers(-2f, 9.5f, 8f, 9.5f)],
            Stage(GarageBay(12f, 4f, 90f, 3.3f, 6.8f))),

        Level(11, "UP THE RAMP", At(0f, -30f), 16, NoCar,
            RampAndDeck(0f, -6f, 0f, 4.2f, 8f, 1f, 9f, 14f),
            Stage(Bay(0f, 10f, 0f, 3.2f, 6.4f, 1f))),

        Level(12, "RAMP AND TURN", At(-8f, -30f), 17, 28,
            RampAndDeck(-8f, -12f, 0f, 4.2f, 8f, 1.2f, 18f, 16f),
            Stage(Bay(-13f, 6f, 270f, 3f, 6f, 1.2f))),

        Level(13, "SLALOM GATES", At(0f, -33f), 18, NoCar,
            [.. Enclosure(9f, 26f), .. ConeGate(-24f, -8.4f, 8.4f, -3.5f, 4.6f), .. ConeGate(-12f, -8.4f, 8.4f, 3.5f, 4.6f), .. ConeGate(0f, -8.4f, 8.4f, -3.5f, 4.6f)],
            Stage(Bay(3.5f, 14f, 0f, 3.2f, 6.4f))),

        Level(14, "CONE MAZE", At(0f, -33f), 20, 31,
            [.. Enclosure(12f, 30f), .. Cones(-11.6f, -20f, 4f, -20f, 1.1f), .. Cones(-4f, -7f, 11.6f, -7f, 1.1f), .. Cones(-11.6f, 6f, 4f, 6f, 1.1f)],
            Stage(Bay(-6f, 19f, 0f, 3.1f, 6.2f))),

        Level(15, "TWO STOPS", At(0f, -34f), 21, NoCar,
            Nothing,
            Stage(Bay(-6f, -16f, 0f, 3.2f, 6.4f), Cones(-8.6f, -20f, -8.6f, -12f, 2f), Cones(-3.4f, -20f, -3.4f, -12f, 2f)),
            Stage(Bay(6f, 14f, 0f, 3.2f, 6.4f), ConeGate(3f, -2f, 14f, 6f, 4.2f), Cones(3.4f, 10f, 3.4f, 18f, 2f), Cones(8.6f, 10f, 8.6f, 18f, 2f))),

        Level(16, "FORWARD, THEN BACK", At(0f, -34f), 22, 32,
            [.. Car(-3.2f, 0f), .. Car(3.2f, 0f), .. Wall(-4f, 6f, 4f, 6f)],
            Stage(Bay(0f, 0f, 0f, 3.2f, 6.2f)),
            Stage(Bay(0f, -15f, 0f, 3.2f, 6.2f), Cones(-2.7f, -21f, -2.7f, -6f, 1.3f), Cones(2.7f, -21f, 2.7f, -6f, 1.3f), Wall(-3.2f, -23f, 3.2f, -23f))),

        Level(17, "STREET AND GARAGE", At(3f, -34f), 23, NoCar,
            [.. Kerb(10f, -38f, 10f, 10f), .. CarLine(8.5f, -26f, -12f, 2f)],
            Stage(Bay(8.5f, -19f, 0f, 2.5f, 7f)),
            Stage(GarageBay(-10f, 20f, 270f, 3.3f, 6.8f), GarageWalls(-10f, 20f, 270f, 3.3f, 6.8f))),

        Level(18, "TIGHT PARALLEL", At(4.5f, -34f), 25, 35,
            [.. Kerb(9.6f, -38f, 9.6f, 30f), .. CarLine(8.1f, -21f, -12f, 0.1f, 9f), .. Barriers(1.8f, -30f, 1.8f, 20f)],
            Stage(Bay(8.1f, -5.95f, 0f, 2.4f, 6.4f))),

        Level(19, "PILLARS AT THE DOOR", At(0f, -32f), 26, NoCar,
            [.. GarageWalls(0f, 10f, 0f, 3.1f, 6.6f), .. Pillar(-2.9f, 3.5f), .. Pillar(2.9f, 3.5f), .. Barriers(-6f, -10f, -1f, -10f), .. Barriers(1f, -18f, 6f, -18f)],
            Stage(GarageBay(0f, 10f, 0f, 3.1f, 6.6f))),

        Level(20, "UNDER THE DECK", At(-16f, -4f, 90f), 27, 36,
            [
                .. PillarRow(5.8f), .. PillarRow(11.2f), .. Car(-4.8f, 8.5f), .. Car(-1.6f, 8.5f), .. Car(4.8f, 8.5f), .. Car(8f, 8.5f), .. Wall(-12f, 13.5f, 12f, 13.5f),
                .. CarRow(-12f, 12f, -10f, 3f, 180f), .. Wall(-14f, -13f, 14f, -13f),
            ],
            Stage(Bay(1.6f, 8.5f, 0f, 2.5f, 5.6f))),

        Level(21, "THREE STOPS", At(0f, -34f), 29, 39,
            Nothing,
            Stage(Bay(-8f, -18f, 0f, 3f, 6f), ConeGate(-25f, -14f, 2f, -8f, 4.4f), Cones(-10.4f, -21f, -10.4f, -15f, 1.5f), Cones(-5.6f, -21f, -5.6f, -15f, 1.5f)),
            Stage(GarageBay(8f, 2f, 0f, 3.3f, 6.8f), GarageWalls(8f, 2f, 0f, 3.3f, 6.8f)),
            Stage(Bay(-8f, 24f, 0f, 3f, 6f), Car(-11f, 24f), Car(-5f, 24f))),

        Level(22, "REVERSE UP", At(0f, -2f, 180f), 30, NoCar,
            [.. Cones(-2.4f, -8f, -2.4f, 3f, 1.2f), .. Cones(2.4f, -8f, 2.4f, 3f, 1.2f), .. Barriers(-1.6f, -9.5f, 1.6f, -9.5f), .. RampAndDeck(0f, 4f, 0f, 4.2f, 9f, 1.2f, 9f, 14f)],
            Stage(Bay(0f, 21f, 0f, 3.2f, 6.4f, 1.2f))),

        Level(23, "TIGHT MAZE", At(0f, -33f), 31, 40,
            [
                .. Enclosure(10f, 32f), .. Cones(-9.6f, -26f, 4.5f, -26f, 1f), .. Cones(-4.5f, -15f, 9.6f, -15f, 1f),
                .. Cones(-9.6f, -4f, 4.5f, -4f, 1f), .. Cones(-4.5f, 7f, 9.6f, 7f, 1f), .. Cones(3.2f, 17f, 3.2f, 23f, 1.2f), .. Cones(6.8f, 17f, 6.8f, 23f, 1.2f),
            ],
            Stage(Bay(5f, 20f, 0f, 2.7f, 5.8f))),

        Level(24, "NARROW STREET", At(5.4f, -34f), 32, 41,
            [.. Kerb(9.6f, -38f, 9.6f, 30f), .. CarLine(8.1f, -25f, -16.4f, -4.5f, 4f), .. Kerb(0.9f, -38f, 0.9f, 30f), .. CarLine(2.6f, -30f, -21f, -12f, -3f, 6f, 15f)],
            Stage(Bay(8.1f, -10.45f, 0f, 2.4f, 6.2f))),

        Level(25, "CITY BLOCK", At(0f, -34f), 34, NoCar,
            [.. Car(-15.2f, -14f, 45f), .. Car(-11.4f, -14f, 45f), .. Car(-7.6f, -14f, 45f), .. Car(0f, -14f, 45f), .. Kerb(12.4f, -4f, 12.4f, 30f), .. CarLine(10.9f, 2f, 14.5f, 24f)],
            Stage(Bay(-3.8f, -14f, 45f, 2.6f, 5.6f)),
            Stage(Bay(10.9f, 8.25f, 0f, 2.5f, 6.6f)),
            Stage(GarageBay(-12f, 22f, 270f, 3.3f, 6.8f), GarageWalls(-12f, 22f, 270f, 3.3f, 6.8f))),

        Level(26, "ANGLED, REVERSED", At(-18f, -6f, 90f), 35, 45,
            [.. Car(-12f, 0f, 225f), .. Car(-8.2f, 0f, 225f), .. Car(-4.4f, 0f, 225f), .. Car(3.2f, 0f, 225f), .. Car(7f, 0f, 225f), .. Wall(-18f, 5.5f, 14f, 5.5f), .. Barriers(-16f, -10.5f, 12f, -10.5f)],
            Stage(Bay(-0.6f, 0f, 225f, 2.6f, 5.6f))),

        Level(27, "ROOFTOP GARAGE", At(0f, -34f), 36, 47,
            [.. RampAndDeck(0f, -14f, 0f, 4.4f, 10f, 1.6f, 14f, 22f), .. GarageWalls(0f, 10f, 0f, 3.2f, 6.8f, 1.6f), .. Cone(-2.5f, -0.5f, 1.6f), .. Cone(2.5f, 2.5f, 1.6f)],
            Stage(GarageBay(0f, 10f, 0f, 3.2f, 6.8f, 1.6f))),

        Level(28, "MAZE AND GARAGE", At(0f, -34f), 37, 49,
            Enclosure(11.5f, 38f),
            Stage(Bay(-6f, 2f, 0f, 3f, 6f), Cones(-11f, -22f, 3f, -22f, 1.1f), Cones(-3f, -10f, 11f, -10f, 1.1f)),
            Stage(GarageBay(6f, 20f, 180f, 3.3f, 6.8f), GarageWalls(6f, 20f, 180f, 3.3f, 6.8f))),

        Level(29, "THE SQUEEZE", At(5f, -34f), 39, 50,
            [.. Kerb(9.6f, -38f, 9.6f, 30f), .. CarLine(8.1f, -28f, -19f, -7.3f, 3f), .. Barriers(2.2f, -30f, 2.2f, 24f)],
            Stage(Bay(8.1f, -13.15f, 0f, 2.4f, 6f))),

        Level(30, "FINAL EXAM", At(0f, -34f), 40, 53,
            Enclosure(14f, 40f),
            Stage(Bay(8f, 2f, 0f, 2.8f, 5.8f), Cones(-13.6f, -24f, 2f, -24f, 1.1f), Cones(-2f, -14f, 13.6f, -14f, 1.1f), Cones(6.1f, -1.5f, 6.1f, 5.5f, 1.2f), Cones(9.9f, -1.5f, 9.9f, 5.5f, 1.2f)),
            Stage(GarageBay(-8f, 14f, 180f, 3.2f, 6.6f), GarageWalls(-8f, 14f, 180f, 3.2f, 6.6f)),
            Stage(Bay(8f, 30f, 0f, 2.6f, 5.8f, 1.2f), RampAndDeck(8f, 16f, 0f, 4.2f, 8f, 1.2f, 10f, 12f))),
    ];

    private static LevelLayout Level(int number, string title, LevelPose start, int coins, int car, Obstacle[] obstacles, params LevelStage[] stages) =>
        new(number, title, start, coins, car, obstacles, stages);

    /// <summary>Walls along both sides, from the pad's south end up to <paramref name="end"/>, and across there.</summary>
    private static Obstacle[] Enclosure(float halfWidth, float end) =>
        [.. Wall(-halfWidth, -38f, -halfWidth, end), .. Wall(halfWidth, -38f, halfWidth, end), .. Wall(-halfWidth, end, halfWidth, end)];

    /// <summary>The pillars of a car park deck across the layout at <paramref name="z"/>, 3.2 m apart.</summary>
    private static Obstacle[] PillarRow(float z) => [.. Enumerable.Range(-3, 7).SelectMany(k => Pillar(k * 3.2f, z))];
}
