using GarageDrive.Engine.Store;

namespace GarageDrive.Game.Garage;

/// <summary>A quality choice of the settings: the engine level, frame rate and view distance it sets, and its stored number.</summary>
public sealed record QualityPreset(int EngineLevel, int FrameRate, float FarClip, int Stored)
{
    /// <summary>Low, medium, high and ultra, in the order of the settings' highlights.</summary>
    public static IReadOnlyList<QualityPreset> All { get; } =
    [
        new(2, 30, 150f, 1),
        new(3, 60, 220f, 2),
        new(5, 90, 280f, 3),
        new(6, 120, 350f, 4),
    ];

    /// <summary>The preset (by its place in <see cref="All"/>) a stored number selects: 1 to 3 as stored, anything else ultra.</summary>
    public static int IndexOfStored(int stored) => stored is >= 1 and <= 3 ? stored - 1 : All.Count - 1;

    /// <summary>The preset the player chose, from the store (medium when nothing is stored).</summary>
    public static QualityPreset Chosen(IPlayerStore store) => All[IndexOfStored(store.GetInt(StoreKeys.Quality, 2))];
}
