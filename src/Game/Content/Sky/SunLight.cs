using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Content.Sky;

/// <summary>A scene's sun: an object named "Sun" with a directional light, turned to where the light comes from.</summary>
public static class SunLight
{
    public static GameObject Create(Scene scene, Vector3 angles, Color color, float intensity, bool castShadows = true)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = angles;
        sun.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Directional;
            l.Color = color;
            l.Intensity = intensity;
            l.CastShadows = castShadows;
        });
        return sun;
    }
}
