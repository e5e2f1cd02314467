using GarageDrive.Game.Parking.Levels;
using static GarageDrive.LevelMaker.Families;

namespace GarageDrive.LevelMaker;

/// <summary>
/// The candidates of levels 31 to 100, block by block of ten: angled bays to back into, parking decks, kerbside
/// gaps, garages, routes of several stops, then the same at night and in the rain. Each block is one idea,
/// tightened step by step; the maker orders each block by the planner's difficulty.
/// </summary>
public static class Blocks
{
    private static readonly LevelConditions Night = new(true, false);
    private static readonly LevelConditions Rain = new(false, true);
    private static readonly LevelConditions Storm = new(true, true);

    private static readonly string[] RouteTitles =
    [
        "CONE TO CONE", "CONES, THEN GARAGE", "KERB, THEN CONES", "GARAGE, THEN KERB", "THREE ERRANDS",
        "SHOPPING RUN", "DELIVERY ROUND", "FOUR STOPS", "TOWN TOUR", "GRAND TOUR",
    ];

    public static IReadOnlyList<IReadOnlyList<Candidate>> All { get; } =
    [
        [.. Steps().Select(k => Herringbone(k, Side(k), k == 7 ? Night : default))],
        [.. Steps().Select(k => Deck(k, Side(k), k == 8 ? Night : default))],
        [.. Steps().Select(k => Parallel(k, Side(k), k is 5 or 8 ? Night : default, -6f + (4f * (k % 3))))],
        [.. Steps().Select(k => Garage(k, Side(k), k == 6 ? Night : default, -4f + (4f * (k % 3))))],
        Routes(),
        [
            Parallel(6, Mirror.Left, Night, 2f), Parallel(8, Mirror.Right, Night, -10f), Parallel(9, Mirror.Left, Night, 6f),
            Garage(6, Mirror.Right, Night, 4f), Garage(8, Mirror.Left, Night, -4f), Garage(9, Mirror.Right, Night, 0f),
            Herringbone(8, Mirror.Left, Night), Herringbone(9, Mirror.Right, Night), Deck(8, Mirror.Left, Night), Deck(9, Mirror.Right, Night),
        ],
        [
            Parallel(7, Mirror.Right, Rain, 6f), Parallel(9, Mirror.Left, Storm, -2f), Garage(7, Mirror.Left, Rain, 4f), Garage(9, Mirror.Left, Storm, -4f),
            Herringbone(9, Mirror.Left, Rain), Deck(9, Mirror.Left, Rain), Deck(8, Mirror.Right, Storm),
            Route(8, Rain), Route(9, Storm), Herringbone(8, Mirror.Right, Storm),
        ],
    ];

    private static IEnumerable<int> Steps() => Enumerable.Range(0, 10);

    private static Mirror Side(int k) => k % 2 == 0 ? Mirror.Right : Mirror.Left;

    private static IReadOnlyList<Candidate> Routes() => [.. Steps().Select(k => Route(k, k == 6 ? Night : default))];

    /// <summary>Levels of two to four stops, harder with every step.</summary>
    private static Candidate Route(int k, LevelConditions conditions)
    {
        var start = LevelPieces.At(0f, -35f);
        LevelStage[] stages = k switch
        {
            0 => [ConeBay(-8f, -18f, 0f), ConeBay(8f, 14f, 0f)],
            1 => [ConeBay(-8f, -16f, 0f), GarageStop(12f, 12f, 90f)],
            2 => [KerbGap(14f, -14f, 8.2f), ConeBay(-8f, 16f, 0f)],
            3 => [GarageStop(-12f, -10f, 270f), KerbGap(14f, 16f, 7.8f)],
            4 => [ConeBay(0f, -16f, 90f), GarageStop(12f, 4f, 90f), KerbGap(-14f, 24f, 7.8f)],
            5 => [ConeBay(-8f, -20f, 0f), GarageStop(10f, 6f, 0f), ConeBay(-6f, 26f, 180f)],
            6 => [KerbGap(-14f, -18f, 7.8f), GarageStop(12f, 0f, 90f), ConeBay(-4f, 24f, 270f)],
            7 => [ConeBay(-10f, -22f, 0f), KerbGap(14f, -6f, 7.6f), GarageStop(-12f, 10f, 270f, 3.2f), ConeBay(6f, 30f, 180f, 2.9f)],
            8 => [ConeBay(-10f, -22f, 90f, 2.9f), GarageStop(12f, -4f, 90f, 3.1f, 6.6f), KerbGap(-14f, 14f, 7.2f), GarageStop(6f, 32f, 0f, 3.1f, 6.6f)],
            _ => [KerbGap(14f, -20f, 7.2f), GarageStop(-12f, -4f, 270f, 3.05f, 6.5f), ConeBay(8f, 12f, 180f, 2.8f), GarageStop(-4f, 32f, 0f, 3.05f, 6.5f)],
        };
        var title = RouteTitles[k];
        return Candidate.Of(title, start, conditions, [], stages);
    }
}
