using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using GarageDrive.Engine.Platform;
using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Server;

/// <summary>
/// The rooms and their rules, without a socket: the transport hands in connections and packets and calls
/// <see cref="Step"/> at the tick rate. Every id is allocated here, every message is checked (length, type, channel,
/// rate, ownership, plausibility), and one packet that fails drops its sender, never the server.
/// </summary>
public sealed class RoomServerCore
{
    // Weights of misbehaviour towards the kick score: an honest client may trip the light ones now and then.
    private const float RateAbuse = 1f;
    private const float StaleAbuse = 2f;
    private const float ImplausibleAbuse = 5f;
    private const float OwnershipAbuse = 15f;

    // A state may have waited in a queue; a reset puts the car back on its wheels a few metres away.
    private const float QueueSlackSeconds = 0.25f;
    private const float MoveSlackMetres = 1f;
    private const float ResetAllowanceMetres = 10f;

    private readonly RoomServerSettings settings;
    private readonly ILog log;
    private readonly Dictionary<IClientLink, PlayerSession> sessions = [];
    private readonly Dictionary<ushort, ServerCar> cars = [];
    private readonly IdPool playerIds = new();
    private readonly IdPool objectIds = new();
    private readonly RoomDirectory rooms;
    private readonly PacketWriter writer = new();
    private readonly Dictionary<MessageType, InboundRule> rules;
    private readonly byte[] keyBytes;

    public RoomServerCore(RoomServerSettings settings, ILog log)
    {
        if (settings.Problem() is { } problem)
        {
            throw new ArgumentException(problem, nameof(settings));
        }

        this.settings = settings;
        this.log = log;
        rooms = new RoomDirectory(settings.MaxRooms, settings.RoomSize, settings.Seed);
        keyBytes = Encoding.UTF8.GetBytes(settings.ConnectionKey);
        rules = new()
        {
            [MessageType.JoinRandomRoom] = new(0, true, RateClass.Events, JoinRandomRoom),
            [MessageType.SpawnCar] = new(InboundRule.AnyLength, true, RateClass.Events, SpawnCar),
            [MessageType.DestroyCar] = new(2, true, RateClass.Events, DestroyCar),
            [MessageType.CarStateUpdate] = new(CarStateUpdate.PayloadSize, false, RateClass.State, UpdateState),
            [MessageType.SendChat] = new(InboundRule.AnyLength, true, RateClass.Chat, Chat),
        };
    }

    private delegate bool MessageHandler(PlayerSession player, ref PacketReader reader);

    /// <summary>Raised when the last player of the last room has left (a fleet may then end this server).</summary>
    public event Action? AllRoomsEmptied;

    public long Tick { get; private set; }

    public int RoomCount => rooms.Count;

    public int PlayerCount => sessions.Count;

    public ServerCounters Counters { get; } = new();

    public IEnumerable<Room> Rooms => rooms.Rooms;

    /// <summary>Checks a connection request; <see cref="DisconnectCode.None"/> admits it with the cleaned name.</summary>
    public DisconnectCode Admit(ReadOnlySpan<byte> requestData, out string name)
    {
        name = string.Empty;
        if (!ConnectRequest.TryRead(requestData, out var request))
        {
            return DisconnectCode.ProtocolViolation;
        }

        if (request.Version != ProtocolConstants.Version)
        {
            return DisconnectCode.VersionMismatch;
        }

        if (!CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(request.Key), keyBytes))
        {
            return DisconnectCode.WrongKey;
        }

