using System.Numerics;

namespace GarageDrive;

/// <summary>Directions of the world frame (left-handed: x right, y up, z forward).</summary>
public static class WorldAxes
{
    public static Vector3 Up => new(0f, 1f, 0f);
}
