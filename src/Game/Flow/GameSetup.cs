using System.Reflection;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Dev;
using GarageDrive.Game.Scenes;

namespace GarageDrive.Game.Flow;

/// <summary>The one place where the game is put together: its scenes and content on an engine runtime.</summary>
public static class GameSetup
{
    /// <summary>The assemblies whose types automation scripts may name: the engine, the vehicles and the game.</summary>
    public static IReadOnlyList<Assembly> CodeAssemblies { get; } =
        [typeof(GameRuntime).Assembly, Assembly.Load("GarageDrive.Vehicles"), typeof(GameSetup).Assembly];

    /// <summary>The player's scenes, and with <paramref name="development"/> the development scenes beside them.</summary>
    public static SceneRegistry Scenes(bool development)
    {
        var scenes = GameScenes.CreateRegistry();
        return development ? DevScenes.AddTo(scenes) : scenes;
    }

    public static GameRuntime CreateRuntime(IPlayerStore store, PlatformServices services, SceneRegistry scenes)
    {
        var resources = new ResourceRegistry(services.Log);
        Content.GameContent.Register(resources);
        Parking.ParkingContent.Register(resources, Parking.LevelFiles.ShippedLevels.Library, services.Log);
        var runtime = new GameRuntime(scenes, store, services, resources);
        Stats.DriveStats.Track(runtime);
        Ui.AccessibilityOptions.For(runtime);
        return runtime;
    }

    /// <summary>Has every car model's meshes built on a worker thread, nearest the current car first (in the window only: tests build what they show).</summary>
    public static Task PrepareCarModels(GameRuntime runtime) =>
        runtime.Resources.Load<Content.Cars.CarMeshSets>(Content.GameContent.CarMeshes)?.BuildAllInBackground(runtime.Store.GetInt(Player.PlayerKeys.CurrentCar, 0))
        ?? Task.CompletedTask;
}
