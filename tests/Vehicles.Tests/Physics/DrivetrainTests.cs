using System.Numerics;
using GarageDrive.Vehicles.Drivetrain;

namespace GarageDrive.Vehicles.Tests.Physics;

public class DrivetrainTests
{
    /// <summary>The nose rests on a stand so the front wheels hang in the air and only the rear ones touch.</summary>
    private static TestTrack NoseOnStand() =>
        TestTrack.Start(scene => TestTrack.Box(scene, "Stand", new Vector3(0f, 0.35f, 1.6f), new Vector3(1.2f, 0.7f, 0.8f)));

    [Theory]
    [InlineData(DrivetrainMode.FrontWheelDrive, false)]
    [InlineData(DrivetrainMode.RearWheelDrive, true)]
    [InlineData(DrivetrainMode.AllWheelDrive, true)]
    public void OnlyWheelsOnTheGroundDrive(DrivetrainMode mode, bool moves)
    {
        using var track = NoseOnStand();
        track.Car.SetDrivetrainMode((int)mode);
        track.Advance(1.5f);
        Assert.False(track.Car.Wheels[0].IsGrounded);
        Assert.True(track.Car.Wheels[2].IsGrounded);
        var start = track.Car.Transform.Position;

        track.Car.ThrottleInput = 1f;
        track.Advance(2f);

        var moved = Vector3.Distance(start, track.Car.Transform.Position);
        Assert.Equal(moves, moved > 0.5f);
        if (!moves)
        {
            Assert.True(track.Car.Wheels[0].AngularVelocity > 20f, "the lifted front wheels spin freely");
        }
    }

    [Fact]
    public void StoppedEngineGivesNoDriveAndStartedEngineDoes()
    {
        using var track = TestTrack.Start();
        track.Advance(1f);
        track.Car.StopEngine();
        track.Car.ThrottleInput = 1f;
        track.Advance(2f);
        Assert.False(track.Car.EngineRunning);
        Assert.True(track.Car.Speed < 0.5f);

        track.Car.StartEngine();
        track.Advance(2f);
        Assert.True(track.Car.Speed > 20f);
    }

    [Fact]
    public void TopSpeedFollowsMaxSpeed()
    {
        using var track = TestTrack.Start();
        track.Car.MaxSpeed = 90f;
        track.Advance(1f);
        track.Car.ThrottleInput = 1f;
        track.Advance(25f);

        Assert.InRange(track.Car.Speed, 84f, 91f);
    }
}
