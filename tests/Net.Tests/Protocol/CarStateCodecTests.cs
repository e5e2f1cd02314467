using System.Numerics;
using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Tests.Protocol;

public class CarStateCodecTests
{
    private static readonly Quaternion Turned = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(2.1f, -0.4f, 0.9f));

    public static TheoryData<string, CarState> Encodable => new()
    {
        { "at rest at the origin", CarState.At(Vector3.Zero, Quaternion.Identity) },
        { "world corner, lowest", CarState.At(new Vector3(-1024f, WorldBounds.MinHeight, -1024f), Turned) },
        { "world corner, highest", CarState.At(new Vector3(1024f, WorldBounds.MaxHeight, 1024f), Quaternion.Negate(Turned)) },
        { "fast and spinning", new CarState(new Vector3(317.1234f, 4.5678f, -811.0009f), Turned, new Vector3(-327.6f, 12.345f, 327.6f),
            new Vector3(32.7f, -32.7f, 0.0123f), -1f, 6375f, 14, 15, CarFlags.All) },
        { "reversing with the brake on", new CarState(new Vector3(1f, 2f, 3f), Quaternion.CreateFromAxisAngle(WorldAxes.Up, MathF.PI),
            new Vector3(0f, 0f, -3.333f), Vector3.Zero, 0.5f, 1234f, -1, 7, CarFlags.Brake) },
    };

    public static TheoryData<string, CarState> Refused
    {
        get
        {
            var good = CarState.At(new Vector3(1f, 2f, 3f), Quaternion.Identity);
            return new TheoryData<string, CarState>
            {
                { "NaN position", good with { Position = new Vector3(float.NaN, 0f, 0f) } },
                { "infinite velocity", good with { Velocity = new Vector3(0f, float.PositiveInfinity, 0f) } },
                { "NaN angular velocity", good with { AngularVelocity = new Vector3(0f, 0f, float.NaN) } },
                { "past the world's edge", good with { Position = new Vector3(1024.01f, 0f, 0f) } },
                { "above the world", good with { Position = new Vector3(0f, WorldBounds.MaxHeight + 0.01f, 0f) } },
                { "below the world", good with { Position = new Vector3(0f, WorldBounds.MinHeight - 0.01f, 0f) } },
                { "too fast", good with { Velocity = new Vector3(400f, 0f, 0f) } },
                { "spinning too fast", good with { AngularVelocity = new Vector3(0f, 40f, 0f) } },
                { "steer past full lock", good with { Steer = 1.5f } },
                { "rpm past the field", good with { Rpm = 7000f } },
                { "negative rpm", good with { Rpm = -1f } },
                { "gear past the nibble", good with { Gear = 15 } },
                { "gear below reverse", good with { Gear = -2 } },
                { "negative reset count", good with { ResetCount = -1 } },
                { "zero rotation", good with { Rotation = default } },
                { "NaN rotation", good with { Rotation = new Quaternion(float.NaN, 0f, 0f, 1f) } },
                { "unknown flag", good with { Flags = (CarFlags)8 } },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Encodable))]
    public void RoundTripStaysWithinEachFieldsStep(string name, CarState state)
    {
        var bytes = new byte[CarStateCodec.Size];
        Assert.True(CarStateCodec.TryWrite(state, bytes), name);
        Assert.True(CarStateCodec.TryRead(bytes, out var back), name);

        AssertWithin(state.Position, back.Position, CarStateCodec.PositionStep / 2f);
        AssertWithin(state.Velocity, back.Velocity, CarStateCodec.VelocityStep / 2f);
        AssertWithin(state.AngularVelocity, back.AngularVelocity, CarStateCodec.AngularVelocityStep / 2f);

        // q and -q are one rotation; the angle between them stays under a fifth of a degree.
        var dot = Math.Abs(Quaternion.Dot(Quaternion.Normalize(state.Rotation), back.Rotation));
        Assert.True(2f * MathF.Acos(Math.Min(1f, dot)) < 0.2f * MathF.PI / 180f, $"{name}: rotation off by dot {dot}");

        Assert.InRange(back.Steer - state.Steer, -0.5f / 127f, 0.5f / 127f);
        Assert.InRange(back.Rpm - state.Rpm, -CarStateCodec.RpmStep / 2f, CarStateCodec.RpmStep / 2f);
        Assert.Equal((state.Gear, state.ResetCount & 15, state.Flags), (back.Gear, back.ResetCount, back.Flags));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void ValuesTheFieldsCannotHoldAreRefused(string name, CarState state)
    {
        Assert.False(CarStateCodec.CanEncode(state), name);
        Assert.False(CarStateCodec.TryWrite(state, new byte[CarStateCodec.Size]), name);
    }

    [Fact]
    public void ResetCounterWrapsInItsNibble()
    {
        var bytes = new byte[CarStateCodec.Size];
        Assert.True(CarStateCodec.TryWrite(CarState.At(Vector3.Zero, Quaternion.Identity) with { ResetCount = 17 }, bytes));
        Assert.True(CarStateCodec.TryRead(bytes, out var back));
        Assert.Equal(1, back.ResetCount);
    }

    [Theory]
    [InlineData("x past the world", 0, 0xFF)]
    [InlineData("unknown flag bits", 26, 0xF8)]
    [InlineData("rotation longer than a unit", 7, 0xFC)]
    public void ForgedBytesAreRefused(string name, int index, byte orMask)
    {
        var bytes = new byte[CarStateCodec.Size];
        Assert.True(CarStateCodec.TryWrite(CarState.At(new Vector3(1023.9f, 0f, 0f), Quaternion.Identity), bytes));
        bytes[index] |= orMask;
        if (index == 7)
        {
            // All three small components at their largest.
            bytes[7] = 0xFF;
            bytes[8] = 0xFF;
            bytes[9] = 0xFF;
            bytes[10] = 0xFF;
        }
        else if (index == 0)
        {
            bytes[1] = 0xFF;
            bytes[2] |= 0x0F;
        }

        Assert.False(CarStateCodec.TryRead(bytes, out _), name);
        Assert.False(CarStateCodec.TryRead(bytes.AsSpan(0, CarStateCodec.Size - 1), out _), "truncated");
    }

    private static void AssertWithin(Vector3 expected, Vector3 actual, float step)
    {
        var tolerance = step + 1e-4f;
        Assert.InRange(Math.Abs(expected.X - actual.X), 0f, tolerance);
        Assert.InRange(Math.Abs(expected.Y - actual.Y), 0f, tolerance);
        Assert.InRange(Math.Abs(expected.Z - actual.Z), 0f, tolerance);
    }
}
