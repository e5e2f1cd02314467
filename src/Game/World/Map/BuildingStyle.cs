namespace GarageDrive.Game.World.Map;

/// <summary>
/// How a block of one use is built up: plots across and along its lot, the range of floors, the facades it may
/// wear (indices into <see cref="FacadeStyle.All"/>) and the floors of a podium under a set-back tower (0: none).
/// </summary>
public sealed record BuildingStyle(int PlotsX, int PlotsZ, int MinFloors, int MaxFloors, int[] Facades, int PodiumFloors, float Gap)
{
    public const float FloorMetres = 3f;

    public static BuildingStyle? For(BlockUse use) => use switch
    {
        BlockUse.Towers => new(2, 2, 12, 30, [0, 2, 0], 3, 6f),
        BlockUse.Offices => new(2, 2, 5, 12, [2, 0, 3], 0, 6f),
        BlockUse.Flats => new(3, 2, 3, 7, [1, 3, 1, 2], 0, 5f),
        BlockUse.Industrial => new(1, 2, 3, 4, [2], 0, 10f),
        _ => null,
    };
}
