using System.Net.Sockets;
using System.Numerics;
using GarageDrive.Net.Client;
using GarageDrive.Net.Protocol;
using GarageDrive.Net.Server;
using GarageDrive.Testing.Network;

namespace GarageDrive.Net.Tests.Server;

public class ServerChecksTests
{
    private static readonly string Path = CarResourcePath.Of("car_1");

    // Header, object id and owner time come before the car state in a state message.
    private const int StateStart = MessageHeader.Size + 2 + 4;

    /// <summary>What a rogue sends once it sits in a room with a car; the victim's car id is handed in.</summary>
    public static TheoryData<string, Func<ushort, ushort, IEnumerable<(byte[] Bytes, bool Reliable)>>> Abuse => new()
    {
        { "truncated state", (own, _) => [(State(own).AsSpan(0, 20).ToArray(), false)] },
        { "trailing byte", (_, _) => [([.. Header(MessageType.JoinRandomRoom), 0], true)] },
        { "oversize car path", (_, _) => [(Spawn(new string('x', 65)), true)] },
        { "state outside the world", (own, _) => [(Forged(State(own), StateStart, 3), false)] },
        { "impossible rotation", (own, _) => [(Forged(State(own), StateStart + 7, 4), false)] },
        { "other protocol version", (_, _) => [([2, (byte)MessageType.JoinRandomRoom], true)] },
        { "unknown type", (_, _) => [([ProtocolConstants.Version, 99], true)] },
        { "server message from a client", (_, _) => [([.. Header(MessageType.Snapshot), 0], false)] },
        { "state on the reliable channel", (own, _) => [(State(own), true)] },
        { "destroying another's car", (_, victim) => Enumerable.Repeat((Id(MessageType.DestroyCar, victim), true), 3) },
        { "moving another's car", (_, victim) => Enumerable.Range(1, 3).Select(i => (State(victim, (uint)i), false)) },
        { "chat flood", (_, _) => Enumerable.Range(0, 60).Select(_ => (Chat("spam"), true)) },
        { "state flood", (own, _) => Enumerable.Range(1, 200).Select(i => (State(own, (uint)i), false)) },
    };

    [Theory]
    [MemberData(nameof(Abuse))]
    public void ABadSenderIsDroppedAndTheServerCarriesOn(string name, Func<ushort, ushort, IEnumerable<(byte[] Bytes, bool Reliable)>> attack)
    {
        using var rooms = new LoopbackRooms();
        var victim = rooms.Join("Victim");
        victim.Spawn(Path, CarState.At(Vector3.Zero, Quaternion.Identity));
        using var rogue = new RawPeer(rooms.Endpoint, RawPeer.Request("Rogue"));
        Assert.True(rooms.PumpUntil(() => { rogue.Poll(); return rogue.Connected && victim.LocalCar != null; }));
        rogue.Send(Header(MessageType.JoinRandomRoom), reliable: true);
        rogue.Send(Spawn(Path), reliable: true);
        Assert.True(rooms.PumpUntil(() => { rogue.Poll(); return victim.Cars.Count == 2; }));
        var own = victim.Cars.Values.Single(c => !c.IsLocal).ObjectId;

        foreach (var (bytes, reliable) in attack(own, victim.LocalCar!.ObjectId))
        {
            rogue.Send(bytes, reliable);
        }

        Assert.True(rooms.PumpUntil(() => { rogue.Poll(); return rogue.Gone; }), name);
        Assert.Contains(rogue.Code, new[] { DisconnectCode.ProtocolViolation, DisconnectCode.Kicked });
        Assert.True(rooms.PumpUntil(() => victim.Cars.Count == 1 && victim.Players.Count == 1), name);

        // The room still works for the honest player.
        var heard = new List<string>();
        victim.ChatReceived += (_, text) => heard.Add(text);
        victim.SendChat("still here");
        Assert.True(rooms.PumpUntil(() => heard.Count == 1), name);
        Assert.Equal(1, rooms.Server.Core.Counters.Kicks);
    }

