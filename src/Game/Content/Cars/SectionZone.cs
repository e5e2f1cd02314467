namespace GarageDrive.Game.Content.Cars;

/// <summary>The bands of a body cross-section, from the floor up to the middle of the roof.</summary>
public enum SectionZone
{
    Floor,
    Rocker,
    Side,
    Shoulder,
    Ledge,
    Glasshouse,
    RoofEdge,
    Roof,
}
