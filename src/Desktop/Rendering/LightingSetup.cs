using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Fills a frame's lighting from the scene, its lights and the quality level.</summary>
internal static class LightingSetup
{
    // Fog starts at this fraction of the draw distance and is complete at its end.
    private const float FogStart = 0.35f;

    public static void Apply(FrameLighting frame, SceneLighting scene, IReadOnlyList<Light> lights, Camera camera, QualitySettings quality, float far, TextureLibrary textures)
    {
        frame.ViewPosition = RaylibSpace.Convert(camera.Transform.Position);
        var sun = LightSelection.Sun(lights);
        frame.SunDirection = sun is null ? WorldAxes.Up : RaylibSpace.Convert(-sun.Transform.Forward);
        frame.SunColor = sun is null ? Vector3.Zero : RaylibSpace.Rgb(sun.Color, sun.Intensity);
        frame.Ambient = RaylibSpace.Rgb(scene.AmbientSkyColor, scene.AmbientIntensity);

        // Without a cube to sample, its tint (or the ambient light) stands in for it.
        frame.Reflections = quality.Reflections == ReflectionMode.Cube && scene.ReflectionCube is null ? ReflectionMode.Tint : quality.Reflections;
        frame.EnvironmentTint = frame.Reflections != ReflectionMode.None && scene.ReflectionCube is { } cube ? RaylibSpace.Rgb(cube.MeanColor) : frame.Ambient;
        if (frame.Reflections == ReflectionMode.Cube)
        {
            frame.EnvironmentCube = textures.Get(scene.ReflectionCube!);
        }

        frame.FogColor = RaylibSpace.Rgb(scene.FogColor);
        frame.FogRange = scene.Fog && quality.Fog ? new Vector2(far * FogStart, far) : Vector2.Zero;
        LightSelection.Nearest(lights, camera.Transform.Position, quality.MaxPointLights, frame.NearestLights);
        LightSelection.Fill(frame, frame.NearestLights);
        frame.Shadows = false;
        frame.Shadow = ShadowParameters.None;
    }
}
