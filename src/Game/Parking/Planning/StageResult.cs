namespace GarageDrive.Game.Parking.Planning;

/// <summary>What the search of one stage found: a path into the bay, or none within its budget.</summary>
public sealed record StageResult(bool Found, IReadOnlyList<PathStep> Path, int Expansions);
