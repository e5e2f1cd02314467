namespace GarageDrive.Game.Tuning;

/// <summary>The three paint finishes, each a metallic and smoothness pair of the paint material.</summary>
public sealed record PaintFinish(float Metallic, float Smoothness)
{
    public static IReadOnlyList<PaintFinish> All { get; } =
    [
        new(0.4f, 0.8f),
        new(0.5f, 0.01f),
        new(0.9f, 0.9f),
    ];

    /// <summary>What the panels call the finishes, by number.</summary>
    public static IReadOnlyList<string> Names { get; } = ["GLOSS", "MATTE", "CHROME"];

    /// <summary>The finish with this number, or null for a number that names none.</summary>
    public static PaintFinish? ByNumber(int number) => number >= 0 && number < All.Count ? All[number] : null;
}
