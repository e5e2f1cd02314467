using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using GarageDrive.Engine.Platform;

namespace GarageDrive.Desktop.Services;

/// <summary>
/// Reachability from the machine's network interfaces: an interface that is up with a routable address means a
/// local network (a mobile-broadband one, the carrier). Asked for often, so the answer is kept for a moment.
/// </summary>
public sealed class OsNetworkStatus : INetworkStatus
{
    private static readonly TimeSpan KeepFor = TimeSpan.FromSeconds(2);
    private static readonly HashSet<NetworkInterfaceType> Carriers = [NetworkInterfaceType.Ppp, NetworkInterfaceType.Wwanpp, NetworkInterfaceType.Wwanpp2];
    private static readonly HashSet<NetworkInterfaceType> NotNetworks = [NetworkInterfaceType.Loopback, NetworkInterfaceType.Tunnel];

    private readonly Stopwatch age = new();
    private Reachability last;

    public Reachability Reachability
    {
        get
        {
            if (!age.IsRunning || age.Elapsed > KeepFor)
            {
                last = Classify(Interfaces());
                age.Restart();
            }

            return last;
        }
    }

    /// <summary>The reachability that a set of interfaces (type, up, its addresses) gives.</summary>
    public static Reachability Classify(IEnumerable<(NetworkInterfaceType Type, bool Up, IReadOnlyList<IPAddress> Addresses)> interfaces)
    {
        var usable = interfaces.Where(i => i.Up && !NotNetworks.Contains(i.Type) && i.Addresses.Any(IsRoutable)).ToList();
        return usable.Any(i => !Carriers.Contains(i.Type)) ? Reachability.ViaLocalArea
            : usable.Count > 0 ? Reachability.ViaCarrier
            : Reachability.NotReachable;
    }

    private static bool IsRoutable(IPAddress address) =>
        !IPAddress.IsLoopback(address) &&
        !address.IsIPv6LinkLocal &&
        !(address.AddressFamily == AddressFamily.InterNetwork && address.GetAddressBytes() is [169, 254, ..]);

    private static IEnumerable<(NetworkInterfaceType, bool, IReadOnlyList<IPAddress>)> Interfaces()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Select(i => (
                i.NetworkInterfaceType,
                i.OperationalStatus == OperationalStatus.Up,
                (IReadOnlyList<IPAddress>)i.GetIPProperties().UnicastAddresses.Select(a => a.Address).ToList())).ToList();
        }
        catch (NetworkInformationException)
        {
            return [];
        }
    }
}
