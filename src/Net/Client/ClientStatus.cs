namespace GarageDrive.Net.Client;

/// <summary>Where a room client stands with its server.</summary>
public enum ClientStatus
{
    Offline,
    Connecting,
    Connected,
    InRoom,
}
