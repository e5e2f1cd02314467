using System.Globalization;
using System.Numerics;
using GarageDrive.Bench.Measuring;
using GarageDrive.Engine.Platform;
using GarageDrive.Net.Client;
using GarageDrive.Net.Protocol;
using GarageDrive.Net.Server;
using GarageDrive.Testing.Network;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// Online play: the car state's size, the download of one client in a full room of 16 driving cars (over loopback,
/// UDP and IP headers counted), the server core's tick for 100 rooms of 8 bots, how close a remote car stays to its
/// truth over a bad link, and a 60 s soak of 16 bots joining and leaving.
/// </summary>
public static class NetBench
{
    private const int FullRoom = 16;
    private const double DownloadTargetKbps = 80;
    private const double TickTargetMs = 2;
    private const double SoakSeconds = 60;
    private const double MemoryGrowthPercent = 5;

    // IPv4 (20) and UDP (8) headers on every datagram: LiteNetLib's statistics count payloads only.
    private const int DatagramHeaders = 28;

    public static void Run()
    {
        Report.Heading("net: room protocol, server and client over loopback");
        Console.WriteLine($"  bytes per car state  {CarStateCodec.Size} B");
        Report.Limit("car state", CarStateCodec.Size, "B", 32);
        Download();
        ServerTick();
        Interpolation();
        Soak();
    }

    /// <summary>The bots of the download figure go to a server already running on this machine when this names its port.</summary>
    public const string ServerPortVariable = "GARAGEDRIVE_BENCH_SERVER_PORT";

