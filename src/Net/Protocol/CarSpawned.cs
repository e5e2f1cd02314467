namespace GarageDrive.Net.Protocol;

/// <summary>A car now exists in the room: its id, its owner and the owner's seat, its model, its start state and its looks.</summary>
public readonly record struct CarSpawned(ushort ObjectId, ushort OwnerId, byte Seat, string ResourcePath, CarState Start, CarLooks Looks)
{
    public void Write(PacketWriter writer)
    {
        writer.Begin(MessageType.CarSpawned).PutUInt16(ObjectId).PutUInt16(OwnerId).PutByte(Seat).PutText(ResourcePath);
        CarStateField.Put(writer, Start);
        Looks.Write(writer);
    }

    public static bool TryRead(ref PacketReader reader, out CarSpawned spawned)
    {
        spawned = default;
        if (!reader.TryGetUInt16(out var objectId) || !reader.TryGetUInt16(out var ownerId) || !reader.TryGetByte(out var seat)
            || !reader.TryGetText(TextLimits.ResourcePathMaxBytes, out var path) || !CarStateField.TryGet(ref reader, out var start)
            || !CarLooks.TryRead(ref reader, out var looks))
        {
            return false;
        }

        spawned = new CarSpawned(objectId, ownerId, seat, path, start, looks);
        return true;
    }
}
