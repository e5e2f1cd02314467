using System.Numerics;

namespace GarageDrive.Game.World.Map;

/// <summary>The two circuits as data.</summary>
public static class Circuits
{
    /// <summary>A flat grand-prix circuit east of the city: a long main straight, a hairpin, esses and a chicane.</summary>
    public static TrackDesign First { get; } = new(
        "track 1",
        [.. new (float X, float Z)[]
        {
            (450, -250), (450, 150), (470, 230), (540, 270), (620, 250), (660, 190), (720, 170), (800, 220), (850, 180),
            (830, 110), (760, 60), (740, 0), (790, -60), (800, -140), (850, -200), (840, -270), (760, -300), (660, -280),
            (600, -230), (560, -280), (500, -310),
        }.Select(p => new Vector3(p.X, 0, p.Z))],
        Width: 13f,
        KerbTurn: 0.5f,
        RunOff: 14f,
        BarrierGap: 5f,
        StartFraction: 0.08f,
        Hilly: false);

    /// <summary>
    /// A figure of eight west of the city that climbs over itself: one crossing runs on a bridge 8 m up, and the
    /// lobes roll over crests and dips.
    /// </summary>
    public static TrackDesign Second { get; } = new(
        "track 2",
        [.. Enumerable.Range(0, 28).Select(k =>
        {
            var t = MathF.Tau * k / 28f;
            var height = (4f * (1f + MathF.Cos(t))) + (3f * MathF.Pow(MathF.Sin(2f * t), 2));
            return new Vector3(-620f + (250f * MathF.Sin(t)), height, 320f * MathF.Sin(t) * MathF.Cos(t));
        })],
        Width: 12f,
        KerbTurn: 0.6f,
        RunOff: 0f,
        BarrierGap: 0f,
        StartFraction: 0.6f,
        Hilly: true);
}
