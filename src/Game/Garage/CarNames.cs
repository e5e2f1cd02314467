namespace GarageDrive.Game.Garage;

/// <summary>How the garage writes a car's key for the player.</summary>
public static class CarNames
{
    public static string Display(string carKey) => carKey.Replace('_', ' ').ToUpperInvariant();
}
