namespace GarageDrive.Net.Protocol;

/// <summary>Values both ends of the room protocol must agree on.</summary>
public static class ProtocolConstants
{
    /// <summary>First byte of every message and of the connection request; a peer speaking another version is turned away.</summary>
    public const byte Version = 1;

    /// <summary>The connection key a client and a server use unless their settings name another.</summary>
    public const string DefaultConnectionKey = "garagedrive-rooms";

    /// <summary>Server ticks (and client state sends) per second.</summary>
    public const int TickRate = 20;

    public const float TickSeconds = 1f / TickRate;

    /// <summary>Networked car models are resources under this folder, followed by the car key.</summary>
    public const string CarResourcePrefix = "Nimbus Vehicles/";

    /// <summary>Events (joins, spawns, chat) go on this channel, reliable and ordered.</summary>
    public const byte EventChannel = 0;

    /// <summary>Car states go on this channel, sequenced: a late state is dropped, never resent.</summary>
    public const byte StateChannel = 1;

    public const byte ChannelCount = 2;

    /// <summary>No message needs more: a larger reliable message would be split into many fragments.</summary>
    public const int MaxFragments = 4;
}
