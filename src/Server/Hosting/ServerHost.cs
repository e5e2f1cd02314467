using System.Globalization;
using System.Net;
using GarageDrive.Engine.Platform;
using GarageDrive.Net.Protocol;
using GarageDrive.Net.Server;
using GarageDrive.Server.Fleet;
using GarageDrive.Server.Metrics;

namespace GarageDrive.Server.Hosting;

/// <summary>
/// Runs the room server at the tick rate until told to stop: a status line every 10 seconds, metrics when asked for,
/// the fleet manager kept informed when there is one, and every client told when the server stops.
/// </summary>
public sealed class ServerHost(ServerOptions options, ILog log, TimeProvider time, AgonesSdk? fleet)
{
    public static readonly TimeSpan StatusInterval = TimeSpan.FromSeconds(10);

    private readonly TaskCompletionSource<int> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public TimeSpan HealthInterval { get; init; } = FleetAgent.DefaultHealthInterval;

    /// <summary>Completes with the UDP port once the server listens.</summary>
    public Task<int> Listening => listening.Task;

    public async Task RunAsync(CancellationToken stop)
    {
        using var server = new RoomServer(options.Room, log);
        server.Start();
        listening.SetResult(server.Port);
        using var metrics = options.MetricsPort is { } port ? new ServerMetrics(port, MetricsHost(options.Room.BindAddress)) : null;
        var agent = fleet == null ? null : new FleetAgent(fleet, log, time, HealthInterval);
        var heartbeat = agent?.RunAsync(stop) ?? Task.CompletedTask;
        var emptied = false;
        var inUse = false;
        server.Core.AllRoomsEmptied += () => emptied = true;

        var ticks = new TickStatistics();
        var statusSince = time.GetTimestamp();
        var (bytesIn, bytesOut) = (server.BytesIn, server.BytesOut);
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(ProtocolConstants.TickSeconds), time);
        try
        {
            while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false))
            {
                var started = time.GetTimestamp();
                server.Tick();
                var took = time.GetElapsedTime(started);
                ticks.Add(took.TotalMilliseconds);
                metrics?.Record(server, took);

                if (agent != null)
                {
                    inUse = TellFleet(agent, server, inUse, emptied, stop);
                    emptied = false;
                }

                var period = time.GetElapsedTime(statusSince);
                if (period >= StatusInterval)
                {
                    log.Info(StatusLine(server, ticks, server.BytesIn - bytesIn, server.BytesOut - bytesOut, period));
                    (bytesIn, bytesOut, statusSince) = (server.BytesIn, server.BytesOut, time.GetTimestamp());
                    ticks.Clear();
                }
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // SIGINT or SIGTERM: fall through to the orderly stop.
        }

        server.Stop();
        await heartbeat.ConfigureAwait(false);
        try
        {
            await (agent?.Changes ?? Task.CompletedTask).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // A change still waiting for the sidecar when the server stopped is dropped with it.
        }
    }

    /// <summary>The fleet hears when the first player arrives and when the last room empties; returns whether in use.</summary>
    private bool TellFleet(FleetAgent agent, RoomServer server, bool inUse, bool emptied, CancellationToken stop)
    {
        if (emptied && inUse)
        {
            agent.Emptied(options.ShutdownWhenEmpty, stop);
            return false;
        }

        if (!inUse && server.Core.PlayerCount > 0)
        {
            agent.InUse(stop);
            return true;
        }

        return inUse;
    }

    // Metrics listen where the rooms do: every interface, or the one address the server was bound to.
    private static string MetricsHost(IPAddress bind) =>
        bind.Equals(IPAddress.Any) || bind.Equals(IPAddress.IPv6Any) ? "+" : bind.ToString();

    private static string StatusLine(RoomServer server, TickStatistics ticks, long bytesIn, long bytesOut, TimeSpan period) =>
        string.Create(CultureInfo.InvariantCulture,
            $"status: {server.Core.RoomCount} rooms, {server.Core.PlayerCount} players, in {KilobitsPerSecond(bytesIn, period):F1} kbit/s, out {KilobitsPerSecond(bytesOut, period):F1} kbit/s, tick p99 {ticks.P99():F2} ms, kicks {server.Core.Counters.Kicks}");

    private static double KilobitsPerSecond(long bytes, TimeSpan period) => bytes * 8 / 1000.0 / period.TotalSeconds;
}
