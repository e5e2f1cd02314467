using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace GarageDrive.Testing.Network;

/// <summary>
/// A UDP relay on 127.0.0.1 between clients and one server, delaying, jittering, losing and duplicating datagrams
/// (LiteNetLib's own simulation is compiled out of its package). Clients connect to <see cref="Port"/>; each client
/// gets its own socket towards the server, so the server sees distinct peers. Seeded, so a run repeats its dice.
/// </summary>
public sealed class FaultyLink : IDisposable
{
    private const int PollMs = 20;

    private readonly IPEndPoint server;
    private readonly Socket front;
    private readonly Dictionary<EndPoint, Socket> upstreams = [];
    private readonly PriorityQueue<(byte[] Data, Socket Via, EndPoint To), long> due = new();
    private readonly List<Thread> threads = [];
    private readonly Random random;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly object gate = new();
    private volatile bool stopping;

    public FaultyLink(IPEndPoint server, LinkFaults faults, int seed = 1)
    {
        this.server = server;
        Faults = faults;
        random = new Random(seed);
        front = Bind();
        Start(() => Relay(front, from => (UpstreamFor(from), this.server)));
        Start(Deliver);
    }

    public LinkFaults Faults { get; set; }

    public int Port => ((IPEndPoint)front.LocalEndPoint!).Port;

    public long Dropped { get; private set; }

    public void Dispose()
    {
        stopping = true;
        lock (gate)
        {
            Monitor.PulseAll(gate);
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        front.Dispose();
        foreach (var socket in upstreams.Values)
        {
            socket.Dispose();
        }
    }

    private static Socket Bind()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = PollMs };
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private void Start(Action loop)
    {
        var thread = new Thread(() => loop()) { IsBackground = true, Name = "faulty link" };
        threads.Add(thread);
        thread.Start();
    }

    private Socket UpstreamFor(EndPoint client)
    {
        lock (gate)
        {
            if (upstreams.TryGetValue(client, out var upstream))
            {
                return upstream;
            }

            upstream = Bind();
            upstreams.Add(client, upstream);
            Start(() => Relay(upstream, _ => (front, client)));
            return upstream;
        }
    }

    /// <summary>Receives on one socket until the link stops and queues each datagram for its other side.</summary>
    private void Relay(Socket socket, Func<EndPoint, (Socket Via, EndPoint To)> route)
    {
        var buffer = new byte[2048];
        while (!stopping)
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int length;
            try
            {
                length = socket.ReceiveFrom(buffer, ref from);
            }
            catch (SocketException)
            {
                continue;
            }

            var (via, to) = route(from);
            Schedule(buffer.AsSpan(0, length).ToArray(), via, to);
        }
    }

    private void Schedule(byte[] data, Socket via, EndPoint to)
    {
        lock (gate)
        {
            var faults = Faults;
            if (random.NextDouble() < faults.Loss)
            {
                Dropped++;
                return;
            }

            var copies = random.NextDouble() < faults.Duplication ? 2 : 1;
            for (var i = 0; i < copies; i++)
            {
                var delay = Math.Max(0, faults.DelayMs + ((random.NextDouble() * 2 - 1) * faults.JitterMs));
                due.Enqueue((data, via, to), clock.ElapsedTicks + (long)(delay * Stopwatch.Frequency / 1000));
            }

            Monitor.Pulse(gate);
        }
    }

    private void Deliver()
    {
        while (true)
        {
            (byte[] Data, Socket Via, EndPoint To) next;
            lock (gate)
            {
                while (!stopping && (!due.TryPeek(out _, out var at) || at > clock.ElapsedTicks))
                {
                    var wait = due.TryPeek(out _, out at) ? (at - clock.ElapsedTicks) * 1000 / Stopwatch.Frequency : PollMs;
                    Monitor.Wait(gate, (int)Math.Clamp(wait, 0, PollMs));
                }

                if (stopping)
                {
                    return;
                }

                next = due.Dequeue();
            }

            try
            {
                next.Via.SendTo(next.Data, next.To);
            }
            catch (SocketException)
            {
                // The far end is gone; a real network would lose the datagram too.
            }
        }
    }
}
