using System.Net;
using System.Numerics;
using GarageDrive.Engine.Platform;
using GarageDrive.Net.Client;
using GarageDrive.Net.Protocol;
using GarageDrive.Net.Server;
using GarageDrive.Server.Fleet;
using GarageDrive.Server.Hosting;

namespace GarageDrive.Net.Tests.Hosting;

public class ServerHostTests
{
    [Theory]
    [InlineData(true, "POST /shutdown")]
    [InlineData(false, "POST /ready")]
    public async Task TheFleetHearsReadyHealthInUseAndTheEndOnceTheLastRoomEmpties(bool shutdownWhenEmpty, string lastCall)
    {
        using var sidecar = new FakeSidecar();
        using var sdk = new AgonesSdk(sidecar.Client());
        var options = new ServerOptions { Room = new RoomServerSettings { BindAddress = IPAddress.Loopback, Port = 0 }, ShutdownWhenEmpty = shutdownWhenEmpty };
        var host = new ServerHost(options, new MemoryLog(), TimeProvider.System, sdk) { HealthInterval = TimeSpan.FromMilliseconds(100) };
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var running = host.RunAsync(stop.Token);
        var port = await host.Listening.WaitAsync(TimeSpan.FromSeconds(5));

        using var client = new RoomClient(new RoomClientSettings(), new MemoryLog());
        client.Connect("127.0.0.1", port, "Rosa");
        Assert.True(ClientPump.Until(client, () => client.Status == ClientStatus.Connected));
        client.JoinRandomRoom();
        Assert.True(ClientPump.Until(client, () => client.Status == ClientStatus.InRoom));
        Assert.True(client.Spawn(CarResourcePath.Of("car_0"), CarState.At(Vector3.Zero, Quaternion.Identity)));
        Assert.True(ClientPump.Until(client, () => client.LocalCar != null && sidecar.Calls.Count(c => c == "POST /health") >= 2
            && sidecar.Calls.Last(c => c != "POST /health") == "POST /allocate"), string.Join(", ", sidecar.Calls));
        client.Disconnect();

        Assert.True(ClientPump.Until(client, () => sidecar.Calls.Last(c => c != "POST /health") == lastCall));
        await stop.CancelAsync();
        await running.WaitAsync(TimeSpan.FromSeconds(5));

        var calls = sidecar.Calls.ToArray();
        Assert.Equal(["POST /ready", "POST /allocate", lastCall], calls.Where(c => c != "POST /health"));
    }

    [Fact]
    public async Task ASidecarThatIsNotUpIsAFalseAnswerNotAnException()
    {
        // Nothing listens on this port: the agent retries on false and the server carries on.
        var gone = new FakeSidecar();
        var port = gone.Port;
        gone.Dispose();
        using var sdk = new AgonesSdk(new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/"), Timeout = TimeSpan.FromSeconds(1) });
        Assert.False(await sdk.ReadyAsync(CancellationToken.None));
        Assert.False(await sdk.HealthAsync(CancellationToken.None));
    }

    [Theory]
    [InlineData("--port 9100 --max-rooms 3 --room-size 8 --key k1 --metrics-port 9101", null)]
    [InlineData("--port 70000", "port 70000 is not between 0 and 65535")]
    [InlineData("--room-size 1", "a room holds 2 to 40 players")]
    [InlineData("--room-size x", "--room-size: \"x\" is not a valid N")]
    [InlineData("--key", "--key needs a value (KEY)")]
    [InlineData("--frobnicate", "unknown option \"--frobnicate\"")]
    public void TheCommandLineIsCheckedWithAClearMessage(string line, string? expectedError)
    {
        var options = ServerOptions.Parse(line.Split(' '), keyFromEnvironment: null, out var error);
        if (expectedError == null)
        {
            Assert.NotNull(options);
            Assert.Equal((9100, 3, 8, "k1", 9101), (options!.Room.Port, options.Room.MaxRooms, options.Room.RoomSize, options.Room.ConnectionKey, options.MetricsPort));
        }
        else
        {
            Assert.Null(options);
            Assert.Equal(expectedError, error);
        }
    }

    [Fact]
    public void TheKeyDefaultsToTheGamesAndMayComeFromTheEnvironment()
    {
        Assert.Equal(ProtocolConstants.DefaultConnectionKey, ServerOptions.Parse([], null, out _)!.Room.ConnectionKey);
        Assert.Equal("from-env", ServerOptions.Parse([], "from-env", out _)!.Room.ConnectionKey);
        Assert.Equal("from-line", ServerOptions.Parse(["--key", "from-line"], "from-env", out _)!.Room.ConnectionKey);
    }
}
