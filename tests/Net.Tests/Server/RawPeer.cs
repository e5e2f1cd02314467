using System.Net;
using GarageDrive.Net.Protocol;
using LiteNetLib;

namespace GarageDrive.Net.Tests.Server;

/// <summary>A hand-driven client that sends whatever bytes a test gives it, to see what the server makes of them.</summary>
internal sealed class RawPeer : IDisposable
{
    private readonly NetManager manager;
    private readonly NetPeer peer;

    public RawPeer(IPEndPoint server, ReadOnlySpan<byte> requestData)
    {
        var listener = new EventBasedNetListener();
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            Code = info.AdditionalData.AvailableBytes == 1 ? (DisconnectCode)info.AdditionalData.GetByte() : DisconnectCode.None;
            Gone = true;
        };
        listener.NetworkReceiveEvent += (_, reader, _, _) => Received.Add(reader.GetRemainingBytes());
        manager = Transport.CreateManager(listener, 2000);
        manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        peer = manager.Connect(server, requestData);
    }

    public static byte[] Request(string name, string key = ProtocolConstants.DefaultConnectionKey, byte version = ProtocolConstants.Version)
    {
        var writer = new PacketWriter();
        new ConnectRequest(version, key, name).Write(writer.Reset());
        return writer.Written.ToArray();
    }

    public bool Connected => peer.ConnectionState == ConnectionState.Connected;

    public bool Gone { get; private set; }

    public DisconnectCode Code { get; private set; }

    public List<byte[]> Received { get; } = [];

    public void Send(ReadOnlySpan<byte> bytes, bool reliable)
    {
        peer.Send(bytes, reliable ? ProtocolConstants.EventChannel : ProtocolConstants.StateChannel, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced);
        manager.TriggerUpdate();
    }

    public void Poll() => manager.PollEvents();

    public void Dispose() => manager.Stop();
}
