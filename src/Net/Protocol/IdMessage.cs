namespace GarageDrive.Net.Protocol;

/// <summary>A message that names one id: a destroy request, a destroyed car or a player who left.</summary>
public readonly record struct IdMessage(MessageType Type, ushort Id)
{
    public void Write(PacketWriter writer) => writer.Begin(Type).PutUInt16(Id);

    public static bool TryRead(MessageType type, ref PacketReader reader, out IdMessage message)
    {
        message = new IdMessage(type, 0);
        if (!reader.TryGetUInt16(out var id))
        {
            return false;
        }

        message = new IdMessage(type, id);
        return true;
    }
}
