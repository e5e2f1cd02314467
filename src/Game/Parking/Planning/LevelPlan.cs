namespace GarageDrive.Game.Parking.Planning;

/// <summary>
/// The planner's verdict on a level: the path through every bay in order, or the first bay it could not reach,
/// with the path's length (m), its changes between forwards and backwards, the narrowest gap between the car's
/// body and anything solid on the way (m), and the difficulty score worked out from them.
/// </summary>
public sealed record LevelPlan(
    bool Solvable,
    int? BlockedBay,
    IReadOnlyList<PathStep> Path,
    float Length,
    int DirectionChanges,
    float NarrowestGap,
    int Difficulty,
    int Expansions)
{
    /// <summary>What the planner says in a line: "solvable, difficulty 37" or "no path: bay 2 blocked".</summary>
    public string Verdict => Solvable ? $"solvable, difficulty {Difficulty}" : $"no path: bay {BlockedBay} blocked";
}