    public static TheoryData<string, byte[], DisconnectCode> Refusals => new()
    {
        { "wrong key", RawPeer.Request("Rosa", key: "guess"), DisconnectCode.WrongKey },
        { "other version", RawPeer.Request("Rosa", version: 9), DisconnectCode.VersionMismatch },
        { "name too short", RawPeer.Request("\u200BRo"), DisconnectCode.BadName },
        { "name too long", RawPeer.Request(new string('R', 17)), DisconnectCode.BadName },
        { "garbage request", [1, 200, 1], DisconnectCode.ProtocolViolation },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ConnectionRequestsAreChecked(string name, byte[] request, DisconnectCode expected)
    {
        using var rooms = new LoopbackRooms();
        using var peer = new RawPeer(rooms.Endpoint, request);
        Assert.True(rooms.PumpUntil(() => { peer.Poll(); return peer.Gone; }), name);
        Assert.Equal(expected, peer.Code);
        Assert.Equal(0, rooms.Server.Core.PlayerCount);
    }

    [Fact]
    public void WhenEveryRoomIsFullTheNewcomerIsToldSo()
    {
        using var rooms = new LoopbackRooms(new RoomServerSettings { MaxRooms = 1, RoomSize = 2 });
        rooms.Join("Ann");
        rooms.Join("Bob");
        var cid = rooms.Connect("Cid");
        ClientDisconnect? cause = null;
        cid.Disconnected += c => cause = c;
        cid.JoinRandomRoom();
        Assert.True(rooms.PumpUntil(() => cause != null));
        Assert.Equal(DisconnectCode.ServerFull, cause!.Code);
        Assert.Equal(2, rooms.Server.Core.PlayerCount);
    }

    [Fact]
    public void HundredThousandRandomDatagramsLeaveTheServerUpAndItsMemoryFlat()
    {
        using var rooms = new LoopbackRooms();
        var ann = rooms.Join("Ann");
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Connect(rooms.Endpoint);
        var random = new Random(42);
        var datagram = new byte[600];
        long before = 0;
        for (var batch = 0; batch < 100; batch++)
        {
            for (var i = 0; i < 1000; i++)
            {
                var length = random.Next(1, datagram.Length);
                random.NextBytes(datagram.AsSpan(0, length));
                socket.Send(datagram.AsSpan(0, length));
            }

            rooms.PumpFor(0.01);
            if (batch == 10)
            {
                before = SettledMemory();
            }
        }

        var heard = 0;
        ann.ChatReceived += (_, _) => heard++;
        ann.SendChat("hello");
        Assert.True(rooms.PumpUntil(() => heard == 1));
        Assert.Equal(1, rooms.Server.Core.PlayerCount);
        Assert.InRange(SettledMemory() - before, long.MinValue, 8L << 20);
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static byte[] Header(MessageType type) => [ProtocolConstants.Version, (byte)type];

    private static byte[] State(ushort objectId, uint time = 1)
    {
        var writer = new PacketWriter();
        new CarStateUpdate(objectId, time, CarState.At(Vector3.One, Quaternion.Identity)).Write(writer);
        return writer.Written.ToArray();
    }

    private static byte[] Spawn(string path)
    {
        var writer = new PacketWriter();
        writer.Begin(MessageType.SpawnCar).PutText(path);
        CarStateField.Put(writer, CarState.At(Vector3.Zero, Quaternion.Identity));
        CarLooks.None.Write(writer);
        return writer.Written.ToArray();
    }

    private static byte[] Id(MessageType type, ushort id)
    {
        var writer = new PacketWriter();
        new IdMessage(type, id).Write(writer);
        return writer.Written.ToArray();
    }

    private static byte[] Chat(string text)
    {
        var writer = new PacketWriter();
        new ChatMessage(MessageType.SendChat, 0, text).Write(writer);
        return writer.Written.ToArray();
    }

    /// <summary>
    /// Bytes of a message set to all ones: at the car state's start that puts x past the world's edge, on its rotation
    /// it makes three components of 0.7 each (no unit quaternion has them).
    /// </summary>
    private static byte[] Forged(byte[] message, int start, int count)
    {
        message.AsSpan(start, count).Fill(0xFF);
        return message;
    }
}
