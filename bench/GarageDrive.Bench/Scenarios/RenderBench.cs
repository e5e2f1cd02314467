using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using GarageDrive.Bench.Measuring;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Desktop.Window;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Scenes;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// The renderer at quality 3 in a 1280 x 720 window: the render test scene and a city of 1,500 static objects,
/// frames per second and draw calls, and the city's frame time against a bare Raylib loop that draws the same
/// merged meshes with the same shader. Needs a display; without one it runs itself again under xvfb-run.
/// </summary>
public static class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int QualityLevel = 3;
    private const int WarmUpFrames = 30;
    private const int MeasuredFrames = 300;
    private const string CityScene = "city";

    public static void Run()
    {
        Report.Heading("render: quality 3, 1280 x 720");
        if (!GameWindow.HasDisplay)
        {
            RunUnderXvfb();
            return;
        }

        var scenes = new SceneRegistry()
            .Add(RenderTestScene.Name, 0, RenderTestScene.Build)
            .Add(CityScene, 1, BuildCity);
        var services = PlatformServices.Headless(new MemoryLog());
        services.Application.QualityLevel = QualityLevel;
        var runtime = new GameRuntime(scenes, new MemoryPlayerStore(), services);
        runtime.StartScene(RenderTestScene.Name);
        using var measurement = new RenderMeasurement(runtime, Width, Height, QualityLevel);

        foreach (var scene in new[] { RenderTestScene.Name, CityScene })
        {
            runtime.StartScene(scene);
            var frames = Measure(measurement.FullFrame);
            Frames($"{scene} frame", frames);
            Console.WriteLine($"    {measurement.Stats}; {measurement.StaticBatches} merged static meshes");
            if (scene == CityScene)
            {
                var bare = Measure(measurement.BareFrame);
                Frames("bare Raylib loop", bare);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"    {measurement.BareDrawCalls} draw calls; city frame / bare frame: ratio {frames.Median / bare.Median:F2}"));
            }
        }
    }

    private static Timings Measure(Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }

        var timings = new Timings();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            timings.Time(frame);
        }

        return timings;
    }

    private static void Frames(string name, Timings timings)
    {
        Report.Figures(name, timings);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {1e6 / timings.Median:F1} fps (median frame)"));
    }

    /// <summary>The bench again as a child process in a virtual screen, its output passed through.</summary>
    private static void RunUnderXvfb()
    {
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Console.WriteLine("  skipped: no display, and xvfb-run is not installed (apt-get install -y xvfb xauth libgl1-mesa-dri)");
            return;
        }

        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var argument in new[] { "-a", "-s", $"-screen 0 {Width}x{Height}x24", Environment.ProcessPath!, })
        {
            start.ArgumentList.Add(argument);
        }

        // Under "dotnet bench.dll" the process is dotnet and the assembly comes first; under the app host it is not.
        var commandLine = Environment.GetCommandLineArgs();
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(commandLine[0]);
        }

        start.ArgumentList.Add("render");
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();

        // The child prints its own heading first.
        Console.Write(output[(output.IndexOf('\n', StringComparison.Ordinal) + 1)..].TrimStart('\n'));
        if (child.ExitCode != 0)
        {
            Console.WriteLine($"  the render bench under xvfb-run exited with {child.ExitCode}");
        }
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
        var facades = Enumerable.Range(0, 4).Select(i => Material($"Facade {i}", new Color(0.5f + (0.1f * i), 0.5f, 0.45f), 0.2f + (0.2f * i))).ToArray();
        var leaves = Material("Leaves", new Color(0.25f, 0.5f, 0.2f), 0.1f);
        var trunk = Material("Trunk", new Color(0.4f, 0.3f, 0.2f), 0.1f);
        var metal = Material("Lamp", new Color(0.3f, 0.3f, 0.32f), 0.6f);
        var road = Material("Road", new Color(0.2f, 0.2f, 0.22f), 0.3f);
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

    private static Material Material(string name, Color color, float smoothness)
    {
        var material = new Material(name) { Color = color };
        material.SetFloat(Engine.Graphics.Material.SmoothnessProperty, smoothness);
        return material;
    }

    private static void Static(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = scene.CreateObject(name);
        obj.IsStatic = true;
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterials = [material];
        });
    }
}
