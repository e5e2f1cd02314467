namespace GarageDrive.Net.Protocol;

/// <summary>A message that names one networked object: a destroy request, or the news that an object is gone.</summary>
public readonly record struct ObjectMessage(MessageType Type, ushort ObjectId)
{
    public void Write(PacketWriter writer) => writer.Begin(Type).PutUInt16(ObjectId);

    public static bool TryRead(MessageType type, ref PacketReader reader, out ObjectMessage message)
    {
        message = new ObjectMessage(type, 0);
        if (!reader.TryGetUInt16(out var objectId))
        {
            return false;
        }

        message = new ObjectMessage(type, objectId);
        return true;
    }
}
