namespace GarageDrive.Game.Parking.Editor;

/// <summary>What a click on free ground places in the level editor.</summary>
public enum EditorTool
{
    Start,
    Bay,
    Wall,
    Kerb,
    Cone,
    ParkedCar,
    Ramp,
}
