using System.Globalization;
using GarageDrive.Bench.Measuring;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Desktop.Window;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Scenes;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// Each driving scene at quality 3 in a 1280 x 720 window while the car drives off from the start at full throttle:
/// frames per second against 60 and draw calls. Needs a display; without one it runs itself under xvfb-run.
/// </summary>
public static class DrivingScenesBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int QualityLevel = 3;
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;
    private const double TargetFrameMicros = 1e6 / 60;

    public static void Run()
    {
        Report.Heading("driving scenes: each at quality 3, 1280 x 720, full throttle from the start");
        if (!GameWindow.HasDisplay)
        {
            VirtualScreen.RunScenario("driving", Width, Height);
            return;
        }

        foreach (var scene in DrivingScenes.All)
        {
            var services = PlatformServices.Headless(new MemoryLog());
            services.Application.QualityLevel = QualityLevel;
            var runtime = GameSetup.CreateRuntime(new MemoryPlayerStore(), services, GameSetup.Scenes(development: false));
            runtime.StartScene(scene.Name);
            using var measurement = new RenderMeasurement(runtime, Width, Height, QualityLevel);
            for (var i = 0; i < WarmUpFrames; i++)
            {
                measurement.FullFrame();
            }

            runtime.Input.SetKey(Key.W, true);
            var timings = new Timings();
            var drawCalls = new List<int>();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                timings.Time(measurement.FullFrame);
                drawCalls.Add(measurement.Stats.DrawCalls);
            }

            Report.Figures(scene.Name + " frame", timings);
            Report.Target(scene.Name + " median frame", timings.Median, TargetFrameMicros);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {1e6 / timings.Median:F1} fps median; draw calls per frame: median {drawCalls.Order().ElementAt(drawCalls.Count / 2)}, most {drawCalls.Max()}; last frame {measurement.Stats}; {measurement.StaticBatches} merged static meshes"));
        }
    }
}
