namespace GarageDrive.Engine.Platform;

public interface INetworkStatus
{
    Reachability Reachability { get; }
}
