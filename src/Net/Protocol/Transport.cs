using LiteNetLib;

namespace GarageDrive.Net.Protocol;

/// <summary>The LiteNetLib manager both ends use: the protocol's channels, a small fragment limit, no discovery.</summary>
public static class Transport
{
    public static NetManager CreateManager(EventBasedNetListener listener, int disconnectTimeoutMs) => new(listener)
    {
        ChannelsCount = ProtocolConstants.ChannelCount,
        DisconnectTimeout = disconnectTimeoutMs,

        // A quiet peer (no car yet) is kept alive by pings alone: several must fit in the timeout.
        PingInterval = Math.Min(1000, disconnectTimeoutMs / 4),
        MaxFragmentsCount = ProtocolConstants.MaxFragments,
        UnconnectedMessagesEnabled = false,
        BroadcastReceiveEnabled = false,
        EnableStatistics = true,
        AutoRecycle = true,
    };
}
