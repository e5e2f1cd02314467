using System.Net;
using System.Net.Sockets;
using GarageDrive.Engine.Platform;
using GarageDrive.Net.Protocol;
using LiteNetLib;

namespace GarageDrive.Net.Client;

/// <summary>
/// The game's side of online play: connects with its name, joins a random room with a free seat (the server opens one
/// when none has), spawns and destroys its networked car by resource path, sends that car's state 20 times a second,
/// and reports the room as events. Call <see cref="Update"/> once a frame on the main thread: the socket's thread only
/// queues, and every event is raised from inside <see cref="Update"/>.
/// </summary>
public sealed class RoomClient : IDisposable
{
    private delegate void Handler(ref PacketReader reader, double now);

    private readonly RoomClientSettings settings;
    private readonly ILog log;
    private readonly NetManager manager;
    private readonly PacketWriter writer = new();
    private readonly Dictionary<MessageType, Handler> handlers;
    private readonly Dictionary<ushort, RoomPlayer> players = [];
    private readonly Dictionary<ushort, NetworkCar> cars = [];
    private readonly Dictionary<byte, NetworkCar> carsBySeat = [];
    private readonly List<SnapshotEntry> entries = [];
    private NetPeer? server;
    private CarState? localState;
    private double localCapturedAt;
    private double nextSendAt;
    private uint lastSentMs;
    private double now;

    public RoomClient(RoomClientSettings settings, ILog log)
    {
        this.settings = settings;
        this.log = log;
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += _ => Status = ClientStatus.Connected;
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnDisconnected;
        manager = Transport.CreateManager(listener, settings.DisconnectTimeoutMs);
        handlers = new()
        {
            [MessageType.RoomJoined] = OnRoomJoined,
            [MessageType.PlayerEntered] = OnPlayerEntered,
            [MessageType.PlayerLeft] = OnPlayerLeft,
            [MessageType.CarSpawned] = OnCarSpawned,
            [MessageType.CarDestroyed] = OnCarDestroyed,
            [MessageType.Snapshot] = OnSnapshot,
            [MessageType.ChatReceived] = OnChat,
        };
    }

    public event Action<ushort>? Joined;

    public event Action<RoomPlayer>? PlayerEntered;

    public event Action<RoomPlayer>? PlayerLeft;

    public event Action<NetworkCar>? CarSpawned;

    public event Action<NetworkCar>? CarDestroyed;

    public event Action<NetworkCar, CarState>? StateReceived;

    public event Action<RoomPlayer, string>? ChatReceived;

    public event Action<ClientDisconnect>? Disconnected;

    public ClientStatus Status { get; private set; }

    public ushort RoomId { get; private set; }

    /// <summary>This player as the server knows it; null until a room is joined.</summary>
    public RoomPlayer? LocalPlayer { get; private set; }

    /// <summary>The player's name as the server cleaned it (empty until a room is joined).</summary>
    public string LocalPlayerName => LocalPlayer?.Name ?? string.Empty;

    public NetworkCar? LocalCar { get; private set; }

    public IReadOnlyDictionary<ushort, RoomPlayer> Players => players;

    public IReadOnlyDictionary<ushort, NetworkCar> Cars => cars;

    /// <summary>The server's round trip as LiteNetLib measures it, in milliseconds; 0 before the connection.</summary>
    public int PingMs => server?.Ping is { } ping && Status != ClientStatus.Offline ? ping * 2 : 0;

    /// <summary>Bytes and packets in and out since the client started, UDP payloads as LiteNetLib counts them.</summary>
    public NetStatistics Statistics => manager.Statistics;

    /// <summary>Starts connecting; <see cref="Status"/> moves on in later updates, or <see cref="Disconnected"/> says why not.</summary>
    public void Connect(string host, int port, string playerName)
    {
        if (Status != ClientStatus.Offline)
        {
            throw new InvalidOperationException("the client is already connected or connecting");
        }

        var address = Dns.GetHostAddresses(host).First();
        // A server on this machine is reached from the loopback interface only.
        var loopback = IPAddress.IsLoopback(address);
        manager.IPv6Enabled = address.AddressFamily == AddressFamily.InterNetworkV6;
        if (!manager.Start(loopback ? IPAddress.Loopback : IPAddress.Any, loopback ? IPAddress.IPv6Loopback : IPAddress.IPv6Any, 0))
        {
            throw new IOException("could not open a socket for the room client");
        }

        new ConnectRequest(ProtocolConstants.Version, settings.ConnectionKey, PlayerText.Shorten(playerName, TextLimits.NameMaxCharacters, TextLimits.NameMaxBytes)).Write(writer.Reset());
        server = manager.Connect(new IPEndPoint(address, port), writer.Written);
        Status = ClientStatus.Connecting;
    }

