namespace GarageDrive.Net.Protocol;

/// <summary>A client asks for its car: the model's resource path, where it starts and how it looks. A second request replaces the first car.</summary>
public readonly record struct SpawnCarRequest(string ResourcePath, CarState Start, CarLooks Looks)
{
    public void Write(PacketWriter writer)
    {
        writer.Begin(MessageType.SpawnCar).PutText(ResourcePath);
        CarStateField.Put(writer, Start);
        Looks.Write(writer);
    }

    public static bool TryRead(ref PacketReader reader, out SpawnCarRequest request)
    {
        request = default;
        if (!reader.TryGetText(TextLimits.ResourcePathMaxBytes, out var path) || !CarStateField.TryGet(ref reader, out var start)
            || !CarLooks.TryRead(ref reader, out var looks))
        {
            return false;
        }

        request = new SpawnCarRequest(path, start, looks);
        return true;
    }
}
