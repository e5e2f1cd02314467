using System.Numerics;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.LevelFiles;

/// <summary>
/// How one kind of obstacle is written in a level file: the list it goes in, whether it has a heading, and the
/// names of its sizes across, up and along (null: the kind has no such size, or the fixed one given).
/// </summary>
public sealed record ObstacleSchema(ObstacleKind Kind, string Section, bool Turns, string? Across = null, string? Up = null, string? Along = null, Vector3 FixedSize = default)
{
    public static IReadOnlyList<ObstacleSchema> All { get; } =
    [
        new(ObstacleKind.Wall, "walls", true, "thickness", "height", "length"),
        new(ObstacleKind.Kerb, "kerbs", true, Along: "length", FixedSize: new Vector3(LevelPieces.WallThickness, LevelPieces.KerbHeight, 0f)),
        new(ObstacleKind.Cone, "cones", false),
        new(ObstacleKind.Barrier, "barriers", true),
        new(ObstacleKind.Pillar, "pillars", false),
        new(ObstacleKind.ParkedCar, "parkedCars", true),
        new(ObstacleKind.Ramp, "ramps", true, "width", "rise", "length"),
        new(ObstacleKind.Deck, "decks", true, "width", "height", "length"),
        new(ObstacleKind.Stripe, "stripes", true, "width", Along: "length"),
    ];

    public static ObstacleSchema Of(ObstacleKind kind) => All.First(s => s.Kind == kind);

    /// <summary>The sizes this kind writes, with the axis each one fills.</summary>
    public IEnumerable<(string Name, int Axis)> Sizes =>
        new[] { (Across, 0), (Up, 1), (Along, 2) }.Where(s => s.Item1 is not null).Select(s => (s.Item1!, s.Item2));
}
