using System.Diagnostics;
using System.Globalization;
using GarageDrive.Bench.Measuring;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;
using GarageDrive.Game.Scenes;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// The garage's car models are built the first time a car is shown: every car of the catalogue shown in turn, at the
/// default quality in a window, and the longest frames against the 50 ms a frame may stall.
/// </summary>
internal static class BrowsingStalls
{
    private const int Width = 1280;
    private const int Height = 720;
    // Half a second a car: a player pressing on as fast as they look.
    private const int FramesPerCar = 30;
    private const double StallMillis = 50;
    private const int SettlingFrames = 30;

    public static void Run()
    {
        var services = PlatformServices.Headless(new MemoryLog());
        var runtime = GameSetup.CreateRuntime(new MemoryPlayerStore(), services, GameSetup.Scenes(development: false));
        _ = GameSetup.PrepareCarModels(runtime);
        runtime.StartScene(GarageScene.Name);
        using var measurement = new RenderMeasurement(runtime, Width, Height, services.Application.QualityLevel);
        for (var i = 0; i < SettlingFrames; i++)
        {
            measurement.FullFrame();
        }

        var garage = runtime.Scene.FindObjectOfType<code>()!;
        var frames = new List<(double Millis, int Car)>();
        for (var car = 1; car < CarCatalogue.Count; car++)
        {
            for (var i = 0; i < FramesPerCar; i++)
            {
                // The press is handled in the frame it comes in.
                var start = Stopwatch.GetTimestamp();
                if (i == 0)
                {
                    garage.nextcar();
                }

                measurement.FullFrame();
                frames.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, car));
            }
        }

        var longest = frames.OrderByDescending(f => f.Millis).Take(3).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  browsing all {CarCatalogue.Count} cars, one each half second: {frames.Count(f => f.Millis > StallMillis)} of {frames.Count} frames over {StallMillis:F0} ms; longest {string.Join(", ", longest.Select(f => $"{f.Millis:F1} ms (car {f.Car + 1})"))}"));
        Report.Limit("longest frame", longest[0].Millis, "ms", StallMillis);
    }
}
