using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Client;

/// <summary>What a room client needs besides the server's address and the player's name.</summary>
public sealed record RoomClientSettings
{
    public string ConnectionKey { get; init; } = ProtocolConstants.DefaultConnectionKey;

    /// <summary>A server silent for this long counts as lost.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;

    public InterpolationSettings Interpolation { get; init; } = new();
}
