using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace GarageDrive.Game.Replays;

/// <summary>
/// Our binary form of a run: a header (magic, version, sample rate, car key, time, origin, counts), then every sample
/// (position in millimetres from the origin, rotation as its three smallest parts, inputs in a byte each) and every
/// event. Reading checks the whole of it, so a bad or foreign blob is refused with the reason instead of played.
/// </summary>
public static class ReplayCodec
{
    public const byte Version = 1;
    public const int MaxFrames = ReplayRun.SampleRate * 60 * 20;
    public const int MaxEvents = 4096;
    public const int MaxCarKeyLength = 64;

    private const int FrameSize = (3 * 4) + 1 + (3 * 2) + 4;
    private const int EventSize = 4 + 1;
    private const float Millimetres = 1000f;
    private const float RotationScale = 32767f / 0.70710678f;
    private static readonly byte[] Magic = "GDRP"u8.ToArray();

    public static byte[] Encode(ReplayRun run)
    {
        var key = Encoding.ASCII.GetBytes(run.CarKey);
        if (key.Length is 0 or > MaxCarKeyLength || run.Frames.Count is 0 or > MaxFrames || run.Events.Count > MaxEvents)
        {
            throw new ArgumentException("The run is too long, empty or has no car.", nameof(run));
        }

        var bytes = new byte[HeaderSize(key.Length) + (run.Frames.Count * FrameSize) + (run.Events.Count * EventSize)];
        var writer = new SpanWriter(bytes);
        writer.Bytes(Magic);
        writer.Byte(Version);
        writer.Byte(ReplayRun.SampleRate);
        writer.Byte((byte)key.Length);
        writer.Bytes(key);
        writer.Float(run.Seconds);
        var origin = run.Frames[0].Position;
        writer.Float(origin.X);
        writer.Float(origin.Y);
        writer.Float(origin.Z);
        writer.Int(run.Frames.Count);
        writer.Short((short)run.Events.Count);
        foreach (var frame in run.Frames)
        {
            var offset = (frame.Position - origin) * Millimetres;
            writer.Int((int)MathF.Round(offset.X));
            writer.Int((int)MathF.Round(offset.Y));
            writer.Int((int)MathF.Round(offset.Z));
            WriteRotation(ref writer, frame.Rotation);
            writer.Byte((byte)(sbyte)MathF.Round(Math.Clamp(frame.Steer, -1f, 1f) * 127f));
            writer.Byte(Unit(frame.Throttle));
            writer.Byte(Unit(frame.Brake));
            writer.Byte(Unit(frame.Handbrake));
        }

        foreach (var happened in run.Events)
        {
            writer.Int((int)MathF.Round(happened.Seconds * 1000f));
            writer.Byte((byte)happened.Kind);
        }

        return bytes;
    }

    /// <summary>The run the bytes hold, or null with the reason they were refused.</summary>
    public static ReplayRun? Decode(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = Check(bytes, out var run);
        return problem is null ? run : null;
    }

    private static string? Check(ReadOnlySpan<byte> bytes, out ReplayRun? run)
    {
        run = null;
        if (bytes.Length < HeaderSize(1) || !bytes[..4].SequenceEqual(Magic))
        {
            return "not a replay";
        }

        var reader = new SpanReader(bytes[4..]);
        var version = reader.Byte();
        if (version != Version)
        {
            return $"version {version}, this game reads {Version}";
        }

        if (reader.Byte() != ReplayRun.SampleRate)
        {
            return "another sample rate";
        }

        var keyLength = reader.Byte();
        if (keyLength is 0 or > MaxCarKeyLength || bytes.Length < HeaderSize(keyLength))
        {
            return "bad car key";
        }

        var key = reader.Bytes(keyLength);
        if (key.ContainsAnyExceptInRange((byte)0x21, (byte)0x7e))
        {
            return "bad car key";
        }

        var seconds = reader.Float();
        var origin = new Vector3(reader.Float(), reader.Float(), reader.Float());
        var frameCount = reader.Int();
        var eventCount = reader.Short();
        if (frameCount is < 1 or > MaxFrames || eventCount is < 0 or > MaxEvents)
        {
            return "bad counts";
        }

        if (bytes.Length != HeaderSize(keyLength) + (frameCount * FrameSize) + (eventCount * EventSize))
        {
            return $"length {bytes.Length} does not match its {frameCount} samples and {eventCount} events";
        }

        var length = (frameCount - 1) * ReplayRun.SampleInterval;
        if (!float.IsFinite(seconds) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z) ||
            seconds < 0f || seconds > length + 1f)
        {
            return "time or origin out of range";
        }

