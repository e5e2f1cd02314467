using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Tuning;
using GarageDrive.Game.World;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tests.World;

/// <summary>A driving scene on a headless game with the SQLite store, started after the test has filled the store.</summary>
public sealed class DrivingSceneGame : IDisposable
{
    private DrivingSceneGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    public otherscenes Controller => Game.Scene.FindObjectOfType<otherscenes>()!;

    public IPlayerStore Store => Game.Runtime.Store;

    public GameObject Car => Game.Scene.FindWithTag("Player")!;

    public VehicleController Vehicle => Car.GetComponent<VehicleController>()!;

    public EveryCar Parts => Car.GetComponent<EveryCar>()!;

    /// <summary>The paint of the car's last body part.</summary>
    public Material Paint => Parts.carbody[^1].GetComponent<MeshRenderer>()!.Materials[Parts.indexobodycolor];

    /// <summary>Opens the scene, lets <paramref name="prepare"/> fill the store and runs its first frame (the scene start).</summary>
    public static DrivingSceneGame Start(string scene, Action<IPlayerStore>? prepare = null)
    {
        var game = new DrivingSceneGame(new TestGameBuilder().WithSqliteStore().Start(scene));
        prepare?.Invoke(game.Store);
        game.Game.Frames();
        return game;
    }

    public void Dispose() => Game.Dispose();
}
