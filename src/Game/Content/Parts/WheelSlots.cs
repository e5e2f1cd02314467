namespace GarageDrive.Game.Content.Parts;

/// <summary>Material slots of a wheel mesh.</summary>
public static class WheelSlots
{
    public const int Tyre = 0;
    public const int Rim = 1;
    public const int Dark = 2;
    public const int Chrome = 3;
    public const int Count = 4;
}
