namespace GarageDrive.Game.Parking.Levels;

/// <summary>A painted parking bay: its centre and heading (the way a car parked nose-first faces), width and length.</summary>
public sealed record BaySpot(LevelPose At, float Width, float Length);
