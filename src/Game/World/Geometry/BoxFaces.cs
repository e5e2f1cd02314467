namespace GarageDrive.Game.World.Geometry;

/// <summary>Which faces of a box to emit; faces that nobody can see are left out.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Left = 4,
    Right = 8,
    Front = 16,
    Back = 32,
    Sides = Left | Right | Front | Back,
    AllButBottom = Top | Sides,
    All = AllButBottom | Bottom,
}
