using System.Buffers.Binary;
using System.Text;

namespace GarageDrive.Net.Protocol;

/// <summary>Builds one message at a time in a buffer it keeps, so a send allocates nothing.</summary>
public sealed class PacketWriter
{
    private byte[] buffer = new byte[256];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    /// <summary>Starts a message: the protocol version, then its type.</summary>
    public PacketWriter Begin(MessageType type) => Reset().PutByte(ProtocolConstants.Version).PutByte((byte)type);

    /// <summary>Starts over without a message header (the connection request has none).</summary>
    public PacketWriter Reset()
    {
        Length = 0;
        return this;
    }

    public PacketWriter PutByte(byte value)
    {
        Grow(1)[0] = value;
        return this;
    }

    public PacketWriter PutUInt16(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(Grow(2), value);
        return this;
    }

    public PacketWriter PutUInt32(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(Grow(4), value);
        return this;
    }

    public PacketWriter PutBytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Grow(bytes.Length));
        return this;
    }

    /// <summary>A length byte and the UTF-8 bytes; the caller has already capped the text to fit.</summary>
    public PacketWriter PutText(string text)
    {
        var count = Encoding.UTF8.GetByteCount(text);
        if (count > byte.MaxValue)
        {
            throw new ArgumentException($"text of {count} bytes is longer than a message field holds", nameof(text));
        }

        PutByte((byte)count);
        Encoding.UTF8.GetBytes(text, Grow(count));
        return this;
    }

    /// <summary>Room for <paramref name="count"/> bytes at the end, handed to the caller to fill.</summary>
    public Span<byte> Grow(int count)
    {
        if (Length + count > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        }

        var span = buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
