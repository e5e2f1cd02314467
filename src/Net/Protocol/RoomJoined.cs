namespace GarageDrive.Net.Protocol;

/// <summary>The server put the client in a room: the room, the client's own player id and seat, and its name as cleaned.</summary>
public readonly record struct RoomJoined(ushort RoomId, PlayerMessage Self)
{
    public void Write(PacketWriter writer)
    {
        Self.Write(writer);
        writer.PutUInt16(RoomId);
    }

    public static bool TryRead(ref PacketReader reader, out RoomJoined joined)
    {
        joined = default;
        if (!PlayerMessage.TryRead(MessageType.RoomJoined, ref reader, out var self) || !reader.TryGetUInt16(out var roomId))
        {
            return false;
        }

        joined = new RoomJoined(roomId, self);
        return true;
    }
}
