using System.Globalization;
using System.Numerics;
using GarageDrive.Bench.Measuring;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Desktop.Window;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Content;
using GarageDrive.Game.Content.Showroom;
using GarageDrive.Game.Dev;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// The renderer at quality 3 in a 1280 x 720 window: the render test scene, a row of catalogue cars seen close up,
/// and a city of 1,500 static objects; frames per second and draw calls, and the city's frame time against a bare
/// Raylib loop that draws the same merged meshes with the same shader. Needs a display; without one it runs itself
/// again under xvfb-run.
/// </summary>
public static class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int QualityLevel = 3;
    private const int WarmUpFrames = 30;
    private const int MeasuredFrames = 300;
    private const string CityScene = "city";
    private const string CarsScene = "cars";

    // Cars of every price, from the cheapest to the dearest.
    private static readonly string[] ShownCars = ["wolks", "mersyak", "x5", "lambor", "bugatti", "koe", "supramk4", "ford"];

    public static void Run()
    {
        Report.Heading("render: quality 3, 1280 x 720");
        if (!GameWindow.HasDisplay)
        {
            VirtualScreen.RunScenario("render", Width, Height);
            return;
        }

        var scenes = DevScenes.AddTo(new SceneRegistry()).Add(CityScene, 1, BuildCity).Add(CarsScene, 2, BuildCars);
        var log = new MemoryLog();
        var services = PlatformServices.Headless(log);
        services.Application.QualityLevel = QualityLevel;
        var resources = new ResourceRegistry(log);
        GameContent.Register(resources);
        var runtime = new GameRuntime(scenes, new MemoryPlayerStore(), services, resources);
        runtime.StartScene(RenderTestScene.Name);
        using var measurement = new RenderMeasurement(runtime, Width, Height, QualityLevel);

        runtime.StartScene(RenderTestScene.Name);
        var (testFrames, _) = Measure(measurement.FullFrame, null);
        Frames($"{RenderTestScene.Name} frame", testFrames);
        Console.WriteLine($"    {measurement.Stats}; {measurement.StaticBatches} merged static meshes");

        runtime.StartScene(CarsScene);
        var (carFrames, _) = Measure(measurement.FullFrame, null);
        Frames($"{CarsScene} frame ({ShownCars.Length} cars)", carFrames);
        Console.WriteLine($"    {measurement.Stats}");

        runtime.StartScene(CityScene);
        var (cityFrames, bareFrames) = Measure(measurement.FullFrame, measurement.BareFrame);
        Frames($"{CityScene} frame", cityFrames);
        Console.WriteLine($"    {measurement.Stats}; {measurement.StaticBatches} merged static meshes");
        Frames("bare Raylib loop", bareFrames!);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    {measurement.BareDrawCalls} draw calls; city frame / bare frame: ratio {cityFrames.Median / bareFrames!.Median:F2}"));
    }

    /// <summary>
    /// Times the frames, and the baseline's in turns of a few frames each, so that both see the same load on a
    /// shared machine.
    /// </summary>
    private static (Timings Frames, Timings? Baseline) Measure(Action frame, Action? baseline)
    {
        const int turn = 10;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame();
            baseline?.Invoke();
        }

        var frames = new Timings();
        var baselineFrames = baseline is null ? null : new Timings();
        for (var i = 0; i < MeasuredFrames; i += turn)
        {
            for (var j = 0; j < turn; j++)
            {
                frames.Time(frame);
            }

            for (var j = 0; j < turn && baseline is not null; j++)
            {
                baselineFrames!.Time(baseline);
            }
        }

        return (frames, baselineFrames);
    }

    private static void Frames(string name, Timings timings)
    {
        Report.Figures(name, timings);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {1e6 / timings.Median:F1} fps (median frame)"));
    }

    /// <summary>
    /// Blocks of buildings along a street grid with trees and lamp posts: 1,500 static objects in eight colours
    /// of four materials, some with a colour of their own, the camera in a street at eye height.
    /// </summary>
    private static void BuildCity(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>(c => c.FarClip = 220f);
        camera.Transform.LocalPosition = new Vector3(3f, 1.7f, -80f);
        camera.Transform.LookAt(new Vector3(0f, 8f, 40f));
        var sun = scene.CreateObject("Sun").AddComponent<Light>(l => l.CastShadows = true);
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        scene.Lighting.AmbientSkyColor = new Color(0.55f, 0.6f, 0.7f);

        var random = new Random(11);
        var box = PrimitiveMeshes.Box(Vector3.One);
        var crown = PrimitiveMeshes.Sphere(1f, 12);
        var facades = Enumerable.Range(0, 4).Select(i => Material.Lit($"Facade {i}", new Color(0.5f + (0.1f * i), 0.5f, 0.45f), 0.2f + (0.2f * i))).ToArray();
        var leaves = Material.Lit("Leaves", new Color(0.25f, 0.5f, 0.2f), 0.1f);
        var trunk = Material.Lit("Trunk", new Color(0.4f, 0.3f, 0.2f), 0.1f);
        var metal = Material.Lit("Lamp", new Color(0.3f, 0.3f, 0.32f), 0.6f);
        var road = Material.Lit("Road", new Color(0.2f, 0.2f, 0.22f), 0.3f);
        Static(scene, "Road", PrimitiveMeshes.Plane(new Vector2(600f, 600f)), road, Vector3.Zero, Vector3.One);

        var objects = 0;
        for (var x = -12; x < 12 && objects < 1500; x++)
        {
            for (var z = -12; z < 12 && objects < 1500; z++)
            {
                var lot = new Vector3((x * 24f) + 12f, 0f, (z * 24f) + 12f);
                var height = 6f + ((float)random.NextDouble() * 30f);
                var facade = facades[random.Next(facades.Length)];

                // Every third building has a paint of its own: merging still holds, the colour goes into the vertices.
                var material = random.Next(3) == 0 ? new Material(facade) { Color = new Color((float)random.NextDouble(), 0.5f, 0.6f) } : facade;
                Static(scene, $"Building {x} {z}", box, material, lot + new Vector3(0f, height * 0.5f, 0f), new Vector3(14f, height, 14f));
                Static(scene, $"Trunk {x} {z}", box, trunk, lot + new Vector3(-9.5f, 1.5f, -9.5f), new Vector3(0.4f, 3f, 0.4f));
                Static(scene, $"Tree {x} {z}", crown, leaves, lot + new Vector3(-9.5f, 4f, -9.5f), new Vector3(1.8f, 1.8f, 1.8f));
                Static(scene, $"Lamp {x} {z}", box, metal, lot + new Vector3(9.5f, 2.5f, -9.5f), new Vector3(0.2f, 5f, 0.2f));
                objects += 4;
            }
        }
    }

    /// <summary>The cars side by side on a floor in the sun, the camera a few metres off, as in the garage.</summary>
    private static void BuildCars(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>(c => c.FarClip = 120f);
        camera.Transform.LocalPosition = new Vector3(4f, 2.2f, 9f);
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 0f));
        var sun = scene.CreateObject("Sun").AddComponent<Light>(l => l.CastShadows = true);
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        scene.Lighting.AmbientSkyColor = new Color(0.55f, 0.6f, 0.7f);
        Static(scene, "Floor", PrimitiveMeshes.Plane(new Vector2(80f, 80f)), Material.Lit("Floor", new Color(0.4f, 0.4f, 0.42f), 0.3f), Vector3.Zero, Vector3.One);
        for (var i = 0; i < ShownCars.Length; i++)
        {
            var model = scene.Runtime.Resources.Load<Model>(GameContent.Cars + ShownCars[i])!;
            CarOnShow.Place(scene, model, new Vector3((i - ((ShownCars.Length - 1) * 0.5f)) * 2.6f, 0f, -(i % 2) * 3f), 30f);
        }
    }

    private static void Static(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        scene.CreateMeshObject(name, mesh, material, position, isStatic: true).Transform.LocalScale = scale;
    }
}
