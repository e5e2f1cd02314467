using System.Numerics;

namespace GarageDrive.Game.Replays;

/// <summary>One sample of a run: the car's pose and the driver's inputs (steer -1..1, pedals and handbrake 0..1).</summary>
public readonly record struct ReplayFrame(Vector3 Position, Quaternion Rotation, float Steer, float Throttle, float Brake, float Handbrake);
