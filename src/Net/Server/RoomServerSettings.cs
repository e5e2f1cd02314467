using System.Net;
using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Server;

/// <summary>Everything an operator may change about a room server. The defaults serve one machine's worth of players.</summary>
public sealed record RoomServerSettings
{
    /// <summary>A snapshot of this many cars still fits one unfragmented packet.</summary>
    public const int LargestRoom = 40;

    public IPAddress BindAddress { get; init; } = IPAddress.Any;

    /// <summary>0 lets the system pick a free port (tests).</summary>
    public int Port { get; init; } = 9050;

    public int MaxRooms { get; init; } = 100;

    public int RoomSize { get; init; } = 16;

    public string ConnectionKey { get; init; } = ProtocolConstants.DefaultConnectionKey;

    /// <summary>A client silent for this long is taken out of its room.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;

    /// <summary>Fastest a car may go between two states, in metres per second.</summary>
    public float MaxCarSpeed { get; init; } = 120f;

    /// <summary>Seeds the choice among rooms with a free seat, so runs repeat.</summary>
    public int Seed { get; init; } = 17;

    public RateLimits Limits { get; init; } = new();

    /// <summary>The first thing wrong with the settings, or null when they can be used.</summary>
    public string? Problem() => this switch
    {
        { Port: < 0 or > 65535 } => $"port {Port} is not between 0 and 65535",
        { MaxRooms: < 1 } => "at least one room is needed",
        { RoomSize: < 2 or > LargestRoom } => $"a room holds 2 to {LargestRoom} players",
        { DisconnectTimeoutMs: < 100 } => "the disconnect timeout must be at least 100 ms",
        { MaxCarSpeed: <= 0f } => "the top car speed must be above 0",
        _ when string.IsNullOrEmpty(ConnectionKey) || System.Text.Encoding.UTF8.GetByteCount(ConnectionKey) > TextLimits.KeyMaxBytes =>
            $"the connection key must be 1 to {TextLimits.KeyMaxBytes} bytes",
        _ => null,
    };
}
