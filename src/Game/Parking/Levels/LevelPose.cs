using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// A place on a level layout: metres across (x) and along (z) from the layout's centre, a heading in degrees
/// (0 faces +z, 90 faces +x) and the height of the ground there.
/// </summary>
public readonly record struct LevelPose(float X, float Z, float Heading, float Y = 0f)
{
    public Vector3 Position => new(X, Y, Z);

    public Quaternion Rotation => EulerAngles.ToQuaternion(0f, Heading, 0f);

    /// <summary>A point given in this pose's own frame (x right, z forward), on the layout.</summary>
    public Vector2 Local(float right, float forward)
    {
        var radians = Heading * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(X + (right * cos) + (forward * sin), Z - (right * sin) + (forward * cos));
    }
}
