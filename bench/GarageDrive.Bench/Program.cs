using GarageDrive.Bench.Scenarios;

// Scenarios by name; "all" (and no argument) runs every one that needs no window.
var scenarios = new (string Name, bool NeedsWindow, Action Run)[]
{
    ("engine", false, EngineBench.Run),
    ("store", false, StoreBench.Run),
    ("vehicle", false, VehicleBench.Run),
    ("content", false, ContentBench.Run),
    ("drive", false, DriveBench.Run),
    ("drift", false, DriveBench.RunDrift),
    ("net", false, NetBench.Run),
    ("render", true, RenderBench.Run),
    ("map", true, MapBench.Run),
    ("driving", true, DrivingScenesBench.Run),
    ("frames", true, FramesBench.Run),
    ("startup", true, StartupBench.Run),
    ("soak", true, SoakBench.Run),
};

var asked = args.Length == 0 ? ["all"] : args;
foreach (var name in asked)
{
    var chosen = name == "all" ? scenarios.Where(s => !s.NeedsWindow).ToArray() : scenarios.Where(s => s.Name == name).ToArray();
    if (chosen.Length == 0)
    {
        Console.Error.WriteLine($"unknown scenario \"{name}\"; scenarios: all, {string.Join(", ", scenarios.Select(s => s.Name))}");
        return 2;
    }

    foreach (var scenario in chosen)
    {
        scenario.Run();
    }
}

return 0;
