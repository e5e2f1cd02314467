using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World.Geometry;

namespace GarageDrive.Game.World.Map;

/// <summary>Ramps that cars drive up: a wedge to look at and tilted boxes to drive on.</summary>
public static class Ramps
{
    private const float Thickness = 0.6f;

    /// <summary>
    /// A ramp whose low edge is centred on <paramref name="foot"/> and which rises towards <paramref name="heading"/>
    /// to <paramref name="height"/> over <paramref name="length"/> metres; its high end drops straight down.
    /// </summary>
    public static void Kicker(AreaBuilder area, Material material, Vector3 foot, float heading, float width, float length, float height)
    {
        var yaw = MapMath.Yaw(heading);
        Shapes.Wedge(area.Mesh(material, foot, 32), Matrix4x4.CreateFromQuaternion(yaw) * Matrix4x4.CreateTranslation(foot), width, length, height, 2f);
        Slope(area, foot, heading, width, length, height);

        // Fill under the upper half so nobody drives into the ramp from behind.
        var forward = MapMath.Forward(heading);
        area.Solid(foot + (forward * (length * 0.75f)) + new Vector3(0, height * 0.25f, 0), yaw, new Vector3(width, height * 0.5f, length * 0.5f));
    }

    /// <summary>Just the drivable slope (a car park ramp whose sides are drawn separately).</summary>
    public static void Slope(AreaBuilder area, Vector3 foot, float heading, float width, float length, float height)
    {
        var pitch = MathF.Atan2(height, length);
        var rotation = MapMath.Yaw(heading) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
        var slopeLength = MathF.Sqrt((length * length) + (height * height));

        // The box's top face runs from the foot to the top edge; its centre sits half a thickness below that line.
        var topMiddle = foot + (MapMath.Forward(heading) * (length * 0.5f)) + new Vector3(0, height * 0.5f, 0);
        var down = Vector3.Transform(-WorldAxes.Up, rotation) * (Thickness * 0.5f);
        area.Solid(topMiddle + down, rotation, new Vector3(width, Thickness, slopeLength));
    }
}
