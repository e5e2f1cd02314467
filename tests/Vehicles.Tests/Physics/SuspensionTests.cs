namespace GarageDrive.Vehicles.Tests.Physics;

public class SuspensionTests
{
    [Fact]
    public void RaisingTheSuspensionTargetRaisesTheBody()
    {
        using var track = TestTrack.Start();
        track.Car.SetFrontSuspensionTarget(0.1f);
        track.Car.SetRearSuspensionTarget(0.1f);
        track.Advance(2f);
        var low = track.Car.Transform.Position.Y;

        track.Car.SetFrontSuspensionTarget(1f);
        track.Car.SetRearSuspensionTarget(1f);
        track.Advance(2f);
        var high = track.Car.Transform.Position.Y;

        // 0.9 of the 0.2 m travel.
        Assert.InRange(high - low, 0.14f, 0.2f);
        Assert.True(track.Car.Speed < 0.1f, $"speed {track.Car.Speed} km/h");
    }

    [Fact]
    public void FrontTargetAloneTiltsTheNoseUp()
    {
        using var track = TestTrack.Start();
        track.Advance(2f);
        track.Car.SetFrontSuspensionTarget(1f);
        track.Car.SetRearSuspensionTarget(0f);
        track.Advance(2f);

        // Pitch about x: nose up is negative in this left-handed frame.
        Assert.True(track.Car.Transform.Forward.Y > 0.03f);
    }
}
