namespace GarageDrive.Net.Protocol;

/// <summary>A chat line: sent by a client with player id 0, passed on by the server with the sender's id and the text as cleaned.</summary>
public readonly record struct ChatMessage(MessageType Type, ushort PlayerId, string Text)
{
    public void Write(PacketWriter writer)
    {
        writer.Begin(Type);
        if (Type == MessageType.ChatReceived)
        {
            writer.PutUInt16(PlayerId);
        }

        writer.PutText(Text);
    }

    public static bool TryRead(MessageType type, ref PacketReader reader, out ChatMessage message)
    {
        message = new ChatMessage(type, 0, string.Empty);
        ushort playerId = 0;
        if ((type == MessageType.ChatReceived && !reader.TryGetUInt16(out playerId)) || !reader.TryGetText(TextLimits.ChatMaxBytes, out var text))
        {
            return false;
        }

        message = new ChatMessage(type, playerId, text);
        return true;
    }
}
