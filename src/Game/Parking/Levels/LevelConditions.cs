namespace GarageDrive.Game.Parking.Levels;

/// <summary>How a level is played besides its layout: in the dark, and on wet ground with less grip.</summary>
public readonly record struct LevelConditions(bool Night, bool Rain);
