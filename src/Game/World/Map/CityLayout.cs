using System.Numerics;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// The city as data: a grid of streets (north-south avenues by x, east-west streets by z), the use of every
/// block between them, and the heights everything stands at.
/// </summary>
public static class CityLayout
{
    /// <summary>Top of the road surface.</summary>
    public const float RoadHeight = 0.03f;

    public const float KerbHeight = 0.15f;

    /// <summary>Top of the pavements and of everything built on the blocks.</summary>
    public const float BlockHeight = RoadHeight + KerbHeight;

    public const float PavementWidth = 4f;

    public static IReadOnlyList<Street> NorthSouth { get; } =
        [new(-225, 14), new(-135, 14), new(-45, 18), new(45, 18), new(135, 14), new(225, 14)];

    public static IReadOnlyList<Street> EastWest { get; } =
        [new(-225, 14), new(-135, 14), new(-45, 18), new(45, 18), new(135, 14), new(225, 14)];

    /// <summary>Block uses, rows from south (the harbour) to north, columns from west to east.</summary>
    public static BlockUse[,] Blocks { get; } =
    {
        { BlockUse.Industrial, BlockUse.Industrial, BlockUse.Plaza, BlockUse.Flats, BlockUse.Industrial },
        { BlockUse.Flats, BlockUse.Offices, BlockUse.Towers, BlockUse.Offices, BlockUse.CarPark },
        { BlockUse.Park, BlockUse.Towers, BlockUse.Plaza, BlockUse.Towers, BlockUse.Flats },
        { BlockUse.Flats, BlockUse.Offices, BlockUse.Towers, BlockUse.Offices, BlockUse.Flats },
        { BlockUse.Flats, BlockUse.Flats, BlockUse.Park, BlockUse.Flats, BlockUse.Flats },
    };

    public static float MinX => NorthSouth[0].Near - PavementWidth;

    public static float MaxX => NorthSouth[^1].Far + PavementWidth;

    public static float MinZ => EastWest[0].Near - PavementWidth;

    public static float MaxZ => EastWest[^1].Far + PavementWidth;

    /// <summary>Where a car starts in the city: the right-hand lane of the eastern avenue, heading north.</summary>
    public static Vector3 StartPosition => new(NorthSouth[3].Position + 4.5f, RoadHeight, EastWest[0].Far + 12f);

    public const float StartHeading = 0f;
}
