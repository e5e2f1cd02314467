using System.Globalization;
using GarageDrive.Bench.Measuring;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Desktop.Window;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Ui;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// Every place a player drives (the online scene with eight other cars among them), at the default quality in a 1280 x 720 window, the car at full throttle (the garage
/// as it opens): one table of median and 95th-percentile frames, draw calls, triangles, bytes allocated per frame and
/// the 3D view's automatic resolution scale against the frame-time targets, the frame against a bare Raylib loop drawing
/// the place's merged meshes with the same shader, with the machine's load beside it. Needs a display; without one it
/// runs itself under xvfb-run.
/// </summary>
public static class FramesBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUpFrames = 90;
    private const int MeasuredFrames = 300;
    private const int BareFrames = 60;
    private const double BareRatioTarget = 1.1;
    private const double DrivingMedianMicros = 1e6 / 60;
    private const double DrivingP95Micros = 20_000;
    private const double GarageMedianMicros = 1e6 / 120;
    private const string DrivingInterface = ParkingUiBuilder.DrivingInterfacePath;

    // The garage's stored time of day for daylight.
    private const int GarageDaylight = 1;

    private static readonly Place[] Places =
    [
        new("garage", GarageScene.Name, _ => { }, GarageMedianMicros, Drives: false, HeldToP95: false),
        new("city", GarageScene.Name, runtime => ChooseArea(runtime, "City"), DrivingMedianMicros),

        // The game starts at night; by day the sun's shadows are drawn too.
        new("city by day", GarageScene.Name, runtime => ChooseArea(runtime, "City"), DrivingMedianMicros, Daylight: true),
        new("track 1", GarageScene.Name, runtime => ChooseArea(runtime, "Track1"), DrivingMedianMicros),
        new("track 2", GarageScene.Name, runtime => ChooseArea(runtime, "Track2"), DrivingMedianMicros),
        new("drift area", GarageScene.Name, runtime => ChooseArea(runtime, "Drift"), DrivingMedianMicros),
        new("parking level 1", GarageScene.Name, runtime => ParkingLevel(runtime, 1), DrivingMedianMicros),

        // The level with the most parked cars.
        new("parking level 6", GarageScene.Name, runtime => ParkingLevel(runtime, 6), DrivingMedianMicros),
        new(DrivingScenes.Highway.Name, DrivingScenes.Highway.Name, _ => { }, DrivingMedianMicros),
        new(DrivingScenes.Airfield.Name, DrivingScenes.Airfield.Name, _ => { }, DrivingMedianMicros),

        // The car stands, so that the eight others circling in front of it stay in view.
        new("online, 8 cars", OnlineScene.Name, _ => { }, DrivingMedianMicros, Drives: false, Online: true),
    ];

    public static void Run()
    {
        var quality = new HeadlessApplicationInfo().QualityLevel;
        Report.Heading($"frames: every driving place at the default quality {quality}, {Width} x {Height}");
        if (!GameWindow.HasDisplay)
        {
            VirtualScreen.RunScenario("frames", Width, Height);
            return;
        }

        var rows = Chosen().Select(place => Measure(place, quality)).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {"scene",-16} {"median ms",9} {"p95 ms",8} {"draws",6} {"triangles",9} {"bytes/frame",11} {"3D scale",8} {"ratio",6} {"p95 ratio",9} {"vs bare",7}  {"load (1 min)",12}"));
        foreach (var row in rows)
        {
            Console.WriteLine(row);
        }

        // Beside the frame targets: what the whole frame (the game's update, shadows, sky, interface) costs over
        // drawing its meshes alone.
        var over = rows.Where(r => r.BareRatio > BareRatioTarget).Select(r => r.Place.Name).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frame / bare loop within {BareRatioTarget:F1}: {rows.Count - over.Count} of {rows.Count} places{(over.Count > 0 ? $" (over: {string.Join(", ", over)})" : "")}"));
    }

    // GARAGEDRIVE_FRAMES_PLACES="garage;parking level 6" measures only those rows, for a quick look at one change.
    private static IEnumerable<Place> Chosen() =>
        Environment.GetEnvironmentVariable("GARAGEDRIVE_FRAMES_PLACES") is { Length: > 0 } names
            ? Places.Where(place => names.Split(';', StringSplitOptions.TrimEntries).Contains(place.Name))
            : Places;

    private static FrameRow Measure(Place place, int quality)
    {
        var services = PlatformServices.Headless(new MemoryLog());
        services.Application.QualityLevel = quality;
        var store = new MemoryPlayerStore();
        if (place.Daylight)
        {
            store.SetInt(StoreKeys.GarageTimeOfDay, GarageDaylight);
        }

        var runtime = GameSetup.CreateRuntime(store, services, GameSetup.Scenes(development: false));
        runtime.StartScene(place.Scene);
        runtime.Frame(1f / 60f);
        place.Enter(runtime);
        using var room = place.Online ? new OnlineRoomOfNine() : null;
        room?.Enter(runtime);
        using var measurement = new RenderMeasurement(runtime, Width, Height, quality);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            room?.BetweenFrames();
            measurement.FullFrame();
        }

        runtime.Input.SetKey(Key.W, place.Drives);
        var timings = new Timings();
        var drawCalls = new List<int>();
        var triangles = new List<int>();
        var allocated = new List<long>();
        var scales = new List<float>();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            room?.BetweenFrames();
            var before = GC.GetAllocatedBytesForCurrentThread();
            timings.Time(measurement.FullFrame);
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            drawCalls.Add(measurement.Stats.DrawCalls);
            triangles.Add(measurement.Stats.Triangles);
            scales.Add(measurement.DynamicScale);
        }

        var bare = new Timings();
        for (var i = 0; i < BareFrames; i++)
        {
            bare.Time(measurement.BareFrame);
        }

        return new FrameRow(place, timings.Median, timings.Percentile(95), Median(drawCalls), Median(triangles), Median(allocated), Median(scales), timings.Median / bare.Median, LoadAverage());
    }

    private static void ChooseArea(GameRuntime runtime, string area)
    {
        StartDriving(runtime);
        PressInMenu(runtime, "MapButton");
        Press(runtime, DrivingInterface + "/MapPanel/" + area);
    }

    private static void ParkingLevel(GameRuntime runtime, int number)
    {
        runtime.Store.SetInt(ParkingKeys.Level(number), ParkingKeys.Open);
        StartDriving(runtime);
        PressInMenu(runtime, "ParkingButton");
        Press(runtime, DrivingInterface + "/" + ParkingUiBuilder.WindowName + "/Levels/" + number);
    }

    private static void StartDriving(GameRuntime runtime)
    {
        runtime.Scene.FindObjectOfType<code>()!.startgame();
        runtime.Frame(1f / 60f);
    }

    private static void PressInMenu(GameRuntime runtime, string entry)
    {
        Press(runtime, DrivingInterface + "/" + DrivingMenu.ButtonName);
        Press(runtime, DrivingInterface + "/" + DrivingMenu.PanelName + "/" + entry);
    }

    private static void Press(GameRuntime runtime, string path)
    {
        if (runtime.Ui.Press(path) is { } reason)
        {
            throw new InvalidOperationException($"cannot press {path}: {reason}");
        }
    }

    private static T Median<T>(List<T> values) => values.Order().ElementAt(values.Count / 2);

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";

    /// <param name="Online">Played in a room with eight other cars (a room server in this process on 127.0.0.1).</param>
    /// <param name="HeldToP95">Held to the 95th-percentile target as well as the median (every place but the garage).</param>
    /// <param name="Daylight">Driven by day rather than at the game's first time of day, night.</param>
    private sealed record Place(string Name, string Scene, Action<GameRuntime> Enter, double MedianTargetMicros, bool Drives = true, bool Online = false, bool HeldToP95 = true, bool Daylight = false);

    /// <param name="BareRatio">The median frame over that of a bare loop drawing the place's merged static meshes, each whole, with the same shader.</param>
    private sealed record FrameRow(Place Place, double MedianMicros, double P95Micros, int DrawCalls, int Triangles, long BytesPerFrame, float Scale, double BareRatio, string Load)
    {
        public override string ToString()
        {
            // The garage is held to its median alone; driving places to both the median and the 95th percentile.
            var ratio = MedianMicros / Place.MedianTargetMicros;
            var p95Ratio = Place.HeldToP95 ? P95Micros / DrivingP95Micros : double.NaN;
            var met = ratio <= 1 && (double.IsNaN(p95Ratio) || p95Ratio <= 1);
            return string.Create(CultureInfo.InvariantCulture,
                $"  {Place.Name,-16} {MedianMicros / 1000,9:F2} {P95Micros / 1000,8:F2} {DrawCalls,6} {Triangles,9} {BytesPerFrame,11} {Scale,8:F2} {ratio,6:F2} {(double.IsNaN(p95Ratio) ? "-" : p95Ratio.ToString("F2", CultureInfo.InvariantCulture)),9} {BareRatio,7:F2}  {Load,12} {(met ? "ok" : "MISSED")}");
        }
    }
}
