namespace GarageDrive.Net.Protocol;

/// <summary>The data a client sends with its connection request: protocol version, connection key and player name.</summary>
public readonly record struct ConnectRequest(byte Version, string Key, string PlayerName)
{
    public void Write(PacketWriter writer)
    {
        writer.PutByte(Version).PutText(Key).PutText(PlayerName);
    }

    public static bool TryRead(ReadOnlySpan<byte> data, out ConnectRequest request)
    {
        var reader = new PacketReader(data);
        request = default;
        if (!reader.TryGetByte(out var version) || !reader.TryGetText(TextLimits.KeyMaxBytes, out var key)
            || !reader.TryGetText(TextLimits.NameMaxBytes, out var name) || !reader.AtEnd)
        {
            return false;
        }

        request = new ConnectRequest(version, key, name);
        return true;
    }
}
