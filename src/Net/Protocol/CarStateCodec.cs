using System.Buffers.Binary;
using System.Numerics;

namespace GarageDrive.Net.Protocol;

/// <summary>
/// A car state in <see cref="Size"/> bytes: position at 2 mm (20, 16 and 20 bits), rotation as smallest three,
/// velocity at 0.01 m/s and angular velocity at 0.001 rad/s (int16 each), steer, rpm / 25, gear and reset counter
/// nibbles, flags. Values the fields cannot hold are refused rather than wrapped.
/// </summary>
public static class CarStateCodec
{
    public const int Size = 27;

    public const float PositionStep = 0.002f;
    public const float VelocityStep = 0.01f;
    public const float AngularVelocityStep = 0.001f;
    public const float RpmStep = 25f;
    public const float MaxVelocity = short.MaxValue * VelocityStep;
    public const float MaxAngularVelocity = short.MaxValue * AngularVelocityStep;
    public const float MaxRpm = byte.MaxValue * RpmStep;
    public const int MinGear = -1;
    public const int MaxGear = 14;

    // The position step in double: float arithmetic at a kilometre would cost more than the step itself.
    private const double ExactPositionStep = 1.0 / 500;
    private const int HorizontalBits = 20;
    private const int VerticalBits = 16;
    private const uint MaxHorizontal = (uint)(2 * WorldBounds.HalfExtent * 500);

    public static bool TryWrite(in CarState state, Span<byte> destination)
    {
        if (destination.Length < Size || !IsEncodable(state) || !SmallestThree.TryPack(state.Rotation, out var rotation))
        {
            return false;
        }

        // Rounding at the very edge of the world must not spill into the neighbouring field.
        var x = Math.Min((ulong)Math.Round((state.Position.X + (double)WorldBounds.HalfExtent) / ExactPositionStep), MaxHorizontal);
        var y = Math.Min((ulong)Math.Round((state.Position.Y - (double)WorldBounds.MinHeight) / ExactPositionStep), ushort.MaxValue);
        var z = Math.Min((ulong)Math.Round((state.Position.Z + (double)WorldBounds.HalfExtent) / ExactPositionStep), MaxHorizontal);
        var position = x | (y << HorizontalBits) | (z << (HorizontalBits + VerticalBits));
        for (var i = 0; i < 7; i++)
        {
            destination[i] = (byte)(position >> (8 * i));
        }

        BinaryPrimitives.WriteUInt32LittleEndian(destination[7..], rotation);
        WriteVector(destination[11..], state.Velocity, VelocityStep);
        WriteVector(destination[17..], state.AngularVelocity, AngularVelocityStep);
        destination[23] = (byte)(sbyte)MathF.Round(state.Steer * sbyte.MaxValue);
        destination[24] = (byte)MathF.Round(state.Rpm / RpmStep);
        destination[25] = (byte)((state.Gear - MinGear) | ((state.ResetCount & 0xF) << 4));
        destination[26] = (byte)state.Flags;
        return true;
    }

    /// <summary>Fails on a position outside the world, an impossible rotation or flags this version does not know.</summary>
    public static bool TryRead(ReadOnlySpan<byte> source, out CarState state)
    {
        state = default;
        if (source.Length < Size)
        {
            return false;
        }

        ulong position = 0;
        for (var i = 0; i < 7; i++)
        {
            position |= (ulong)source[i] << (8 * i);
        }

        var x = (uint)(position & ((1u << HorizontalBits) - 1));
        var y = (uint)((position >> HorizontalBits) & ((1u << VerticalBits) - 1));
        var z = (uint)(position >> (HorizontalBits + VerticalBits));
        var flags = (CarFlags)source[26];
        if (x > MaxHorizontal || z > MaxHorizontal || (flags & ~CarFlags.All) != 0
            || !SmallestThree.TryUnpack(BinaryPrimitives.ReadUInt32LittleEndian(source[7..]), out var rotation))
        {
            return false;
        }

        var gearAndReset = source[25];
        var gear = (gearAndReset & 0xF) + MinGear;
        state = new CarState(
            new Vector3((float)((x * ExactPositionStep) - WorldBounds.HalfExtent), (float)((y * ExactPositionStep) + WorldBounds.MinHeight), (float)((z * ExactPositionStep) - WorldBounds.HalfExtent)),
            rotation,
            ReadVector(source[11..], VelocityStep),
            ReadVector(source[17..], AngularVelocityStep),
            Math.Max(-1f, (sbyte)source[23] / (float)sbyte.MaxValue),
            source[24] * RpmStep,
            gear,
            gearAndReset >> 4,
            flags);
        return true;
    }

    /// <summary>Whether <see cref="TryWrite"/> would take the state: finite, inside the world and inside every field's range.</summary>
    public static bool CanEncode(in CarState state) => IsEncodable(state) && SmallestThree.TryPack(state.Rotation, out _);

    private static bool IsEncodable(in CarState state) =>
        WorldBounds.Contains(state.Position)
        && Fits(state.Velocity, MaxVelocity)
        && Fits(state.AngularVelocity, MaxAngularVelocity)
        && state.Steer is >= -1f and <= 1f
        && state.Rpm is >= 0f and <= MaxRpm
        && state.Gear is >= MinGear and <= MaxGear
        && state.ResetCount >= 0
        && (state.Flags & ~CarFlags.All) == 0;

    private static bool Fits(Vector3 value, float max) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
        && Math.Abs(value.X) <= max && Math.Abs(value.Y) <= max && Math.Abs(value.Z) <= max;

    private static void WriteVector(Span<byte> destination, Vector3 value, float step)
    {
        BinaryPrimitives.WriteInt16LittleEndian(destination, (short)MathF.Round(value.X / step));
        BinaryPrimitives.WriteInt16LittleEndian(destination[2..], (short)MathF.Round(value.Y / step));
        BinaryPrimitives.WriteInt16LittleEndian(destination[4..], (short)MathF.Round(value.Z / step));
    }

    private static Vector3 ReadVector(ReadOnlySpan<byte> source, float step) => new(
        BinaryPrimitives.ReadInt16LittleEndian(source) * step,
        BinaryPrimitives.ReadInt16LittleEndian(source[2..]) * step,
        BinaryPrimitives.ReadInt16LittleEndian(source[4..]) * step);
}
