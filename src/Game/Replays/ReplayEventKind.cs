namespace GarageDrive.Game.Replays;

/// <summary>What happened during a run, at a moment of it.</summary>
public enum ReplayEventKind : byte
{
    Collision = 1,
    Parked = 2,
    LapCompleted = 3,
}
