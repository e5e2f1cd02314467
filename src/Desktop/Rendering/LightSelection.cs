using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Picks the sun and the point and spot lights that light a frame.</summary>
internal static class LightSelection
{
    // The cone cosine of a point light: every direction is inside it, the shader's fade included.
    private const float PointCone = -5f;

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

    /// <summary>Up to <paramref name="count"/> point and spot lights into <paramref name="nearest"/>, nearest the camera first.</summary>
    public static void Nearest(IReadOnlyList<Light> lights, Vector3 cameraPosition, int count, List<Light> nearest)
    {
        nearest.Clear();
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind == LightKind.Directional || light.Intensity <= 0f)
            {
                continue;
            }

            // Insertion after equals keeps the scene's order between lights at the same distance.
            var distance = Vector3.DistanceSquared(light.Transform.Position, cameraPosition);
            var at = nearest.Count;
            while (at > 0 && Vector3.DistanceSquared(nearest[at - 1].Transform.Position, cameraPosition) > distance)
            {
                at--;
            }

            if (at < count)
            {
                nearest.Insert(at, light);
                if (nearest.Count > count)
                {
                    nearest.RemoveAt(count);
                }
            }
        }
    }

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
            frame.LightDirectionCone[i] = new Vector4(RaylibSpace.Convert(light.Transform.Forward), isSpot ? MathF.Cos(halfAngle) : PointCone);
        }
    }
}
