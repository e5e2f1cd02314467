using GarageDrive.Net.Protocol;
using LiteNetLib;

namespace GarageDrive.Net.Server;

/// <summary>A LiteNetLib peer as the server core sees it.</summary>
public sealed class PeerLink(NetPeer peer) : IClientLink
{
    public NetPeer Peer { get; } = peer;

    public void Send(ReadOnlySpan<byte> message, bool reliable)
    {
        if (reliable)
        {
            Peer.Send(message, ProtocolConstants.EventChannel, DeliveryMethod.ReliableOrdered);
        }
        else
        {
            Peer.Send(message, ProtocolConstants.StateChannel, DeliveryMethod.Sequenced);
        }
    }

    public void Disconnect(DisconnectCode code) => Peer.Disconnect([(byte)code]);
}
