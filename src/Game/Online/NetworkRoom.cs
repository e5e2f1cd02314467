using System.Net;
using System.Numerics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Tuning;
using GarageDrive.Net.Client;
using GarageDrive.Net.Protocol;
using GarageDrive.Net.Server;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Online;

/// <summary>
/// The online scene's link to its room: hosts a room server in-process when no server is named, joins a random
/// room, creates the local player's networked car and reports its state, and shows every other player's car as a
/// <see cref="RemoteCar"/>. Everything the socket delivers is taken in at the start of the frame, on the main thread.
/// </summary>
public sealed class NetworkRoom : Behaviour
{
    private readonly Dictionary<ushort, RemoteCar> remotes = [];
    private RoomClient? client;
    private RoomServer? host;
    private double nextHostTick;
    private bool joinAsked;
    private VehicleController? ownCar;

    /// <summary>Spawn points by seat, so two players never start inside each other.</summary>
    public List<Transform> spawnpoints = [];

    /// <summary>The driving camera, which the remote cars' name tags face.</summary>
    public Transform? viewer;

    /// <summary>Raised when the room is joined (the spawn may run).</summary>
    public event Action? Joined;

    /// <summary>Raised with the reason when the connection is lost or refused.</summary>
    public event Action<string>? Lost;

    /// <summary>Raised with the sender's name and the cleaned text.</summary>
    public event Action<string, string>? ChatReceived;

    public OnlineOptions Options => GameSession.For(Runtime).Online;

    public ClientStatus Status => client?.Status ?? ClientStatus.Offline;

    /// <summary>The port the embedded host listens on; 0 when this game does not host.</summary>
    public int HostPort => host?.Port ?? 0;

    public ushort RoomId => client?.RoomId ?? 0;

    public int PlayerCount => client?.Players.Count ?? 0;

    public int PingMs => client?.PingMs ?? 0;

    /// <summary>The local player's name as the server accepted it (empty outside a room).</summary>
    public string LocalPlayerName => client?.LocalPlayerName ?? string.Empty;

    /// <summary>This player's spawn point: the one of its seat.</summary>
    public Transform? SpawnPoint => client?.LocalPlayer is { } self && spawnpoints.Count > 0 ? spawnpoints[self.Seat % spawnpoints.Count] : spawnpoints.FirstOrDefault();

    public IReadOnlyCollection<RemoteCar> RemoteCars => remotes.Values;

    /// <summary>
    /// Connects as <paramref name="playerName"/> to <paramref name="server"/>, or, with none, to a room server this
    /// game starts on a free port. False (and <see cref="Lost"/> with the reason) when that cannot start.
    /// </summary>
    public bool Connect(string playerName, ServerAddress? server)
    {
        if (Options.Offline || client is not null)
        {
            return false;
        }

        try
        {
            var address = server ?? StartHost();
            client = new RoomClient(new RoomClientSettings(), Runtime.Log);
            client.Joined += _ => Joined?.Invoke();
            client.CarSpawned += OnCarSpawned;
            client.CarDestroyed += OnCarDestroyed;
            client.ChatReceived += (player, text) => ChatReceived?.Invoke(player.Name, text);
            client.Disconnected += OnDisconnected;
            joinAsked = false;
            client.Connect(address.Host, address.Port, playerName);
            return true;
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or ArgumentException)
        {
            Runtime.Log.Warning($"online play could not start: {e.Message}");
            Close();
            Lost?.Invoke(e.Message);
            return false;
        }
    }

    /// <summary>Leaves the room and stops the embedded host; the other players see this player's car vanish.</summary>
    public void Close()
    {
        if (client is { } leaving)
        {
            leaving.Disconnected -= OnDisconnected;
            leaving.Dispose();
        }

        client = null;
        host?.Dispose();
        host = null;
        RemoveRemoteCars();
    }

    /// <summary>
    /// Creates the model at <paramref name="path"/> as the local player's networked car, tuned as the store keeps
    /// it, and tells the room; null outside a room or for a path that is not a car model.
    /// </summary>
    public GameObject? Spawn(string path, Vector3 position, Quaternion rotation)
    {
        if (client is not { Status: ClientStatus.InRoom } || Runtime.Resources.Load<Model>(path) is not { } model)
        {
            return null;
        }

        var car = Runtime.Instantiate(model, position, rotation);
        ownCar = car.GetComponent<VehicleController>();
        var looks = NetworkLooks.Read(new StoredLooks(Runtime.Store, car, Tuning.Tuning.DefaultPlate));
        if (!client.Spawn(path, CarState.At(position, rotation), looks))
        {
            Runtime.Destroy(car);
            return null;
        }

        return car;
    }

    /// <summary>Removes the local player's car for every player in the room.</summary>
    public void Destroy(GameObject car)
    {
        if (client?.LocalCar is { } own)
        {
            client.Destroy(own);
        }

        Runtime.Destroy(car);
    }

    public void SendChat(string text) => client?.SendChat(text);

    /// <summary>Whether the next host started here listens on every interface (players on this network may join) or on loopback only.</summary>
    public void SetHostLan(bool everyInterface) => GameSession.For(Runtime).Online = Options with { HostLan = everyInterface };

    protected override void Update()
    {
        if (client is null)
        {
            return;
        }

        var now = Runtime.Time.UnscaledTime;
        if (host is not null && now >= nextHostTick)
        {
            nextHostTick = Math.Max(nextHostTick + ProtocolConstants.TickSeconds, now - ProtocolConstants.TickSeconds);
            host.Tick();
        }

        if (client.Status == ClientStatus.Connected && !joinAsked)
        {
            joinAsked = true;
            client.JoinRandomRoom();
        }

        if (ownCar is { } own && !own.GameObject.IsDestroyed)
        {
            client.ReportLocalState(LocalCarState.Of(own), now);
        }

        client.Update(now);
        foreach (var remote in remotes.Values)
        {
            remote.Show(now, viewer);
        }
    }

    protected override void OnDestroy() => Close();

    private ServerAddress StartHost()
    {
        var bind = Options.HostLan ? IPAddress.Any : IPAddress.Loopback;
        host = new RoomServer(new RoomServerSettings { BindAddress = bind, Port = 0 }, Runtime.Log);
        host.Start();
        return new ServerAddress(IPAddress.Loopback.ToString(), host.Port);
    }

    private void OnCarSpawned(NetworkCar car)
    {
        if (car.IsLocal || Runtime.Resources.Load<Model>(car.ResourcePath) is not { } model)
        {
            return;
        }

        var start = car.Start;
        var shown = Runtime.Instantiate(model, start.Position, start.Rotation);
        var remote = shown.AddComponent<RemoteCar>(r => r.car = car);
        remotes[car.ObjectId] = remote;
        remote.ShowLooks();
    }

    private void OnDisconnected(ClientDisconnect cause)
    {
        RemoveRemoteCars();
        Lost?.Invoke(cause.Reason);
    }

    private void RemoveRemoteCars()
    {
        foreach (var remote in remotes.Values)
        {
            Runtime.Destroy(remote.GameObject);
        }

        remotes.Clear();
    }

    private void OnCarDestroyed(NetworkCar car)
    {
        if (remotes.Remove(car.ObjectId, out var remote))
        {
            Runtime.Destroy(remote.GameObject);
        }
    }
}
