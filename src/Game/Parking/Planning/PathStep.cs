using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.Planning;

/// <summary>
/// A point of a planned path: the car's centre and heading on the layout, whether it drives there forwards (+1)
/// or backwards (−1; 0 at the start), and the gap there between the car's body and the nearest solid thing (m).
/// </summary>
public readonly record struct PathStep(LevelPose Pose, int Gear, float Clearance);
