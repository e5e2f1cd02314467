namespace GarageDrive.Net.Protocol;

/// <summary>A client asks for its car: the model's resource path and where it starts. A second request replaces the first car.</summary>
public readonly record struct SpawnCarRequest(string ResourcePath, CarState Start)
{
    public void Write(PacketWriter writer)
    {
        writer.Begin(MessageType.SpawnCar).PutText(ResourcePath);
        CarStateField.Put(writer, Start);
    }

    public static bool TryRead(ref PacketReader reader, out SpawnCarRequest request)
    {
        request = default;
        if (!reader.TryGetText(TextLimits.ResourcePathMaxBytes, out var path) || !CarStateField.TryGet(ref reader, out var start))
        {
            return false;
        }

        request = new SpawnCarRequest(path, start);
        return true;
    }
}