        var frames = new ReplayFrame[frameCount];
        for (var i = 0; i < frameCount; i++)
        {
            var position = origin + (new Vector3(reader.Int(), reader.Int(), reader.Int()) / Millimetres);
            if (ReadRotation(ref reader) is not { } rotation)
            {
                return $"sample {i} has no rotation";
            }

            var steer = (sbyte)reader.Byte() / 127f;
            frames[i] = new ReplayFrame(position, rotation, Math.Max(-1f, steer), reader.Byte() / 255f, reader.Byte() / 255f, reader.Byte() / 255f);
        }

        var events = new ReplayEvent[eventCount];
        for (var i = 0; i < eventCount; i++)
        {
            var at = reader.Int() / 1000f;
            var kind = (ReplayEventKind)reader.Byte();
            if (at < 0f || at > length + 1f || !Enum.IsDefined(kind))
            {
                return $"event {i} is out of range";
            }

            events[i] = new ReplayEvent(at, kind);
        }

        run = new ReplayRun(Encoding.ASCII.GetString(key), seconds, frames, events);
        return null;
    }

    private static int HeaderSize(int keyLength) => 4 + 3 + keyLength + (4 * 4) + 4 + 2;

    private static byte Unit(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    // The largest part is left out and rebuilt from the others; its sign is made positive, which is the same turn.
    private static void WriteRotation(ref SpanWriter writer, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        Span<float> parts = [q.X, q.Y, q.Z, q.W];
        var largest = 0;
        for (var i = 1; i < 4; i++)
        {
            if (MathF.Abs(parts[i]) > MathF.Abs(parts[largest]))
            {
                largest = i;
            }
        }

        var sign = parts[largest] < 0f ? -1f : 1f;
        writer.Byte((byte)largest);
        for (var i = 0; i < 4; i++)
        {
            if (i != largest)
            {
                writer.Short((short)MathF.Round(Math.Clamp(parts[i] * sign * RotationScale, -32767f, 32767f)));
            }
        }
    }

    private static Quaternion? ReadRotation(ref SpanReader reader)
    {
        var largest = reader.Byte();
        Span<float> parts = stackalloc float[4];
        var sum = 0f;
        for (var i = 0; i < 4; i++)
        {
            if (i != largest)
            {
                parts[i] = reader.Short() / RotationScale;
                sum += parts[i] * parts[i];
            }
        }

        if (largest > 3 || sum > 1.0001f)
        {
            return null;
        }

        parts[largest] = MathF.Sqrt(MathF.Max(0f, 1f - sum));
        return Quaternion.Normalize(new Quaternion(parts[0], parts[1], parts[2], parts[3]));
    }

    private ref struct SpanWriter(Span<byte> bytes)
    {
        private readonly Span<byte> bytes = bytes;
        private int at;

        public void Byte(byte value) => bytes[at++] = value;

        public void Bytes(ReadOnlySpan<byte> value)
        {
            value.CopyTo(bytes[at..]);
            at += value.Length;
        }

        public void Short(short value) => BinaryPrimitives.WriteInt16LittleEndian(Next(2), value);

        public void Int(int value) => BinaryPrimitives.WriteInt32LittleEndian(Next(4), value);

        public void Float(float value) => BinaryPrimitives.WriteSingleLittleEndian(Next(4), value);

        private Span<byte> Next(int size)
        {
            var slice = bytes.Slice(at, size);
            at += size;
            return slice;
        }
    }

    private ref struct SpanReader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;
        private int at;

        public byte Byte() => bytes[at++];

        public ReadOnlySpan<byte> Bytes(int count)
        {
            var slice = bytes.Slice(at, count);
            at += count;
            return slice;
        }

        public short Short() => BinaryPrimitives.ReadInt16LittleEndian(Bytes(2));

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));

        public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Bytes(4));
    }
}
