using System.Net;
using GarageDrive.Engine.Platform;
using GarageDrive.Net.Protocol;
using LiteNetLib;

namespace GarageDrive.Net.Server;

/// <summary>
/// The room server on a UDP port: LiteNetLib carries the packets, <see cref="RoomServerCore"/> decides. Whoever runs it
/// (the server executable, or the game as its own host) calls <see cref="Tick"/> at the tick rate on one thread.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private const int StopWaits = 50;
    private const int StopWaitMs = 10;

    private readonly NetManager manager;
    private readonly ILog log;
    private readonly RoomServerSettings settings;

    public RoomServer(RoomServerSettings settings, ILog log)
    {
        this.settings = settings;
        this.log = log;
        Core = new RoomServerCore(settings, log);
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnDisconnected;
        manager = Transport.CreateManager(listener, settings.DisconnectTimeoutMs);
        manager.IPv6Enabled = settings.BindAddress.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6;
    }

    public RoomServerCore Core { get; }

    /// <summary>The port it listens on (the one the system chose when the settings asked for 0).</summary>
    public int Port => manager.LocalPort;

    /// <summary>Bytes received and sent since start, UDP payloads as LiteNetLib counts them.</summary>
    public long BytesIn => manager.Statistics.BytesReceived;

    public long BytesOut => manager.Statistics.BytesSent;

    public void Start()
    {
        var (v4, v6) = ListenAddresses(settings.BindAddress);
        if (!manager.Start(v4, v6, settings.Port))
        {
            throw new IOException($"could not listen on {settings.BindAddress} port {settings.Port}");
        }

        log.Info($"room server listening on {settings.BindAddress} port {Port} ({settings.MaxRooms} rooms of {settings.RoomSize})");
    }

    /// <summary>Takes in what arrived, runs one server tick and sends its packets at once.</summary>
    public void Tick()
    {
        manager.PollEvents();
        Core.Step();
        manager.TriggerUpdate();
    }

    /// <summary>
    /// The IPv4 and IPv6 addresses the socket listens on for a bind address. The library always opens an IPv4 socket,
    /// so an IPv6 bind other than every interface keeps it on loopback: binding ::1 never exposes 0.0.0.0.
    /// </summary>
    public static (IPAddress V4, IPAddress V6) ListenAddresses(IPAddress bind)
    {
        if (bind.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork)
        {
            return (bind, IPAddress.IPv6Loopback);
        }

        return (bind.Equals(IPAddress.IPv6Any) ? IPAddress.Any : IPAddress.Loopback, bind);
    }

    /// <summary>Tells every client that the server stops, then closes the socket.</summary>
    public void Stop()
    {
        if (!manager.IsRunning)
        {
            return;
        }

        manager.PollEvents();
        Core.DisconnectAll(DisconnectCode.ServerStopping, "the server stopped");

        // The goodbyes are resent until acknowledged; give them a moment before the socket closes.
        for (var wait = 0; wait < StopWaits && manager.GetPeersCount(ConnectionState.Any) > 0; wait++)
        {
            manager.TriggerUpdate();
            Thread.Sleep(StopWaitMs);
            manager.PollEvents();
        }

        manager.Stop(sendDisconnectMessages: true);
        log.Info("room server stopped");
    }

    public void Dispose() => Stop();

    private void OnConnectionRequest(ConnectionRequest request)
    {
        var code = Core.Admit(request.Data.GetRemainingBytesSpan(), out var name);
        if (code != DisconnectCode.None)
        {
            log.Info($"refused a connection from {request.RemoteEndPoint}: {DisconnectCodeText.Describe(code)}");
            request.Reject([(byte)code]);
            return;
        }

        var peer = request.Accept();
        var link = new PeerLink(peer);
        peer.Tag = link;
        Core.Connect(link, name);
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (peer.Tag is PeerLink link)
        {
            var reliable = method is DeliveryMethod.ReliableOrdered or DeliveryMethod.ReliableUnordered or DeliveryMethod.ReliableSequenced;
            Core.Receive(link, reader.GetRemainingBytesSpan(), reliable);
        }
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is PeerLink link)
        {
            Core.Disconnected(link, info.Reason switch
            {
                DisconnectReason.Timeout => "timed out",
                DisconnectReason.RemoteConnectionClose or DisconnectReason.DisconnectPeerCalled => "left",
                _ => info.Reason.ToString(),
            });
        }
    }
}
