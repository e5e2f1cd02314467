namespace GarageDrive.Net.Protocol;

/// <summary>A car state as one field of a message.</summary>
public static class CarStateField
{
    /// <summary>Throws when the state cannot be encoded: callers check <see cref="CarStateCodec.TryWrite"/> first or hold a decoded state.</summary>
    public static void Put(PacketWriter writer, in CarState state)
    {
        if (!CarStateCodec.TryWrite(state, writer.Grow(CarStateCodec.Size)))
        {
            throw new ArgumentException("the car state is outside what the protocol can carry", nameof(state));
        }
    }

    public static bool TryGet(ref PacketReader reader, out CarState state)
    {
        state = default;
        return reader.TryGetBytes(CarStateCodec.Size, out var bytes) && CarStateCodec.TryRead(bytes, out state);
    }
}
