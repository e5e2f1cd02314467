namespace GarageDrive.Engine.Platform;

public static class NetworkStatusExtensions
{
    /// <summary>True for any network at all, the carrier's or a local one.</summary>
    public static bool IsReachable(this INetworkStatus status) => status.Reachability != Reachability.NotReachable;
}
