using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World;

/// <summary>
/// What a driving scene's world builder made that the scene wires up: the start pose, the tuning pose and the pose
/// after tuning (all markers in the world), and the respawn points the respawn control chooses from.
/// </summary>
public sealed record DrivingWorld(Transform Start, Transform TuningPos, Transform AfterTuningPos, IReadOnlyList<Transform> Respawns);
