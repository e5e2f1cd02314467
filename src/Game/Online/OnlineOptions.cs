namespace GarageDrive.Game.Online;

/// <summary>How the online scene reaches a room server, from the command line.</summary>
public sealed record OnlineOptions
{
    /// <summary>A standalone server to join ("host:port"); none: the scene hosts on this machine.</summary>
    public string? Server { get; init; }

    /// <summary>The embedded host listens on every interface rather than on loopback only.</summary>
    public bool HostLan { get; init; }

    /// <summary>No socket is ever opened: the panel shows that play is offline.</summary>
    public bool Offline { get; init; }
}
