namespace GarageDrive.Net.Protocol;

/// <summary>The two bytes in front of every message: the protocol version and the message type.</summary>
public static class MessageHeader
{
    public const int Size = 2;

    /// <summary>Fails on a short packet or another protocol version; the type is not checked against the known ones here.</summary>
    public static bool TryRead(ref PacketReader reader, out MessageType type)
    {
        type = 0;
        if (!reader.TryGetByte(out var version) || version != ProtocolConstants.Version || !reader.TryGetByte(out var raw))
        {
            return false;
        }

        type = (MessageType)raw;
        return true;
    }
}
