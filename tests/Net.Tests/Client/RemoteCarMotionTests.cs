using System.Numerics;
using GarageDrive.Net.Client;
using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Tests.Client;

public class RemoteCarMotionTests
{
    private const float Speed = 20f;

    [Fact]
    public void ShowsTheCarADelayBehindBetweenTwoStates()
    {
        var motion = Feed(new RemoteCarMotion(new InterpolationSettings()), from: 0, count: 20);
        var shown = motion.Sample(1.0);
        Assert.Equal(0.1, motion.Delay, 3);
        Assert.Equal(AlongX(motion.RenderTime).Position.X, shown.Position.X, 2);
    }

    [Fact]
    public void CarriesOnForAQuarterSecondWhenStatesStopThenHolds()
    {
        var motion = Feed(new RemoteCarMotion(new InterpolationSettings()), from: 0, count: 20);
        var carriedOn = motion.Sample(1.2).Position.X;
        Assert.True(motion.RenderTime > 0.95, "the render time should be past the newest state");
        Assert.Equal(AlongX(motion.RenderTime).Position.X, carriedOn, 2);
        var held = AlongX(0.95 + 0.25).Position.X;
        Assert.Equal(held, motion.Sample(1.5).Position.X, 2);
        Assert.Equal(held, motion.Sample(3.0).Position.X, 2);
    }

    [Theory]
    [InlineData("small surprise fades", 1f, 0, false)]
    [InlineData("jump over the snap distance", 6f, 0, true)]
    [InlineData("reset counter changed", 1f, 1, true)]
    public void ACorrectionIsSmoothedUnlessItIsAJump(string name, float offset, int resets, bool snaps)
    {
        var motion = Feed(new RemoteCarMotion(new InterpolationSettings()), from: 0, count: 20);

        // The states stall, the car is shown carried on, then four states arrive at once with the car elsewhere.
        var before = motion.Sample(1.5).Position.X;
        for (var i = 0; i < 4; i++)
        {
            var t = 1.3 + (i * 0.05);
            motion.Add((ushort)(t * 1000), AlongX(t, offset) with { ResetCount = resets }, 1.5);
        }

        if (snaps)
        {
            var shown = motion.Sample(1.65).Position.X;
            Assert.True(Math.Abs(shown - AlongX(motion.RenderTime, offset).Position.X) < 0.01f, $"{name}: {shown}");
        }
        else
        {
            var after = motion.Sample(1.5).Position.X;
            Assert.True(Math.Abs(after - before) < 0.01f, $"{name}: moved {after - before}");
            var settled = motion.Sample(2.5).Position.X;
            Assert.True(Math.Abs(settled - AlongX(1.45 + 0.25, offset).Position.X) < 0.01f, $"{name}: settled at {settled}");
        }
    }

    [Fact]
    public void UnevenArrivalWidensTheDelayUpToItsCap()
    {
        var motion = new RemoteCarMotion(new InterpolationSettings());
        var random = new Random(3);
        for (var i = 0; i < 100; i++)
        {
            var t = i * 0.05;
            motion.Add((ushort)(t * 1000), AlongX(t), t + (random.NextDouble() * 0.4));
            motion.Sample(t + 0.4);
        }

        Assert.Equal(0.2, motion.Delay, 3);
    }

    private static RemoteCarMotion Feed(RemoteCarMotion motion, int from, int count)
    {
        for (var i = from; i < from + count; i++)
        {
            var t = i * 0.05;
            motion.Add((ushort)(t * 1000), AlongX(t), t + 0.02);
        }

        return motion;
    }

    private static CarState AlongX(double t, float offset = 0f) =>
        CarState.At(new Vector3((float)(Speed * t) + offset, 1f, 0f), Quaternion.Identity) with { Velocity = new Vector3(Speed, 0f, 0f) };
}
