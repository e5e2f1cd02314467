using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Online;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Tuning;
using GarageDrive.Net.Client;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tests.Online;

/// <summary>One game runtime in the online scene on the SQLite store; several of them play together on loopback.</summary>
public sealed class OnlineGame : IDisposable
{
    private const int MaxPumps = 600;

    private OnlineGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    public IPlayerStore Store => Game.Runtime.Store;

    public NetworkRoom Room => Game.Scene.FindObjectOfType<NetworkRoom>()!;

    public NetworkManager Panel => Game.Scene.FindObjectOfType<NetworkManager>()!;

    public OnlineSpawner Spawner => Game.Scene.FindObjectOfType<OnlineSpawner>()!;

    public VehicleRegistry Registry => VehicleRegistry.Of(Game.Scene)!;

    /// <summary>The local player's own car.</summary>
    public VehicleController? Own => Registry.ActivePlayerVehicle;

    /// <summary>Opens the scene with <paramref name="options"/>, lets <paramref name="prepare"/> fill the store and runs the scene start.</summary>
    public static OnlineGame Start(OnlineOptions? options = null, Action<IPlayerStore>? prepare = null)
    {
        var game = new OnlineGame(new TestGameBuilder().WithSqliteStore().Start(OnlineScene.Name));
        GameSession.For(game.Game.Runtime).Online = options ?? new OnlineOptions();
        prepare?.Invoke(game.Store);
        game.Game.Frames();
        return game;
    }

    /// <summary>Types the name (and an address) into the panel and presses JOIN.</summary>
    public void Join(string name, string address = "")
    {
        Panel.nameinput.Text = name;
        Panel.addressinput.Text = address;
        Panel.Join();
    }

    /// <summary>Steps every game a frame at a time, in real time for the sockets, until the condition holds; false when it never does.</summary>
    public static bool Until(Func<bool> condition, params OnlineGame[] games)
    {
        var pacer = new RealTimePacer();
        for (var pump = 0; pump < MaxPumps; pump++)
        {
            if (condition())
            {
                return true;
            }

            foreach (var game in games)
            {
                game.Game.Frames();
            }

            pacer.Frame();
        }

        return condition();
    }

    public bool InRoom => Room.Status == ClientStatus.InRoom && Own is not null;

    public RemoteCar? RemoteOf(string owner) => Room.RemoteCars.FirstOrDefault(r => r.OwnerName == owner);

    /// <summary>The paint of a car's last body part.</summary>
    public static Material Paint(GameObject car)
    {
        var parts = car.GetComponent<EveryCar>()!;
        return parts.carbody[^1].GetComponent<MeshRenderer>()!.Materials[parts.indexobodycolor];
    }

    public static string? Plate(GameObject car) =>
        car.GetComponentsInChildren<TextMesh>(includeInactive: true).FirstOrDefault(t => t.GameObject.CompareTag("carplatetxt"))?.Text;

    public void Dispose() => Game.Dispose();
}
