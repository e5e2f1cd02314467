using System.Buffers.Binary;
using System.Text;

namespace GarageDrive.Net.Protocol;

/// <summary>
/// Reads a message field by field. Every read says whether the bytes were there, so a short or damaged packet
/// is a failed read, never an exception.
/// </summary>
public ref struct PacketReader(ReadOnlySpan<byte> data)
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> data = data;
    private int position;

    public readonly int Remaining => data.Length - position;

    public readonly bool AtEnd => position == data.Length;

    public bool TryGetByte(out byte value)
    {
        if (!TryTake(1, out var bytes))
        {
            value = 0;
            return false;
        }

        value = bytes[0];
        return true;
    }

    public bool TryGetUInt16(out ushort value)
    {
        value = TryTake(2, out var bytes) ? BinaryPrimitives.ReadUInt16LittleEndian(bytes) : (ushort)0;
        return bytes.Length == 2;
    }

    public bool TryGetUInt32(out uint value)
    {
        value = TryTake(4, out var bytes) ? BinaryPrimitives.ReadUInt32LittleEndian(bytes) : 0u;
        return bytes.Length == 4;
    }

    public bool TryGetBytes(int count, out ReadOnlySpan<byte> bytes) => TryTake(count, out bytes);

    /// <summary>
    /// A text of a length byte and that many bytes of UTF-8. The length is checked against the cap before anything is
    /// decoded; bytes that are not valid UTF-8 (lone surrogates among them) fail the read.
    /// </summary>
    public bool TryGetText(int maxBytes, out string text)
    {
        text = string.Empty;
        if (!TryGetByte(out var length) || length > maxBytes || !TryTake(length, out var bytes))
        {
            return false;
        }

        try
        {
            text = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private bool TryTake(int count, out ReadOnlySpan<byte> bytes)
    {
        if (count < 0 || count > Remaining)
        {
            bytes = [];
            return false;
        }

        bytes = data.Slice(position, count);
        position += count;
        return true;
    }
}
