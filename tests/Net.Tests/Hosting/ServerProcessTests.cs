using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using GarageDrive.Engine.Platform;
using GarageDrive.Net.Client;
using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Tests.Hosting;

public partial class ServerProcessTests
{
    [Fact]
    public async Task TheServerExecutableTakesPlayersServesMetricsAndStopsCleanlyOnSigint()
    {
        var metricsPort = FreeTcpPort();
        using var server = Start("--port", "0", "--bind", "127.0.0.1", "--room-size", "4", "--metrics-port", metricsPort.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var port = await ListeningPort(server);

        // A process of its own, freshly started: on a busy machine its first ticks may be slow to come.
        const double Patience = 20;

        // As patient on its side: a starved test process must not give up on the link first.
        using var client = new RoomClient(new RoomClientSettings { DisconnectTimeoutMs = (int)(Patience * 1000) }, new MemoryLog());
        ClientDisconnect? cause = null;
        client.Disconnected += c => cause = c;
        client.Connect("127.0.0.1", port, "Rosa");
        Assert.True(ClientPump.Until(client, () => client.Status == ClientStatus.Connected, Patience));
        client.JoinRandomRoom();
        if (!ClientPump.Until(client, () => client.Status == ClientStatus.InRoom, Patience))
        {
            server.Kill();
            Assert.Fail($"status {client.Status} ({cause}); server said: {await server.StandardOutput.ReadToEndAsync()} {await server.StandardError.ReadToEndAsync()}");
        }

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        var metrics = await http.GetStringAsync($"http://127.0.0.1:{metricsPort}/metrics");
        Assert.Contains("garagedrive_players 1", metrics, StringComparison.Ordinal);
        Assert.Contains("garagedrive_tick_seconds_bucket", metrics, StringComparison.Ordinal);

        using (var interrupt = Process.Start("kill", ["-INT", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await interrupt.WaitForExitAsync();
        }

        Assert.True(ClientPump.Until(client, () => cause != null, Patience));
        Assert.Equal(DisconnectCode.ServerStopping, cause!.Code);
        await server.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(0, server.ExitCode);
        Assert.Contains("\"Rosa\" (player 1) joined room 1 (1/4)", await server.StandardOutput.ReadToEndAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task ABadCommandLineExitsWithTheReasonAndTheOptions()
    {
        using var server = Start("--room-size", "99");
        await server.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(2, server.ExitCode);
        var errors = await server.StandardError.ReadToEndAsync();
        Assert.Contains("error: a room holds 2 to 40 players", errors, StringComparison.Ordinal);
        Assert.Contains("--metrics-port", errors, StringComparison.Ordinal);
    }

    private static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GarageDrive.Server.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment.Remove("AGONES_SDK_HTTP_PORT");
        return Process.Start(start)!;
    }

    private static async Task<int> ListeningPort(Process server)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (await server.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (ListeningLine().Match(line) is { Success: true } match)
            {
                return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        throw new InvalidOperationException("the server never said where it listens");
    }

    private static int FreeTcpPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }


    [GeneratedRegex(@"listening on 127\.0\.0\.1 port (\d+)")]
    private static partial Regex ListeningLine();
}