    /// <summary>Asks for a seat in a random room with one free, or a new room.</summary>
    public void JoinRandomRoom()
    {
        if (Status == ClientStatus.Connected)
        {
            SendEvent(writer.Begin(MessageType.JoinRandomRoom));
        }
    }

    /// <summary>
    /// Asks for the local player's car (a second call replaces the first); <see cref="CarSpawned"/> reports it. False when
    /// not in a room, or when the path or start cannot be sent. The looks travel with it (none: an untuned car).
    /// </summary>
    public bool Spawn(string resourcePath, CarState start, CarLooks? looks = null)
    {
        if (Status != ClientStatus.InRoom || !CarResourcePath.IsValid(resourcePath) || !CarStateCodec.CanEncode(start))
        {
            return false;
        }

        var shown = looks ?? CarLooks.None;
        new SpawnCarRequest(resourcePath, start, shown with { Plate = PlayerText.Shorten(shown.Plate, CarLooks.PlateMaxBytes, CarLooks.PlateMaxBytes) }).Write(writer);
        SendEvent(writer);
        localState = null;
        return true;
    }

    /// <summary>Asks to remove a car for everyone; the server only does it for the player's own car.</summary>
    public void Destroy(NetworkCar car)
    {
        if (Status == ClientStatus.InRoom)
        {
            new IdMessage(MessageType.DestroyCar, car.ObjectId).Write(writer);
            SendEvent(writer);
        }
    }

    /// <summary>
    /// The local car's state as it was at <paramref name="capturedAt"/> (the clock <see cref="Update"/> is given); the
    /// newest one goes out at the next send time, stamped with that moment.
    /// </summary>
    public void ReportLocalState(in CarState state, double capturedAt)
    {
        localState = state;
        localCapturedAt = capturedAt;
    }

    public void SendChat(string text)
    {
        if (Status == ClientStatus.InRoom)
        {
            new ChatMessage(MessageType.SendChat, 0, PlayerText.Shorten(text, TextLimits.ChatMaxCharacters, TextLimits.ChatMaxBytes)).Write(writer);
            SendEvent(writer);
        }
    }

    /// <summary>Takes in what arrived and raises its events, then sends the local car's state when it is due.</summary>
    public void Update(double nowSeconds)
    {
        now = nowSeconds;
        manager.PollEvents();
        if (Status != ClientStatus.InRoom || LocalCar == null || localState is not { } state || now < nextSendAt)
        {
            return;
        }

        nextSendAt = Math.Max(nextSendAt + ProtocolConstants.TickSeconds, now - ProtocolConstants.TickSeconds);
        if (!CarStateCodec.CanEncode(state))
        {
            return;
        }

        lastSentMs = Math.Max(lastSentMs + 1, (uint)Math.Max(0.0, localCapturedAt * 1000.0));
        new CarStateUpdate(LocalCar.ObjectId, lastSentMs, state).Write(writer);
        server?.Send(writer.Written, ProtocolConstants.StateChannel, DeliveryMethod.Sequenced);
        manager.TriggerUpdate();
    }

    /// <summary>Leaves the room and the server.</summary>
    public void Disconnect()
    {
        server?.Disconnect();
        manager.PollEvents();
        manager.Stop();
        if (Status != ClientStatus.Offline)
        {
            Lost(new ClientDisconnect(DisconnectCode.None, "left"));
        }
    }

    public void Dispose()
    {
        if (manager.IsRunning)
        {
            Disconnect();
        }
    }

    private void SendEvent(PacketWriter message)
    {
        server?.Send(message.Written, ProtocolConstants.EventChannel, DeliveryMethod.ReliableOrdered);
        manager.TriggerUpdate();
    }

    private void OnReceive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        var reader = new PacketReader(packet.GetRemainingBytesSpan());
        if (!MessageHeader.TryRead(ref reader, out var type) || !handlers.TryGetValue(type, out var handle))
        {
            log.Warning($"the room server sent a message this game does not know ({packet.RawDataSize} bytes)");
            return;
        }

