namespace GarageDrive.Net.Protocol;

/// <summary>The server's aggregated tick message: the latest state of every other car in the room, in one packet.</summary>
public static class Snapshot
{
    public const int HeaderSize = 3;

    public static void Begin(PacketWriter writer, int count) => writer.Begin(MessageType.Snapshot).PutByte((byte)count);

    public static void Put(PacketWriter writer, in SnapshotEntry entry)
    {
        writer.PutByte(entry.Seat).PutUInt16(entry.OwnerTimeMs);
        CarStateField.Put(writer, entry.State);
    }

    /// <summary>Reads every entry into <paramref name="entries"/>; fails (with none kept) on a count that does not match the bytes.</summary>
    public static bool TryRead(ref PacketReader reader, List<SnapshotEntry> entries)
    {
        entries.Clear();
        if (!reader.TryGetByte(out var count) || reader.Remaining != count * SnapshotEntry.Size)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (!reader.TryGetByte(out var seat) || !reader.TryGetUInt16(out var time) || !CarStateField.TryGet(ref reader, out var state))
            {
                entries.Clear();
                return false;
            }

            entries.Add(new SnapshotEntry(seat, time, state));
        }

        return true;
    }
}
