using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Picks the sun and the point and spot lights that light a frame.</summary>
internal static class LightSelection
{
    /// <summary>The first active directional light.</summary>
    public static Light? Sun(IReadOnlyList<Light> lights)
    {
        for (var i = 0; i < lights.Count; i++)
        {
            if (lights[i].Kind == LightKind.Directional)
            {
                return lights[i];
            }
        }

        return null;
    }

    /// <summary>Up to <paramref name="count"/> point and spot lights, nearest the camera first.</summary>
    public static List<Light> Nearest(IEnumerable<Light> lights, Vector3 cameraPosition, int count) =>
        lights.Where(l => l.Kind != LightKind.Directional && l.Intensity > 0f)
            .OrderBy(l => Vector3.DistanceSquared(l.Transform.Position, cameraPosition))
            .Take(count)
            .ToList();

    /// <summary>Writes the lights into the shader's arrays, converted to Raylib's frame.</summary>
    public static void Fill(FrameLighting frame, IReadOnlyList<Light> lights)
    {
        frame.LightCount = Math.Min(lights.Count, FrameLighting.MaxLights);
        for (var i = 0; i < frame.LightCount; i++)
        {
            var light = lights[i];
            var isSpot = light.Kind == LightKind.Spot;
            frame.LightPositionRange[i] = new Vector4(RaylibSpace.Convert(light.Transform.Position), MathF.Max(light.Range, 0.01f));
            frame.LightColorKind[i] = new Vector4(RaylibSpace.Rgb(light.Color, light.Intensity), isSpot ? 1f : 0f);
            var halfAngle = Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
            frame.LightDirectionCone[i] = new Vector4(RaylibSpace.Convert(light.Transform.Forward), MathF.Cos(halfAngle));
        }
    }
}
