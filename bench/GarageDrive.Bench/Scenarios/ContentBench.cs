using System.Globalization;
using System.Numerics;
using GarageDrive.Bench.Measuring;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Content;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Player;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// Building the 56 car models: their meshes from nothing (a fresh content library each run, so no wheel mesh is
/// reused from an earlier run), then one copy of each car in a scene from the built models.
/// </summary>
public static class ContentBench
{
    private const int Runs = 5;
    private const double TargetMicros = 1_000_000;

    public static void Run()
    {
        Report.Heading($"content: the {CarCatalogue.Count} car models");
        var build = new Timings();
        var triangles = 0;
        for (var run = 0; run < Runs; run++)
        {
            var library = new ContentLibrary();
            build.Time(() => triangles = CarCatalogue.Keys.Sum(key => Triangles(CarMeshSet.Build(CarTable.Find(key)!, library.Wheels))));
        }

        Report.Figures("meshes of all cars", build);
        Report.Target("meshes of all cars (mean)", build.Mean, TargetMicros);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {triangles} triangles in all, {triangles / CarCatalogue.Count} a car"));

        var scenes = new SceneRegistry().Add("bench", 0, _ => { });
        var log = new MemoryLog();
        var resources = new ResourceRegistry(log);
        GameContent.Register(resources);
        var runtime = new GameRuntime(scenes, new MemoryPlayerStore(), PlatformServices.Headless(log), resources);
        runtime.StartScene("bench");
        var first = new Timings();
        first.Time(() => InstantiateAll(runtime, resources, 0f));
        Report.Figures("first copy of every car", first);
        Report.Target("first copy of every car", first.Mean, TargetMicros);

        var copies = new Timings();
        for (var run = 1; run <= Runs; run++)
        {
            var z = run * 20f;
            copies.Time(() => InstantiateAll(runtime, resources, z));
        }

        Report.Figures("another copy of every car", copies);
    }

    private static void InstantiateAll(GameRuntime runtime, ResourceRegistry resources, float z)
    {
        for (var i = 0; i < CarCatalogue.Count; i++)
        {
            var model = resources.Load<Model>(GameContent.Cars + CarCatalogue.Key(i))!;
            runtime.Instantiate(model, new Vector3(i * 8f, 0f, z), Quaternion.Identity);
        }
    }

    private static int Triangles(CarMeshSet set) =>
        new[] { set.Shell, set.Windows, set.Fittings, set.Details, set.Headlights, set.FrontLamps, set.Taillights, set.Reverselights, set.RearLamps, set.InteriorView, set.Wheel }
            .Sum(m => m.TriangleCount) + (set.CabinView?.TriangleCount ?? 0);
}
