namespace GarageDrive.Net.Protocol;

/// <summary>Why the server turned a client away or ended its connection: the one byte it sends along.</summary>
public enum DisconnectCode : byte
{
    None = 0,
    ServerStopping = 1,
    Kicked = 2,
    ProtocolViolation = 3,
    WrongKey = 4,
    VersionMismatch = 5,
    BadName = 6,
    ServerFull = 7,
}
