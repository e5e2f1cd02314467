using System.Globalization;
using GarageDrive.Bench.Measuring;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Desktop.Window;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Dev;
using GarageDrive.Game.Flow;
using GarageDrive.Game.World.MapView;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// The driving map's city at quality 3 in a 1280 x 720 window while a car drives through it on the autopilot: frames
/// per second against 60, draw calls and what was drawn. Needs a display; without one it runs itself under xvfb-run.
/// </summary>
public static class MapBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int QualityLevel = 3;

    // Long enough for the car to reach its speed, then 5 s without drawing; in the window the merged meshes are
    // built in the warm-up, then 15 s of driving are measured.
    private const int WarmUpFrames = 180;
    private const int SimulatedFrames = 300;
    private const int WindowWarmUpFrames = 60;
    private const int MeasuredFrames = 900;
    private const float FrameTime = 1f / 60f;
    private const double TargetFrameMicros = 1e6 / 60;

    public static void Run()
    {
        Report.Heading("map: the city at quality 3, 1280 x 720, driving");
        if (!GameWindow.HasDisplay)
        {
            VirtualScreen.RunScenario("map", Width, Height);
            return;
        }

        var services = PlatformServices.Headless(new MemoryLog());
        services.Application.QualityLevel = QualityLevel;
        var runtime = GameSetup.CreateRuntime(new MemoryPlayerStore(), services, GameSetup.Scenes(development: true));
        runtime.StartScene(MapViewScene.Name);
        runtime.Frame(FrameTime);
        runtime.Scene.FindObjectOfType<MapViewAutopilot>()!.engaged = true;
        var car = runtime.Scene.FindWithTag("Player")!.Transform;

        // The frame without drawing first: behaviours, the car's physics and the map's colliders.
        var simulation = new Timings();
        for (var i = 0; i < WarmUpFrames + SimulatedFrames; i++)
        {
            if (i < WarmUpFrames)
            {
                runtime.Frame(FrameTime);
            }
            else
            {
                simulation.Time(() => runtime.Frame(FrameTime));
            }
        }

        using var measurement = new RenderMeasurement(runtime, Width, Height, QualityLevel);
        for (var i = 0; i < WindowWarmUpFrames; i++)
        {
            measurement.FullFrame();
        }

        var from = car.Position;
        var timings = new Timings();
        var drawCalls = new List<int>();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            timings.Time(measurement.FullFrame);
            drawCalls.Add(measurement.Stats.DrawCalls);
        }

        Report.Figures("frame without drawing", simulation);
        Report.Figures("frame while driving", timings);
        Report.Target("median frame", timings.Median, TargetFrameMicros);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    {1e6 / timings.Median:F1} fps median, {1e6 / timings.Percentile(95):F1} fps at the 95th percentile frame; the car drove {System.Numerics.Vector3.Distance(from, car.Position):F0} m"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    draw calls per frame: median {drawCalls.Order().ElementAt(drawCalls.Count / 2)}, most {drawCalls.Max()}; last frame {measurement.Stats}; {measurement.StaticBatches} merged static meshes"));
    }
}
