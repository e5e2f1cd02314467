namespace GarageDrive.Engine.Platform;

/// <summary>A reachability that the host or a test sets.</summary>
public sealed class FixedNetworkStatus(Reachability reachability) : INetworkStatus
{
    public Reachability Reachability { get; set; } = reachability;
}
