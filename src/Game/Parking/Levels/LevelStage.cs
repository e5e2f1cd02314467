namespace GarageDrive.Game.Parking.Levels;

/// <summary>One stage of a level: the bay to park in and what stands on the layout only during this stage.</summary>
public sealed record LevelStage(BaySpot Bay, IReadOnlyList<Obstacle> Obstacles);