        handle(ref reader, now);
    }

    private void OnRoomJoined(ref PacketReader reader, double arrived)
    {
        if (RoomJoined.TryRead(ref reader, out var joined))
        {
            RoomId = joined.RoomId;
            LocalPlayer = AddPlayer(joined.Self, isLocal: true);
            Status = ClientStatus.InRoom;
            Joined?.Invoke(RoomId);
        }
    }

    private void OnPlayerEntered(ref PacketReader reader, double arrived)
    {
        if (PlayerMessage.TryRead(MessageType.PlayerEntered, ref reader, out var entered))
        {
            // Added before the event: a null-conditional call would skip its argument when nobody listens.
            var player = AddPlayer(entered, isLocal: false);
            PlayerEntered?.Invoke(player);
        }
    }

    private void OnPlayerLeft(ref PacketReader reader, double arrived)
    {
        if (IdMessage.TryRead(MessageType.PlayerLeft, ref reader, out var left) && players.Remove(left.Id, out var player))
        {
            PlayerLeft?.Invoke(player);
        }
    }

    private void OnCarSpawned(ref PacketReader reader, double arrived)
    {
        if (!Protocol.CarSpawned.TryRead(ref reader, out var spawned) || !players.TryGetValue(spawned.OwnerId, out var owner))
        {
            return;
        }

        var car = new NetworkCar(spawned.ObjectId, owner, spawned.ResourcePath, spawned.Start, spawned.Looks, settings.Interpolation);
        cars[car.ObjectId] = car;
        carsBySeat[owner.Seat] = car;
        if (car.IsLocal)
        {
            LocalCar = car;
        }

        CarSpawned?.Invoke(car);
    }

    private void OnCarDestroyed(ref PacketReader reader, double arrived)
    {
        if (!IdMessage.TryRead(MessageType.CarDestroyed, ref reader, out var destroyed) || !cars.Remove(destroyed.Id, out var car))
        {
            return;
        }

        if (carsBySeat.TryGetValue(car.Owner.Seat, out var seated) && seated == car)
        {
            carsBySeat.Remove(car.Owner.Seat);
        }

        if (LocalCar == car)
        {
            LocalCar = null;
        }

        CarDestroyed?.Invoke(car);
    }

    private void OnSnapshot(ref PacketReader reader, double arrived)
    {
        if (!Snapshot.TryRead(ref reader, entries))
        {
            return;
        }

        foreach (var entry in entries)
        {
            if (carsBySeat.TryGetValue(entry.Seat, out var car) && !car.IsLocal)
            {
                car.Latest = entry.State;
                car.Motion.Add(entry.OwnerTimeMs, entry.State, arrived);
                StateReceived?.Invoke(car, entry.State);
            }
        }
    }

    private void OnChat(ref PacketReader reader, double arrived)
    {
        if (ChatMessage.TryRead(MessageType.ChatReceived, ref reader, out var chat) && players.TryGetValue(chat.PlayerId, out var player))
        {
            ChatReceived?.Invoke(player, chat.Text);
        }
    }

    private RoomPlayer AddPlayer(in PlayerMessage message, bool isLocal)
    {
        var player = new RoomPlayer(message.PlayerId, message.Seat, message.Name, isLocal);
        players[player.Id] = player;
        return player;
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        var code = DisconnectCode.None;
        if (info.AdditionalData is { AvailableBytes: 1 } data)
        {
            code = (DisconnectCode)data.GetByte();
        }

        var reason = code != DisconnectCode.None ? DisconnectCodeText.Describe(code) : info.Reason switch
        {
            DisconnectReason.Timeout => "the server stopped answering",
            DisconnectReason.ConnectionFailed => "the server could not be reached",
            DisconnectReason.RemoteConnectionClose => "the server closed the connection",
            _ => info.Reason.ToString(),
        };
        Lost(new ClientDisconnect(code, reason));
    }

    private void Lost(ClientDisconnect cause)
    {
        Status = ClientStatus.Offline;
        players.Clear();
        cars.Clear();
        carsBySeat.Clear();
        LocalPlayer = null;
        LocalCar = null;
        log.Info($"left the room server: {cause.Reason}");
        Disconnected?.Invoke(cause);
    }
}
