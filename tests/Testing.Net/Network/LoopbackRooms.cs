using System.Diagnostics;
using System.Net;
using GarageDrive.Engine.Platform;
using GarageDrive.Net.Client;
using GarageDrive.Net.Protocol;
using GarageDrive.Net.Server;

namespace GarageDrive.Testing.Network;

/// <summary>
/// A room server on 127.0.0.1 (a free port) and the clients of a test, pumped together on the test's thread: the
/// server ticks at its real rate, clients update in between, and every wait is bounded in time.
/// </summary>
public sealed class LoopbackRooms : IDisposable
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<RoomClient> clients = [];
    private double nextTick;

    public LoopbackRooms(RoomServerSettings? settings = null)
    {
        Server = new RoomServer((settings ?? new RoomServerSettings()) with { BindAddress = IPAddress.Loopback, Port = 0 }, ServerLog);
        Server.Start();
    }

    public MemoryLog ServerLog { get; } = new();

    public RoomServer Server { get; }

    public IPEndPoint Endpoint => new(IPAddress.Loopback, Server.Port);

    /// <summary>Seconds since the rooms were made; the clock every client update is given.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>A client that has connected (to <paramref name="port"/>, the server's own by default) and not yet joined a room.</summary>
    public RoomClient Connect(string name, RoomClientSettings? settings = null, int? port = null)
    {
        var client = new RoomClient(settings ?? new RoomClientSettings(), new MemoryLog());
        clients.Add(client);
        client.Connect("127.0.0.1", port ?? Server.Port, name);
        PumpUntil(() => client.Status != ClientStatus.Connecting);
        return client;
    }

    /// <summary>A client seated in a room.</summary>
    public RoomClient Join(string name, RoomClientSettings? settings = null, int? port = null)
    {
        var client = Connect(name, settings, port);
        client.JoinRandomRoom();
        if (!PumpUntil(() => client.Status == ClientStatus.InRoom))
        {
            throw new TimeoutException($"{name} did not get into a room");
        }

        return client;
    }

    /// <summary>Disconnects a client and lets go of it.</summary>
    public void Leave(RoomClient client)
    {
        clients.Remove(client);
        client.Dispose();
    }

    /// <summary>Pumps until the condition holds or the time is up; says which.</summary>
    public bool PumpUntil(Func<bool> condition, double seconds = 10)
    {
        var end = Now + seconds;
        while (!condition())
        {
            if (Now > end)
            {
                return false;
            }

            PumpOnce();
        }

        return true;
    }

    /// <summary>Pumps for a while whatever happens.</summary>
    public void PumpFor(double seconds, Action? eachPass = null)
    {
        var end = Now + seconds;
        while (Now < end)
        {
            eachPass?.Invoke();
            PumpOnce();
        }
    }

    public void Dispose()
    {
        foreach (var client in clients)
        {
            client.Dispose();
        }

        Server.Dispose();
    }

    /// <summary>One pass without waiting: every client reads and sends, and the server ticks when a tick is due.</summary>
    public void Pump()
    {
        foreach (var client in clients)
        {
            client.Update(Now);
        }

        if (Now >= nextTick)
        {
            Server.Tick();
            nextTick = Math.Max(nextTick + ProtocolConstants.TickSeconds, Now - ProtocolConstants.TickSeconds);
        }
    }

    private void PumpOnce()
    {
        Pump();
        Thread.Sleep(1);
    }
}