        return PlayerText.TryCleanName(request.PlayerName, out name) ? DisconnectCode.None : DisconnectCode.BadName;
    }

    public PlayerSession Connect(IClientLink link, string name)
    {
        var player = new PlayerSession(link, playerIds.Take(), name, settings.Limits);
        sessions.Add(link, player);
        return player;
    }

    /// <summary>One packet from a client; <paramref name="reliable"/> tells which kind of channel it came on.</summary>
    public void Receive(IClientLink link, ReadOnlySpan<byte> packet, bool reliable)
    {
        if (!sessions.TryGetValue(link, out var player))
        {
            return;
        }

        Counters.MessagesIn++;
        try
        {
            var reader = new PacketReader(packet);
            if (!MessageHeader.TryRead(ref reader, out var type) || !rules.TryGetValue(type, out var rule))
            {
                Kick(player, DisconnectCode.ProtocolViolation, "unknown message or protocol version");
                return;
            }

            if (rule.Reliable != reliable || !rule.Fits(reader.Remaining))
            {
                Kick(player, DisconnectCode.ProtocolViolation, $"{type} of {reader.Remaining} bytes on a {(reliable ? "reliable" : "state")} channel");
                return;
            }

            if (!player.TryTake(rule.Rate))
            {
                Abuse(player, RateAbuse, $"{type} over its rate");
                return;
            }

            if (!rule.Handle(player, ref reader) || !reader.AtEnd)
            {
                Kick(player, DisconnectCode.ProtocolViolation, $"malformed {type}");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"a packet from player {player.PlayerId} failed: {e.Message}");
            Kick(player, DisconnectCode.ProtocolViolation, "a packet the server could not handle");
        }
    }

    /// <summary>The transport lost the client (it left, timed out or was kicked).</summary>
    public void Disconnected(IClientLink link, string reason)
    {
        if (sessions.TryGetValue(link, out var player))
        {
            Remove(player, reason);
        }
    }

    /// <summary>One server tick: budgets refill, abuse drains, and every room sends its snapshots.</summary>
    public void Step()
    {
        Tick++;
        foreach (var player in sessions.Values)
        {
            player.Refill(ProtocolConstants.TickSeconds);
        }

        foreach (var room in rooms.Rooms)
        {
            room.SendSnapshots(writer);
        }
    }

    /// <summary>Ends every connection with the reason that the server stops.</summary>
    public void DisconnectAll(DisconnectCode code, string reason)
    {
        foreach (var player in sessions.Values.ToArray())
        {
            player.Link.Disconnect(code);
            Remove(player, reason);
        }
    }

    private bool JoinRandomRoom(PlayerSession player, ref PacketReader reader)
    {
        if (player.Room != null)
        {
            return true;
        }

        var room = rooms.FindOrCreate();
        if (room == null || !room.TrySeat(player))
        {
            log.Warning($"{Describe(player)} turned away: every room is full");
            player.Link.Disconnect(DisconnectCode.ServerFull);
            Remove(player, "every room is full");
            return true;
        }

        Counters.Joins++;
        log.Info($"{Describe(player)} joined room {room.Id} ({room.PlayerCount}/{room.Size})");
        Send(player, new RoomJoined(room.Id, Entered(MessageType.RoomJoined, player)).Write);
        foreach (var other in room.Players.Where(p => p != player))
        {
            Send(player, Entered(MessageType.PlayerEntered, other).Write);
            if (other.Car != null)
            {
                Send(player, Spawned(other.Car).Write);
            }
        }

        Entered(MessageType.PlayerEntered, player).Write(writer);
        room.SendToEveryone(writer.Written, except: player);
        return true;
    }

    private bool SpawnCar(PlayerSession player, ref PacketReader reader)
    {
        if (!SpawnCarRequest.TryRead(ref reader, out var request) || !reader.AtEnd)
        {
            return false;
        }

        if (player.Room is not { } room)
        {
            Abuse(player, RateAbuse, "spawn outside a room");
            return true;
        }

        if (!CarResourcePath.IsValid(request.ResourcePath))
        {
            Abuse(player, OwnershipAbuse, $"spawn of \"{request.ResourcePath}\", not a car model");
            return true;
        }

        // A respawn replaces the car: a player never has two.
        if (player.Car != null)
        {
            DestroyCar(player.Car);
        }

        var car = new ServerCar(objectIds.Take(), player, request.ResourcePath, request.Start, request.Looks, Tick);
        cars.Add(car.ObjectId, car);
        player.Car = car;
        Spawned(car).Write(writer);
        room.SendToEveryone(writer.Written);
        return true;
    }

    private bool DestroyCar(PlayerSession player, ref PacketReader reader)
    {
        if (!reader.TryGetUInt16(out var objectId))
        {
            return false;
        }

        if (player.Car?.ObjectId == objectId)
        {
            DestroyCar(player.Car);
        }
        else if (cars.TryGetValue(objectId, out var other))
        {
            Abuse(player, OwnershipAbuse, $"refused: destroy of {Describe(other.Owner)}'s car");
        }

        // Any other id is a car already gone (a respawn crossed the request): nothing to do.
        return true;
    }

    private bool UpdateState(PlayerSession player, ref PacketReader reader)
    {
        if (!CarStateUpdate.TryRead(ref reader, out var update))
        {
            return false;
        }

        var car = player.Car;
        if (car == null || car.ObjectId != update.ObjectId)
        {
            if (cars.TryGetValue(update.ObjectId, out var other) && other.Owner != player)
            {
                Abuse(player, OwnershipAbuse, $"refused: state for {Describe(other.Owner)}'s car");
            }

            return true;
        }

        if (car.OwnerTimeMs is { } last && update.TimeMs <= last)
        {
            Abuse(player, StaleAbuse, "a state older than the last");
            return true;
        }

        if (!Plausible(car, update.State))
        {
            Abuse(player, ImplausibleAbuse, "a car faster than any car can go");
            return true;
        }

        car.Accept(update, Tick);
        return true;
    }

    private bool Chat(PlayerSession player, ref PacketReader reader)
    {
        if (!ChatMessage.TryRead(MessageType.SendChat, ref reader, out var message))
        {
            return false;
        }

        if (player.Room != null && PlayerText.TryCleanChat(message.Text, out var text))
        {
            new ChatMessage(MessageType.ChatReceived, player.PlayerId, text).Write(writer);
            player.Room.SendToEveryone(writer.Written);
        }

        return true;
    }

    private bool Plausible(ServerCar car, in CarState next)
    {
        var seconds = ((Tick - car.StateTick) * ProtocolConstants.TickSeconds) + QueueSlackSeconds;
        var allowed = (settings.MaxCarSpeed * seconds) + MoveSlackMetres + (next.ResetCount != car.State.ResetCount ? ResetAllowanceMetres : 0f);
        return Vector3.DistanceSquared(next.Position, car.State.Position) <= allowed * allowed;
    }

    private void DestroyCar(ServerCar car)
    {
        cars.Remove(car.ObjectId);
        objectIds.Release(car.ObjectId);
        car.Owner.Car = null;
        new IdMessage(MessageType.CarDestroyed, car.ObjectId).Write(writer);
        car.Owner.Room?.SendToEveryone(writer.Written);
    }

    private void Abuse(PlayerSession player, float weight, string what)
    {
        Counters.MessagesDropped++;
        if (player.AddAbuse(weight))
        {
            Kick(player, DisconnectCode.Kicked, $"repeated abuse, last {what}");
        }
        else if (weight >= OwnershipAbuse)
        {
            log.Warning($"{Describe(player)}: {what}");
        }
    }

    private void Kick(PlayerSession player, DisconnectCode code, string reason)
    {
        Counters.Kicks++;
        log.Warning($"kicked {Describe(player)}: {reason}");
        player.Link.Disconnect(code);
        Remove(player, $"kicked: {reason}");
    }

    private void Remove(PlayerSession player, string reason)
    {
        if (player.Removed)
        {
            return;
        }

        player.Removed = true;
        sessions.Remove(player.Link);
        if (player.Car != null)
        {
            DestroyCar(player.Car);
        }

        if (player.Room is { } room)
        {
            room.Unseat(player);
            Counters.Leaves++;
            log.Info($"{Describe(player)} left room {room.Id}: {reason}");
            new IdMessage(MessageType.PlayerLeft, player.PlayerId).Write(writer);
            room.SendToEveryone(writer.Written);
            rooms.CloseIfEmpty(room);
            if (rooms.Count == 0)
            {
                AllRoomsEmptied?.Invoke();
            }
        }

        playerIds.Release(player.PlayerId);
    }

    private void Send(PlayerSession player, Action<PacketWriter> write)
    {
        write(writer);
        player.Link.Send(writer.Written, reliable: true);
    }

    private static PlayerMessage Entered(MessageType type, PlayerSession player) => new(type, player.PlayerId, player.Seat, player.Name);

    private static CarSpawned Spawned(ServerCar car) => new(car.ObjectId, car.Owner.PlayerId, car.Owner.Seat, car.ResourcePath, car.State, car.Looks);

    private static string Describe(PlayerSession player) => $"\"{player.Name}\" (player {player.PlayerId})";

    private readonly record struct InboundRule(int Length, bool Reliable, RateClass Rate, MessageHandler Handle)
    {
        public const int AnyLength = -1;

        public bool Fits(int payload) => Length == AnyLength || payload == Length;
    }
}
