using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Parking.Editor;

/// <summary>Where a point of the screen falls on level ground, seen through a camera of vertical field of view.</summary>
public static class EditorView
{
    /// <summary>The world point under <paramref name="pixel"/> on the plane of height <paramref name="groundY"/>; null when the view ray misses it.</summary>
    public static Vector3? GroundPoint(Camera camera, Vector2 pixel, Vector2 screenSize, float groundY)
    {
        var t = camera.Transform;
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var across = ((2f * pixel.X / screenSize.X) - 1f) * tan * (screenSize.X / screenSize.Y);
        var up = (1f - (2f * pixel.Y / screenSize.Y)) * tan;
        var ray = t.Forward + (t.Right * across) + (t.Up * up);
        if (MathF.Abs(ray.Y) < 1e-5f)
        {
            return null;
        }

        var distance = (groundY - t.Position.Y) / ray.Y;
        return distance > 0f ? t.Position + (ray * distance) : null;
    }
}
