using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.Planning;

/// <summary>
/// How hard a level is, from 0 up (the hardest levels score about 100): changes of direction, the room round the
/// car in its tightest bay, the narrowest gap on the way, reversing, the way's length, the stages, and the dark
/// and the rain.
/// </summary>
public static class DifficultyScore
{
    public static int Of(LevelLayout layout, PathMeasures path, BayRoom tightest)
    {
        var score = 0f;
        score += 7f * path.DirectionChanges;
        score += 16f * Ramp(1.8f, 0.6f, tightest.Along);
        score += 16f * Ramp(1.2f, 0.3f, tightest.Across);
        score += 12f * Ramp(0.9f, 0.15f, path.NarrowestGap);
        score += 10f * (path.Length > 0f ? path.Reversed / path.Length : 0f);
        score += 0.12f * path.Length;
        score += 5f * (layout.Stages.Count - 1);
        score += layout.Conditions.Night ? 5f : 0f;
        score += layout.Conditions.Rain ? 6f : 0f;
        return (int)MathF.Round(score);
    }

    /// <summary>0 at <paramref name="easy"/> or beyond, 1 at <paramref name="hard"/> or beyond, straight between.</summary>
    private static float Ramp(float easy, float hard, float value) => Math.Clamp((easy - value) / (easy - hard), 0f, 1f);
}
