using System.Net;
using GarageDrive.Net.Server;

namespace GarageDrive.Net.Tests.Server;

public class ListenAddressTests
{
    public static TheoryData<string, string, string> Binds => new()
    {
        { "127.0.0.1", "127.0.0.1", "::1" },
        { "0.0.0.0", "0.0.0.0", "::1" },
        { "::1", "127.0.0.1", "::1" },
        { "::", "0.0.0.0", "::" },
    };

    [Theory]
    [MemberData(nameof(Binds))]
    public void AnAddressOfOneFamilyNeverOpensTheOtherToEveryInterface(string bind, string v4, string v6)
    {
        var (listenV4, listenV6) = RoomServer.ListenAddresses(IPAddress.Parse(bind));
        Assert.Equal((IPAddress.Parse(v4), IPAddress.Parse(v6)), (listenV4, listenV6));
    }
}
