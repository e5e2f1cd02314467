namespace GarageDrive.Game.Replays;

/// <summary>An event of a run, at <paramref name="Seconds"/> from its start.</summary>
public readonly record struct ReplayEvent(float Seconds, ReplayEventKind Kind);
