using System.Net;
using System.Net.NetworkInformation;
using GarageDrive.Desktop.Services;
using GarageDrive.Engine.Platform;

namespace GarageDrive.Desktop.Tests.Services;

public sealed class OsNetworkStatusTests
{
    private static readonly IPAddress Lan = IPAddress.Parse("192.168.1.20");
    private static readonly IPAddress Loopback = IPAddress.Loopback;
    private static readonly IPAddress LinkLocal4 = IPAddress.Parse("169.254.10.1");
    private static readonly IPAddress LinkLocal6 = IPAddress.Parse("fe80::1");

    public static TheoryData<string, (NetworkInterfaceType, bool, IReadOnlyList<IPAddress>)[], Reachability> Cases => new()
    {
        { "nothing", [], Reachability.NotReachable },
        { "loopback only", [(NetworkInterfaceType.Loopback, true, [Loopback])], Reachability.NotReachable },
        { "ethernet up", [(NetworkInterfaceType.Ethernet, true, [Lan])], Reachability.ViaLocalArea },
        { "ethernet down", [(NetworkInterfaceType.Ethernet, false, [Lan])], Reachability.NotReachable },
        { "only link-local addresses", [(NetworkInterfaceType.Wireless80211, true, [LinkLocal4, LinkLocal6])], Reachability.NotReachable },
        { "mobile broadband", [(NetworkInterfaceType.Wwanpp, true, [Lan])], Reachability.ViaCarrier },
        { "wifi beats mobile", [(NetworkInterfaceType.Wwanpp, true, [Lan]), (NetworkInterfaceType.Wireless80211, true, [Lan])], Reachability.ViaLocalArea },
        { "a tunnel alone", [(NetworkInterfaceType.Tunnel, true, [Lan])], Reachability.NotReachable },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ClassifiesTheMachinesInterfaces(string name, (NetworkInterfaceType, bool, IReadOnlyList<IPAddress>)[] interfaces, Reachability expected) =>
        Assert.True(expected == OsNetworkStatus.Classify(interfaces), name);

    [Fact]
    public void OfflineIsNeverReachable() =>
        Assert.Equal(Reachability.NotReachable, DesktopServices.Create(new MemoryLog(), offline: true, noAds: false, automated: false, game: () => null).Platform.Network.Reachability);
}
