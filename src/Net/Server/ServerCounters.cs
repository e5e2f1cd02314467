namespace GarageDrive.Net.Server;

/// <summary>Running totals of what the server core did, for the status line and the metrics.</summary>
public sealed class ServerCounters
{
    public long Joins { get; internal set; }

    public long Leaves { get; internal set; }

    public long Kicks { get; internal set; }

    public long MessagesIn { get; internal set; }

    public long MessagesDropped { get; internal set; }
}
