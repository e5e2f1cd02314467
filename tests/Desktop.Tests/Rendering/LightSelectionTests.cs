using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;

namespace GarageDrive.Desktop.Tests.Rendering;

public sealed class LightSelectionTests
{
    [Fact]
    public void TheNearestLitPointAndSpotLightsLightTheFrameAndTheFirstDirectionalOneIsTheSun()
    {
        var runtime = new GameRuntime(new SceneRegistry().Add("lights", 0, _ => { }), new MemoryPlayerStore(), PlatformServices.Headless(new MemoryLog()));
        runtime.StartScene("lights");
        Light Add(string name, LightKind kind, float z, float intensity = 1f)
        {
            var light = runtime.Scene.CreateObject(name).AddComponent<Light>(l =>
            {
                l.Kind = kind;
                l.Intensity = intensity;
            });
            light.Transform.LocalPosition = new Vector3(0f, 0f, z);
            return light;
        }

        var sun = Add("sun", LightKind.Directional, 0f);
        Add("moon", LightKind.Directional, 0f);
        var near = Add("near", LightKind.Point, 2f);
        var far = Add("far", LightKind.Spot, 50f);
        Add("off", LightKind.Point, 1f, intensity: 0f);
        var middle = Add("middle", LightKind.Spot, -10f);
        var lights = runtime.Scene.FindObjectsOfType<Light>().ToList();

        Assert.Same(sun, LightSelection.Sun(lights));
        var nearest = new List<Light>();
        LightSelection.Nearest(lights, Vector3.Zero, 2, nearest);
        Assert.Equal([near, middle], nearest);
        LightSelection.Nearest(lights, Vector3.Zero, 8, nearest);
        Assert.Equal([near, middle, far], nearest);
    }
}
