namespace GarageDrive.Net.Protocol;

/// <summary>The owner's state of its car, stamped with the owner's clock in milliseconds (which only goes forward).</summary>
public readonly record struct CarStateUpdate(ushort ObjectId, uint TimeMs, CarState State)
{
    public const int PayloadSize = 2 + 4 + CarStateCodec.Size;

    public void Write(PacketWriter writer)
    {
        writer.Begin(MessageType.CarStateUpdate).PutUInt16(ObjectId).PutUInt32(TimeMs);
        CarStateField.Put(writer, State);
    }

    public static bool TryRead(ref PacketReader reader, out CarStateUpdate update)
    {
        update = default;
        if (!reader.TryGetUInt16(out var objectId) || !reader.TryGetUInt32(out var time) || !CarStateField.TryGet(ref reader, out var state))
        {
            return false;
        }

        update = new CarStateUpdate(objectId, time, state);
        return true;
    }
}
