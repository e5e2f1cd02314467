using System.Numerics;
using GarageDrive.Engine.Input;
using GarageDrive.Game.World.Highway;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Tests.World;

public sealed class HighwayDriveTests
{
    [Fact]
    public void AtFullThrottleTheCarRunsDownTheStraightOnItsCarriageway()
    {
        using var game = DrivingSceneGame.Start("highway");
        // Set down in its lane where the straight is truly straight, so the run never touches a rail: a brush with the
        // rail would make where the car ends up depend on contact order, not on the car.
        var path = new HighwayLayout().Path;
        var at = path.IndexAt(600f);
        var lane = path.Points[at] + (path.Right(at) * (HighwayLayout.MedianHalf + (HighwayLayout.LaneWidth * 0.5f))) + new Vector3(0f, 0.6f, 0f);
        game.Car.Transform.SetPositionAndRotation(lane, MapMath.Yaw(path.Heading(at)));
        game.Game.Advance(1f);
        var start = game.Car.Transform.Position;

        game.Game.Runtime.Input.SetKey(Key.W, true);
        game.Game.Advance(20f);

        var end = game.Car.Transform.Position;
        Assert.True(end.X - start.X > 250f, $"the car got only {end.X - start.X:F0} m down the straight");
        Assert.InRange(end.Y, start.Y - 1f, start.Y + 1f);
        var nearest = Enumerable.Range(0, path.Count).MinBy(i => Vector3.DistanceSquared(path.Points[i], end));
        var side = Vector3.Dot(end - path.Points[nearest], path.Right(nearest));
        Assert.InRange(side, HighwayLayout.MedianHalf, HighwayLayout.RailOffset);
        Assert.True(game.Vehicle.Speed > 50f, $"the car runs at only {game.Vehicle.Speed:F0} km/h");
    }
}
