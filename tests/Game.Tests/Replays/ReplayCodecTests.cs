using System.Buffers.Binary;
using System.Numerics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Replays;

namespace GarageDrive.Game.Tests.Replays;

public sealed class ReplayCodecTests
{
    // Offsets into the bytes of Sample(): magic 4, version, rate, key length, key "bmw4" (4), seconds, origin 3 x 4.
    private const int SecondsAt = 11;
    private const int OriginAt = 15;
    private const int FramesAt = 27 + 4 + 2;

    public static TheoryData<string, Func<byte[], byte[]>, string> BadBlobs => new()
    {
        { "empty", _ => [], "not a replay" },
        { "foreign", b => [.. "PNG!"u8, .. b[4..]], "not a replay" },
        { "newer version", b => With(b, 4, 2), "version 2" },
        { "other rate", b => With(b, 5, 30), "sample rate" },
        { "short by a byte", b => b[..^1], "does not match" },
        { "a byte too many", b => [.. b, 0], "does not match" },
        { "time not finite", b => WithFloat(b, SecondsAt, float.NaN), "out of range" },
        { "time past the samples", b => WithFloat(b, SecondsAt, 99f), "out of range" },
        { "origin not finite", b => WithFloat(b, OriginAt + 4, float.PositiveInfinity), "out of range" },
        { "rotation longer than one", b => With(b, FramesAt + 12 + 1, 0xff, 0x7f, 0xff, 0x7f, 0xff, 0x7f), "no rotation" },
        { "unknown event", b => With(b, b.Length - 1, 99), "event 1" },
        { "key with a space", b => With(b, 8, (byte)' '), "car key" },
    };

    [Fact]
    public void ARunComesBackFromItsBytesWithinAMillimetreAndTheInputsWithinAStep()
    {
        var run = Sample();

        var bytes = ReplayCodec.Encode(run);
        var back = ReplayCodec.Decode(bytes, out var problem);

        Assert.Null(problem);
        Assert.NotNull(back);
        Assert.Equal(("bmw4", run.Seconds), (back.CarKey, back.Seconds));
        Assert.Equal(run.Events, back.Events);
        Assert.Equal(run.Frames.Count, back.Frames.Count);
        Assert.Equal(23, (bytes.Length - FramesAt - (run.Events.Count * 5)) / run.Frames.Count);
        for (var i = 0; i < run.Frames.Count; i++)
        {
            var (a, b) = (run.Frames[i], back.Frames[i]);
            Assert.InRange(Vector3.Distance(a.Position, b.Position), 0f, 0.001f);
            Assert.InRange(MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)), 0.99999f, 1.00001f);
            Assert.InRange(MathF.Abs(a.Steer - b.Steer), 0f, 1f / 127f);
            Assert.InRange(MathF.Abs(a.Throttle - b.Throttle) + MathF.Abs(a.Brake - b.Brake) + MathF.Abs(a.Handbrake - b.Handbrake), 0f, 3f / 255f);
        }
    }

    [Theory]
    [MemberData(nameof(BadBlobs))]
    public void ABadBlobIsRefusedWithItsReason(string damage, Func<byte[], byte[]> spoil, string reason)
    {
        var bytes = spoil(ReplayCodec.Encode(Sample()));

        Assert.Null(ReplayCodec.Decode(bytes, out var problem));
        Assert.True(problem?.Contains(reason, StringComparison.Ordinal), $"{damage}: {problem}");
    }

    [Fact]
    public void ABadStoredRunIsIgnoredWithALogLineAndAFasterOneReplacesIt()
    {
        var store = new MemoryPlayerStore();
        var log = new MemoryLog();
        store.SetString(ReplayKeys.ParkingBest(3), "not base64 at all!");
        store.SetString(ReplayKeys.ParkingBest(4), Convert.ToBase64String(ReplayCodec.Encode(Sample())[..^3]));

        Assert.Null(ReplayShelf.Load(store, ReplayKeys.ParkingBest(3), log));
        Assert.Null(ReplayShelf.Load(store, ReplayKeys.ParkingBest(4), log));
        Assert.Equal(2, log.Lines.Count(line => line.Level == LogLevel.Warning && line.Message.Contains("is ignored", StringComparison.Ordinal)));

        Assert.True(ReplayShelf.KeepIfBest(store, ReplayKeys.ParkingBest(4), Sample(seconds: 3.5f), log));
        Assert.False(ReplayShelf.KeepIfBest(store, ReplayKeys.ParkingBest(4), Sample(seconds: 3.8f), log));
        Assert.True(ReplayShelf.KeepIfBest(store, ReplayKeys.ParkingBest(4), Sample(seconds: 3f), log));
        Assert.Equal(3f, ReplayShelf.Load(store, ReplayKeys.ParkingBest(4), log)!.Seconds);
    }

    /// <summary>Three seconds of a car curving away from somewhere far out on the map, with inputs and two events.</summary>
    private static ReplayRun Sample(float seconds = 2.9f)
    {
        var frames = Enumerable.Range(0, 61).Select(i =>
        {
            var t = i * ReplayRun.SampleInterval;
            var rotation = Quaternion.CreateFromYawPitchRoll(t * 0.7f, MathF.Sin(t) * 0.05f, -0.02f * t);
            return new ReplayFrame(new Vector3(1834.25f + (t * 11f), 12.5f + MathF.Sin(t), -955.125f + (t * t)), rotation,
                MathF.Sin(t * 3f), t / 3f, 1f - (t / 3f), i % 2);
        }).ToList();
        return new ReplayRun("bmw4", seconds, frames, [new(0.8f, ReplayEventKind.Collision), new(2.9f, ReplayEventKind.Parked)]);
    }

    private static byte[] With(byte[] bytes, int at, params byte[] values)
    {
        var copy = bytes.ToArray();
        values.CopyTo(copy, at);
        return copy;
    }

    private static byte[] WithFloat(byte[] bytes, int at, float value)
    {
        var copy = bytes.ToArray();
        BinaryPrimitives.WriteSingleLittleEndian(copy.AsSpan(at), value);
        return copy;
    }
}
