namespace GarageDrive.Game.World.Map;

/// <summary>What stands on a city block.</summary>
public enum BlockUse
{
    Towers,
    Offices,
    Flats,
    Industrial,
    Plaza,
    Park,
    CarPark,
}
