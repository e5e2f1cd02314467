using System.Numerics;

namespace GarageDrive.Vehicles.Tests.Physics;

public class DrivingPerformanceTests
{
    [Fact]
    public void DefaultCarReachesHundredInEightToTenSeconds()
    {
        using var track = TestTrack.Start();
        track.Advance(1f);
        track.Car.ThrottleInput = 1f;

        var seconds = track.RunUntil(() => track.Car.Speed >= 100f, 20f);

        Assert.NotNull(seconds);
        Assert.InRange(seconds.Value, 7.5f, 10f);
    }

    [Fact]
    public void BrakingFromHundredStopsWithinFortyMetres()
    {
        using var track = TestTrack.Start();
        track.Advance(1f);
        track.SpeedUpTo(100f);
        var start = track.Car.Transform.Position;
        track.Car.BrakeInput = 1f;

        Assert.NotNull(track.RunUntil(() => track.Car.Speed < 1f, 10f));
        var distance = Vector3.Distance(start, track.Car.Transform.Position);

        // Road tyres brake at a little over 1 g along the tyre; ABS keeps the car at or past that.
        Assert.InRange(distance, 30f, 40f);
        Assert.InRange(MathF.Abs(track.Car.Transform.Position.X), 0f, 0.5f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(8f, false)]
    [InlineData(-8f, true)]
    public void ParkedCarSettlesAndDoesNotCreep(float slope, bool neutral)
    {
        using var track = TestTrack.Start(carAt: new Vector3(0f, 0.3f, 0f), groundTilt: slope);
        track.Car.SelectNeutral(neutral);
        track.Advance(2f);
        Assert.True(track.Car.Speed < 0.05f, $"speed after 2 s: {track.Car.Speed} km/h");

        var parked = track.Car.Transform.Position;
        track.Advance(5f);

        Assert.True(track.Car.Speed < 0.05f);
        var crept = Vector3.Distance(parked, track.Car.Transform.Position);
        Assert.True(crept < 0.003f, $"crept {crept * 1000f:F1} mm");
    }

    [Fact]
    public void ReportedSpeedIsBodySpeedTimesThreePointSixAndNeverNegative()
    {
        using var track = TestTrack.Start();
        track.Advance(1f);
        track.SpeedUpTo(40f);
        track.Advance(0.5f);
        Assert.Equal(track.Body.Velocity.Length() * 3.6f, track.Car.Speed, 3);

        // Brake to a stop, then hold the brake: the automatic box goes into reverse and the car backs up.
        track.Car.BrakeInput = 1f;
        Assert.NotNull(track.RunUntil(() => track.Car.ForwardSpeed < -2f, 15f));
        Assert.Equal(-1, track.Car.Gear);
        Assert.Equal(track.Body.Velocity.Length() * 3.6f, track.Car.Speed, 3);

        // A set value holds until the next physics step; the body keeps its speed.
        track.Car.Speed = 0f;
        Assert.Equal(0f, track.Car.Speed);
        Assert.True(track.Body.Velocity.Length() > 1f);
        track.Advance(0.1f);
        Assert.True(track.Car.Speed > 3f);
    }

    [Fact]
    public void CarAtTwoHundredDoesNotTunnelThroughAWall()
    {
        using var track = TestTrack.Start(scene => TestTrack.Box(scene, "Wall", new Vector3(0f, 1f, 30f), new Vector3(20f, 2f, 1f)));
        track.Advance(1f);
        track.Body.Velocity = new Vector3(0f, 0f, 200f / 3.6f);
        track.Car.ThrottleInput = 1f;

        track.Advance(1.5f);

        Assert.True(track.Car.Transform.Position.Z < 30f, $"car at z = {track.Car.Transform.Position.Z}");
    }
}
