namespace GarageDrive.Game.Content.Cars;

/// <summary>Material slots of the meshes that carry a car's fittings.</summary>
public static class DetailSlots
{
    // Details: grilles, intakes, bumper bars, pipes, aero.
    public const int Trim = 0;
    public const int Chrome = 1;
    public const int Slats = 2;
    public const int Mesh = 3;
    public const int Bars = 4;
    public const int Underbody = 5;
    public const int Amber = 6;
    public const int DetailCount = 7;

    // Fittings (painted: a body part): mirrors, scoops.
    public const int FittingPaint = 0;
    public const int FittingTrim = 1;
    public const int FittingMirror = 2;
    public const int FittingCount = 3;

    // Lamps, front and rear.
    public const int Lens = 0;
    public const int Housing = 1;
    public const int LampChrome = 2;
    public const int SecondLens = 3;
    public const int LampCount = 4;

    // The plate.
    public const int PlateFace = 0;
    public const int PlateFrame = 1;
    public const int PlateCount = 2;
}
