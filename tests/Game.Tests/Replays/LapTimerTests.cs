using System.Numerics;
using GarageDrive.Game.Replays;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Game.Tests.World;
using GarageDrive.Game.World;

namespace GarageDrive.Game.Tests.Replays;

public sealed class LapTimerTests
{
    private const float MetresPerFrame = 1f;

    [Fact]
    public void ALapRunsFromLineToLineAfterGoingRoundAndTheBestLapDrivesAsAGhostOnTheNext()
    {
        using var map = DrivingMap.Start("Track1");
        var garage = map.Garage;
        var select = garage.Game.Scene.FindObjectOfType<MapSelect>()!;
        var timer = garage.Game.Scene.FindObjectOfType<LapTimer>()!;
        var car = garage.Garage.car!;
        car.Rigidbody.IsKinematic = true;
        garage.Game.Frames(2);
        Assert.False(timer.Timing);
        Assert.Equal("CROSS THE LINE", garage.Text("/allother/DRVCanvas/drvcanvas/LapTime"));

        var start = select.track1tr;
        var (forward, right) = (start.Forward, start.Right);
        var origin = start.Position;

        // Over the line, far out and back behind it off to the side (no crossing there), then over the line again.
        Drive(garage, car, origin, forward * 10f);
        Assert.True(timer.Timing);
        var lapStart = car.Transform.Position;
        Drive(garage, car, lapStart, forward * 140f);
        Drive(garage, car, car.Transform.Position, right * 40f);
        Drive(garage, car, car.Transform.Position, -forward * 180f);
        Drive(garage, car, car.Transform.Position, -right * 40f);
        Drive(garage, car, car.Transform.Position, forward * 45f);

        Assert.NotNull(timer.LastLap);
        var laneMetres = 2f + 140f + 40f + 180f + 40f + 38f;
        Assert.InRange(timer.LastLap.Value, laneMetres / MetresPerFrame / 60f * 0.9f, laneMetres / MetresPerFrame / 60f * 1.1f);
        Assert.Equal(timer.LastLap, timer.BestLap);
        Assert.Equal(timer.LastLap, ReplayShelf.Load(garage.Store, ReplayKeys.LapBest(1), garage.Game.Log)?.Seconds);
        Assert.True(timer.Timing);
        Assert.True(timer.Ghost?.GameObject.ActiveSelf);
        Assert.StartsWith("LAP ", garage.Text("/allother/DRVCanvas/drvcanvas/LapTime"));
        Assert.Contains($"BEST {LapTimer.Format(timer.LastLap.Value)}", garage.Text("/allother/DRVCanvas/drvcanvas/LapTime"));

        // Put back on the start, the lap is void; on the city the timer is gone.
        map.Choose("Track1");
        garage.Game.Frames(2);
        Assert.False(timer.Timing);
        map.Choose("City");
        garage.Game.Frames(2);
        Assert.False(garage.Game.Find("/allother/DRVCanvas/drvcanvas/LapTime").ActiveSelf);
    }

    private static void Drive(GarageGame garage, Vehicles.Controller.VehicleController car, Vector3 from, Vector3 way)
    {
        var steps = (int)MathF.Ceiling(way.Length() / MetresPerFrame);
        for (var step = 1; step <= steps; step++)
        {
            car.Transform.Position = from + (way * (step / (float)steps));
            garage.Game.Frames();
        }
    }
}
