using GarageDrive.Game.Content.Cars;

namespace GarageDrive.Game.Garage;

/// <summary>How the garage writes a car for the player: its maker and model, or its key when the table has no row.</summary>
public static class CarNames
{
    public static string Display(string carKey) => CarTable.Find(carKey)?.Name.Display ?? carKey.Replace('_', ' ').ToUpperInvariant();
}
