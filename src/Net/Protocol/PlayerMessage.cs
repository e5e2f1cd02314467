namespace GarageDrive.Net.Protocol;

/// <summary>A player entered the room (or is the one who just joined it): id, seat and cleaned name.</summary>
public readonly record struct PlayerMessage(MessageType Type, ushort PlayerId, byte Seat, string Name)
{
    public void Write(PacketWriter writer) => writer.Begin(Type).PutUInt16(PlayerId).PutByte(Seat).PutText(Name);

    public static bool TryRead(MessageType type, ref PacketReader reader, out PlayerMessage message)
    {
        message = new PlayerMessage(type, 0, 0, string.Empty);
        if (!reader.TryGetUInt16(out var playerId) || !reader.TryGetByte(out var seat) || !reader.TryGetText(TextLimits.NameMaxBytes, out var name))
        {
            return false;
        }

        message = new PlayerMessage(type, playerId, seat, name);
        return true;
    }
}
