namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// One thing on a layout at a pose; <paramref name="Size"/> is across, up and along the heading (a ramp's height
/// is its rise). Cones, barriers, pillars and parked cars have sizes of their own and ignore it. A parked car names
/// the catalogue car it stands for and its paint ("#RRGGBB").
/// </summary>
public sealed record Obstacle(ObstacleKind Kind, LevelPose At, System.Numerics.Vector3 Size = default, string? Car = null, string? Colour = null);
