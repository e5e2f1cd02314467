using System.Numerics;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// Where the levels are laid out: an open field north-east of the city, between the first circuit and the map's
/// northern edge, kept free of other map content. One level stands there at a time.
/// </summary>
public static class LevelSite
{
    /// <summary>The centre of the level pad; its top sits a little over the grass.</summary>
    public static Vector3 Origin { get; } = new(540f, 0.02f, 460f);

    /// <summary>The pad's size across (x) and along (z); the field kept free is larger by a margin all round.</summary>
    public static Vector2 PadSize { get; } = new(48f, 84f);

    public const float PadThickness = 0.5f;

    /// <summary>The ground the map must keep free for the levels (world x and z).</summary>
    public static (float MinX, float MinZ, float MaxX, float MaxZ) ReservedGround { get; } = (480f, 400f, 600f, 520f);

    /// <summary>How far over its ground a car is put on the start marker, to settle onto its wheels.</summary>
    public const float StartLift = 0.3f;
}
