using System.Numerics;

namespace GarageDrive.Game.World.Map;

/// <summary>Headings on the map: a yaw of 0 faces +z (north), 90 faces +x (east).</summary>
public static class MapMath
{
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(WorldAxes.Up, degrees * MathF.PI / 180f);

    /// <summary>The heading in degrees of a direction on the ground.</summary>
    public static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>The unit vector on the ground for a heading in degrees.</summary>
    public static Vector3 Forward(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    /// <summary>To the right of a direction of travel on the ground.</summary>
    public static Vector3 Right(Vector3 forward) => new(forward.Z, 0, -forward.X);
}
