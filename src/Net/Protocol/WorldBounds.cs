using System.Numerics;

namespace GarageDrive.Net.Protocol;

/// <summary>The box a networked car may be in: the car state's position fields cover exactly this much.</summary>
public static class WorldBounds
{
    public const float HalfExtent = 1024f;

    public const float MinHeight = -32f;

    /// <summary>16 bits of 2 mm above <see cref="MinHeight"/>.</summary>
    public const float MaxHeight = MinHeight + (ushort.MaxValue * 0.002f);

    public static bool Contains(Vector3 position) =>
        float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
        && Math.Abs(position.X) <= HalfExtent && Math.Abs(position.Z) <= HalfExtent
        && position.Y >= MinHeight && position.Y <= MaxHeight;
}
