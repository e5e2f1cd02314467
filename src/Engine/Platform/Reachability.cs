namespace GarageDrive.Engine.Platform;

public enum Reachability
{
    NotReachable,
    ViaCarrier,
    ViaLocalArea,
}
