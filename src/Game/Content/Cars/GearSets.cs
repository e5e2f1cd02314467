namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The forward gear ratios of each kind of car, first to top; the car's top speed then sets the axle ratio. Slow
/// classics and small cars have few, close gears, so first is not so short that a touch of throttle spins the
/// wheels; heavy off-roaders start short, sports cars and supercars spread more gears over a wide speed range.
/// </summary>
public static class GearSets
{
    private static readonly Dictionary<BodyStyle, float[]> Ratios = new()
    {
        [BodyStyle.Classic] = [3.0f, 1.85f, 1.3f, 1.0f],
        [BodyStyle.Hatchback] = [3.2f, 1.95f, 1.38f, 1.07f, 0.86f],
        [BodyStyle.Estate] = [3.3f, 2.0f, 1.4f, 1.08f, 0.86f],
        [BodyStyle.Sedan] = [3.4f, 2.15f, 1.55f, 1.2f, 1.0f, 0.82f],
        [BodyStyle.Coupe] = [3.3f, 2.1f, 1.52f, 1.18f, 0.98f, 0.82f],
        [BodyStyle.Suv] = [3.6f, 2.2f, 1.5f, 1.15f, 0.9f, 0.75f],
        [BodyStyle.Pickup] = [3.6f, 2.2f, 1.5f, 1.15f, 0.9f, 0.75f],
        [BodyStyle.Van] = [3.5f, 2.1f, 1.4f, 1.0f, 0.8f],
        [BodyStyle.Supercar] = [3.1f, 2.1f, 1.6f, 1.27f, 1.03f, 0.86f, 0.72f],
        [BodyStyle.Electric] = [2.6f, 1.6f, 1.0f],
    };

    public static IReadOnlyList<float> For(BodyStyle style) => Ratios[style];
}
