using GarageDrive.Net.Server;
using Prometheus;

namespace GarageDrive.Server.Metrics;

/// <summary>The server's figures for Prometheus: players, rooms, joins and leaves, bytes, messages, drops, kicks and tick time, served over HTTP.</summary>
public sealed class ServerMetrics : IDisposable
{
    private readonly MetricServer endpoint;
    private readonly Gauge players;
    private readonly Gauge rooms;
    private readonly Counter bytesIn;
    private readonly Counter bytesOut;
    private readonly Counter kicks;
    private readonly Counter joins;
    private readonly Counter leaves;
    private readonly Counter messages;
    private readonly Counter dropped;
    private readonly Histogram tickSeconds;

    /// <summary>Listens on <paramref name="port"/>; "+" is every interface.</summary>
    public ServerMetrics(int port, string host = "+")
    {
        var registry = Prometheus.Metrics.NewCustomRegistry();
        var factory = Prometheus.Metrics.WithCustomRegistry(registry);
        players = factory.CreateGauge("garagedrive_players", "Players connected.");
        rooms = factory.CreateGauge("garagedrive_rooms", "Rooms open.");
        bytesIn = factory.CreateCounter("garagedrive_received_bytes_total", "UDP payload bytes received.");
        bytesOut = factory.CreateCounter("garagedrive_sent_bytes_total", "UDP payload bytes sent.");
        kicks = factory.CreateCounter("garagedrive_kicks_total", "Clients removed for abuse or bad packets.");
        joins = factory.CreateCounter("garagedrive_room_joins_total", "Players seated in a room.");
        leaves = factory.CreateCounter("garagedrive_room_leaves_total", "Players who left a room (any reason).");
        messages = factory.CreateCounter("garagedrive_received_messages_total", "Messages received from clients.");
        dropped = factory.CreateCounter("garagedrive_dropped_messages_total", "Client messages dropped by a rate, ownership or plausibility check.");
        tickSeconds = factory.CreateHistogram("garagedrive_tick_seconds", "Time one server tick took.", new HistogramConfiguration
        {
            Buckets = [0.0005, 0.001, 0.002, 0.005, 0.01, 0.02, 0.05],
        });
        endpoint = new MetricServer(host, port, "metrics/", registry);
        endpoint.Start();
    }

    public void Record(RoomServer server, TimeSpan tick)
    {
        players.Set(server.Core.PlayerCount);
        rooms.Set(server.Core.RoomCount);
        bytesIn.IncTo(server.BytesIn);
        bytesOut.IncTo(server.BytesOut);
        kicks.IncTo(server.Core.Counters.Kicks);
        joins.IncTo(server.Core.Counters.Joins);
        leaves.IncTo(server.Core.Counters.Leaves);
        messages.IncTo(server.Core.Counters.MessagesIn);
        dropped.IncTo(server.Core.Counters.MessagesDropped);
        tickSeconds.Observe(tick.TotalSeconds);
    }

    public void Dispose() => endpoint.Dispose();
}
