using System.Diagnostics;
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
/// A long drive through the city on the autopilot at the default quality in a 1280 x 720 window: the process's resident
/// memory each minute of game time and its peak, and the growth from the first minute to the last. 20 minutes of game
/// time unless <see cref="MinutesVariable"/> asks for fewer; needs a display, without one it runs itself under xvfb-run.
/// </summary>
public static class SoakBench
{
    /// <summary>Minutes of game time to drive (a whole number from 1 to 20).</summary>
    public const string MinutesVariable = "GARAGEDRIVE_SOAK_MINUTES";

    private const int Width = 1280;
    private const int Height = 720;
    private const int FullMinutes = 20;
    private const int FramesPerMinute = 3600;
    private const float FrameTime = 1f / 60f;
    private const double GrowthPercent = 5;

    public static void Run()
    {
        var minutes = Minutes();
        var quality = new HeadlessApplicationInfo().QualityLevel;
        Report.Heading($"soak: {minutes} minute{(minutes == 1 ? "" : "s")} of driving through the city on the autopilot at quality {quality}, {Width} x {Height}");
        if (!GameWindow.HasDisplay)
        {
            VirtualScreen.RunScenario("soak", Width, Height);
            return;
        }

        var services = PlatformServices.Headless(new MemoryLog());
        var runtime = GameSetup.CreateRuntime(new MemoryPlayerStore(), services, GameSetup.Scenes(development: true));
        runtime.StartScene(MapViewScene.Name);
        runtime.Frame(FrameTime);
        runtime.Scene.FindObjectOfType<MapViewAutopilot>()!.engaged = true;
        using var measurement = new RenderMeasurement(runtime, Width, Height, quality);
        var wall = Stopwatch.StartNew();
        var resident = new List<long>();
        for (var minute = 1; minute <= minutes; minute++)
        {
            for (var frame = 0; frame < FramesPerMinute; frame++)
            {
                measurement.FullFrame();
            }

            resident.Add(Environment.WorkingSet);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  minute {minute,2}   resident {resident[^1] / 1e6,7:F1} MB   ({wall.Elapsed.TotalMinutes:F1} min of wall time)"));
        }

        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  peak resident memory       {self.PeakWorkingSet64 / 1e6:F1} MB"));
        Report.Limit("growth, first minute to last", 100.0 * (resident[^1] - resident[0]) / resident[0], "%", GrowthPercent);
    }

    private static int Minutes() =>
        int.TryParse(Environment.GetEnvironmentVariable(MinutesVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var asked)
            ? Math.Clamp(asked, 1, FullMinutes)
            : FullMinutes;
}
