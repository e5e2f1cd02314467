using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Server;

/// <summary>A room: its seats (a player's seat also names its car in snapshots) and the cars of its players.</summary>
public sealed class Room(ushort id, int size)
{
    private readonly PlayerSession?[] seats = new PlayerSession?[size];

    public ushort Id { get; } = id;

    public int Size => seats.Length;

    public int PlayerCount { get; private set; }

    public bool HasFreeSeat => PlayerCount < seats.Length;

    public IEnumerable<PlayerSession> Players => seats.OfType<PlayerSession>();

    public bool TrySeat(PlayerSession player)
    {
        var seat = Array.IndexOf(seats, null);
        if (seat < 0)
        {
            return false;
        }

        seats[seat] = player;
        player.Room = this;
        player.Seat = (byte)seat;
        PlayerCount++;
        return true;
    }

    public void Unseat(PlayerSession player)
    {
        if (player.Room == this && seats[player.Seat] == player)
        {
            seats[player.Seat] = null;
            player.Room = null;
            PlayerCount--;
        }
    }

    /// <summary>An event to every player in the room, reliable and ordered.</summary>
    public void SendToEveryone(ReadOnlySpan<byte> message, PlayerSession? except = null)
    {
        foreach (var player in seats)
        {
            if (player != null && player != except)
            {
                player.Link.Send(message, reliable: true);
            }
        }
    }

    /// <summary>Each player gets one packet with the cars of the others that moved since the last snapshot.</summary>
    public void SendSnapshots(PacketWriter writer)
    {
        var fresh = 0;
        foreach (var player in seats)
        {
            fresh += player?.Car is { Fresh: true } ? 1 : 0;
        }

        if (fresh == 0)
        {
            return;
        }

        foreach (var receiver in seats)
        {
            var count = fresh - (receiver?.Car is { Fresh: true } ? 1 : 0);
            if (receiver == null || count == 0)
            {
                continue;
            }

            Snapshot.Begin(writer, count);
            foreach (var owner in seats)
            {
                if (owner != receiver && owner?.Car is { Fresh: true } car)
                {
                    Snapshot.Put(writer, new SnapshotEntry(owner.Seat, (ushort)car.OwnerTimeMs.GetValueOrDefault(), car.State));
                }
            }

            receiver.Link.Send(writer.Written, reliable: false);
        }

        foreach (var player in seats)
        {
            if (player?.Car != null)
            {
                player.Car.Fresh = false;
            }
        }
    }
}