    private static void Download()
    {
        using var rooms = new LoopbackRooms();
        int? port = int.TryParse(Environment.GetEnvironmentVariable(ServerPortVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var external) ? external : null;
        Console.WriteLine($"  server                     {(port == null ? "in this process" : $"127.0.0.1 port {port}")}");
        var bots = Enumerable.Range(0, FullRoom).Select(i => Bot.Join(rooms, i, port)).ToArray();
        rooms.PumpFor(1.0, () => Drive(bots, rooms.Now));
        var watched = bots[0].Client.Statistics;
        var (bytes, packets, start) = (watched.BytesReceived, watched.PacketsReceived, rooms.Now);
        rooms.PumpFor(5.0, () => Drive(bots, rooms.Now));
        var seconds = rooms.Now - start;
        var received = watched.BytesReceived - bytes + ((watched.PacketsReceived - packets) * DatagramHeaders);
        var perSnapshot = Snapshot.HeaderSize + ((FullRoom - 1) * SnapshotEntry.Size);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  snapshot of {FullRoom - 1} cars   {perSnapshot} B payload, {(watched.PacketsReceived - packets) / seconds:F1} packets/s received"));
        Report.Limit($"download, {FullRoom} cars at 20 Hz", received * 8 / 1000.0 / seconds, "kbit/s", DownloadTargetKbps);
    }

    /// <summary>The core alone (links that copy what they are given, as a socket would): receive 800 states, then tick.</summary>
    private static void ServerTick()
    {
        const int RoomCount = 100;
        const int PerRoom = 8;
        var core = new RoomServerCore(new RoomServerSettings { MaxRooms = RoomCount, RoomSize = PerRoom }, new MemoryLog());
        var writer = new PacketWriter();
        var bots = new List<(MemoryLink Link, ushort Car)>();
        for (var i = 0; i < RoomCount * PerRoom; i++)
        {
            var link = new MemoryLink();
            core.Connect(link, $"bot{i}");
            core.Receive(link, writer.Begin(MessageType.JoinRandomRoom).Written, reliable: true);
            new SpawnCarRequest(CarResourcePath.Of("car_0"), Bot.Circling(i, 0), CarLooks.None).Write(writer);
            core.Receive(link, writer.Written, reliable: true);
            bots.Add((link, link.LastCarSpawned));
        }

        var timings = new Timings();
        for (var tick = 1; tick <= 2000; tick++)
        {
            var now = tick * ProtocolConstants.TickSeconds;
            timings.Time(() =>
            {
                for (var i = 0; i < bots.Count; i++)
                {
                    new CarStateUpdate(bots[i].Car, (uint)(now * 1000), Bot.Circling(i, now)).Write(writer);
                    core.Receive(bots[i].Link, writer.Written, reliable: false);
                }

                core.Step();
            });
        }

        Console.WriteLine($"  rooms x bots               {core.RoomCount} x {PerRoom}, {core.PlayerCount} players, kicks {core.Counters.Kicks}");
        Report.Figures("tick, 100 rooms x 8 bots", timings);
        Report.Limit("tick (p99)", timings.P99 / 1000, "ms", TickTargetMs);
    }

    private static void Interpolation()
    {
        using var rooms = new LoopbackRooms();
        var faults = new LinkFaults(DelayMs: 100, JitterMs: 30, Loss: 0.05);
        using var driverLink = new FaultyLink(rooms.Endpoint, faults, seed: 1);
        using var viewerLink = new FaultyLink(rooms.Endpoint, faults, seed: 2);
        var driver = Bot.Join(rooms, 0, driverLink.Port);
        var viewer = Bot.Join(rooms, 1, viewerLink.Port);
        rooms.PumpUntil(() => viewer.Client.Cars.Values.Any(c => !c.IsLocal));
        var car = viewer.Client.Cars.Values.First(c => !c.IsLocal);
        var errors = new List<double>();
        var start = rooms.Now;
        rooms.PumpFor(10, () =>
        {
            driver.Drive(rooms.Now);
            if (rooms.Now - start > 2 && car.Motion.HasState)
            {
                var shown = car.Motion.Sample(rooms.Now).Position;
                errors.Add(Vector3.Distance(shown, Bot.Circling(0, car.Motion.RenderTime).Position));
            }
        });

        errors.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  remote car delay           {car.Motion.Delay * 1000:F0} ms behind its owner (100 ms at best, 200 at most)"));
        Report.Limit("error at 30 m/s (p99)", errors[(int)(0.99 * (errors.Count - 1))], "m", 0.5);
    }

    private static void Soak()
    {
        using var rooms = new LoopbackRooms();
        var bots = Enumerable.Range(0, FullRoom).Select(i => Bot.Join(rooms, i)).ToList();
        rooms.PumpFor(5, () => Drive(bots, rooms.Now));
        var before = SettledMemory();
        var rejoins = 0;
        var end = rooms.Now + SoakSeconds;
        var nextChurn = rooms.Now + 1;
        while (rooms.Now < end)
        {
            rooms.PumpFor(0.1, () => Drive(bots, rooms.Now));
            if (rooms.Now >= nextChurn)
            {
                // One bot a second leaves and another takes its seat.
                rooms.Leave(bots[rejoins % bots.Count].Client);
                bots[rejoins % bots.Count] = Bot.Join(rooms, FullRoom + rejoins);
                rejoins++;
                nextChurn += 1;
            }
        }

        var after = SettledMemory();
        foreach (var bot in bots)
        {
            rooms.Leave(bot.Client);
        }

        rooms.PumpUntil(() => rooms.Server.Core.PlayerCount == 0, seconds: 10);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  soak                       {SoakSeconds:F0} s, {FullRoom} bots, {rejoins} rejoins; players left {rooms.Server.Core.PlayerCount}, rooms left {rooms.Server.Core.RoomCount}"));
        Report.Limit("memory growth", 100.0 * (after - before) / before, "%", MemoryGrowthPercent);
    }

    private static void Drive(IEnumerable<Bot> bots, double now)
    {
        foreach (var bot in bots)
        {
            bot.Drive(now);
        }
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>A connected player driving its own circle.</summary>
    private sealed class Bot(RoomClient client, int index)
    {
        public RoomClient Client { get; } = client;

        public static Bot Join(LoopbackRooms rooms, int index, int? port = null)
        {
            var client = rooms.Join($"bot {index}", port: port);
            client.Spawn(CarResourcePath.Of("car_0"), Circling(index, rooms.Now));
            rooms.PumpUntil(() => client.LocalCar != null);
            return new Bot(client, index);
        }

        /// <summary>30 m/s round a circle of 100 m, each bot on its own.</summary>
        public static CarState Circling(int index, double t)
        {
            var angle = (float)(t * 0.3) + index;
            var centre = new Vector3((index % 10) * 150f - 700f, 1f, (index / 10 % 10) * 150f - 700f);
            var position = centre + new Vector3(100f * MathF.Cos(angle), 0f, 100f * MathF.Sin(angle));
            return CarState.At(position, Quaternion.CreateFromAxisAngle(WorldAxes.Up, -angle)) with
            {
                Velocity = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * 30f,
                AngularVelocity = new Vector3(0f, 0.3f, 0f),
                Rpm = 4000f,
                Gear = 3,
            };
        }

        public void Drive(double now) => Client.ReportLocalState(Circling(index, now), now);
    }

    /// <summary>A client link that keeps a copy of each message, as a socket's send queue would.</summary>
    private sealed class MemoryLink : IClientLink
    {
        private readonly byte[] copy = new byte[2048];

        public ushort LastCarSpawned { get; private set; }

        public void Send(ReadOnlySpan<byte> message, bool reliable)
        {
            message.CopyTo(copy);
            if (message.Length > 4 && message[1] == (byte)MessageType.CarSpawned)
            {
                LastCarSpawned = (ushort)(message[2] | (message[3] << 8));
            }
        }

        public void Disconnect(DisconnectCode code)
        {
        }
    }
}
