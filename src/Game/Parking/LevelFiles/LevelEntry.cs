using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.LevelFiles;

/// <summary>One level of a library: its layout, or why its file was refused.</summary>
public sealed record LevelEntry(int Number, string File, LevelLayout? Layout, string? Problem)
{
    public bool IsPlayable => Layout is not null;
}
