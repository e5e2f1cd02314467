using System.Numerics;
using GarageDrive.Vehicles.Drivetrain;
using GarageDrive.Vehicles.Settings;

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

    [Fact]
    public void NitroPullsHarderUntilTheTankIsEmptyThenRefills()
    {
        var (plain, without) = PullFromSixty(nitro: false);
        using var _ = plain;
        var (boosted, with) = PullFromSixty(nitro: true);
        using var __ = boosted;
        Assert.True(with > without + 5f, $"gained {with} km/h with nitro, {without} without");

        boosted.Advance(3f);
        Assert.Equal(0f, boosted.Car.NitroFraction);
        Assert.False(boosted.Car.NitroActive);

        boosted.Car.NitroInput = false;
        boosted.Advance(6f);
        Assert.InRange(boosted.Car.NitroFraction, 0.2f, 0.4f);
    }

    [Fact]
    public void ManualGearboxHoldsItsGearUntilTheDriverShifts()
    {
        using var track = TestTrack.Start();
        VehicleSettings.For(track.Game.Runtime).ManualGearbox = true;
        track.Advance(1f);
        track.Car.ThrottleInput = 1f;
        track.Advance(6f);
        Assert.Equal(1, track.Car.Gear);
        Assert.True(track.Car.EngineRpm > 6500f);

        track.Car.ShiftUp();
        track.Car.ShiftUp();
        track.Advance(1f);
        Assert.Equal(3, track.Car.Gear);
    }

    [Fact]
    public void BrakingToAStopStaysInDriveUntilTheBrakeIsPressedAgain()
    {
        using var track = TestTrack.Start();
        track.Advance(1f);
        track.SpeedUpTo(15f);
        track.Car.BrakeInput = 1f;
        Assert.NotNull(track.RunUntil(() => track.Car.Speed < 0.3f, 5f));

        // Let go within half a second of stopping: still in drive, and the car stays where it stopped.
        track.Advance(0.2f);
        track.Car.BrakeInput = 0f;
        var stopped = track.Car.Transform.Position;
        track.Advance(1f);
        Assert.Equal(1, track.Car.Gear);
        Assert.True(Vector3.Distance(stopped, track.Car.Transform.Position) < 0.02f);

        // A fresh press at a standstill selects reverse before the car moves.
        track.Car.BrakeInput = 1f;
        track.Advance(0.05f);
        Assert.Equal(Gearbox.Reverse, track.Car.Gear);
        Assert.True(Vector3.Distance(stopped, track.Car.Transform.Position) < 0.02f);
        track.Advance(1.5f);
        Assert.True(Vector3.Dot(track.Car.Transform.Position - stopped, track.Car.Transform.Forward) < -0.2f);
    }

    /// <summary>Three seconds of full throttle from 60 km/h; the speed gained.</summary>
    private static (TestTrack Track, float Gained) PullFromSixty(bool nitro)
    {
        var track = TestTrack.Start();
        track.Advance(1f);
        track.SpeedUpTo(60f);
        var from = track.Car.Speed;
        track.Car.ThrottleInput = 1f;
        track.Car.NitroInput = nitro;
        track.Advance(3f);
        return (track, track.Car.Speed - from);
    }
}
