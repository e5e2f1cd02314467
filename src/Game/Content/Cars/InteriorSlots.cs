namespace GarageDrive.Game.Content.Cars;

/// <summary>Material slots of the interior meshes.</summary>
public static class InteriorSlots
{
    public const int Seats = 0;
    public const int Dashboard = 1;
    public const int Chrome = 2;
    public const int Dials = 3;
    public const int Screen = 4;
    public const int Mirror = 5;
    public const int Count = 6;
}
