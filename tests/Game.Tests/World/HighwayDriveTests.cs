using System.Numerics;
using GarageDrive.Engine.Hosting;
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
        var start = game.Car.Transform.Position;
        var input = game.Game.Runtime.Input;
        var path = new HighwayLayout().Path;

        // Full throttle, with the small corrections a driver makes to hold the lane: left alone, the car's drift out of
        // the bend onto the straight is chaotic (any change to the scene's make-up moved where it ended by metres).
        const float Lane = (HighwayLayout.MedianHalf + HighwayLayout.RailOffset) * 0.5f;
        input.SetKey(Key.W, true);
        for (var frame = 0; frame < HeadlessHost.FramesFor(20f); frame++)
        {
            var car = game.Car.Transform;
            var nearest = Nearest(path, car.Position);
            var wrong = (0.15f * (Side(path, car.Position) - Lane)) + (2f * Vector3.Dot(car.Forward, path.Right(nearest)));
            input.SetKey(Key.D, wrong < -0.05f);
            input.SetKey(Key.A, wrong > 0.05f);
            game.Game.Frames();
        }

        var at = game.Car.Transform.Position;
        Assert.True(at.X - start.X > 250f, $"the car got only {at.X - start.X:F0} m down the straight");
        Assert.InRange(at.Y, start.Y - 1f, start.Y + 1f);
        Assert.InRange(Side(path, at), HighwayLayout.MedianHalf, HighwayLayout.RailOffset);
        Assert.True(game.Vehicle.Speed > 50f, $"the car runs at only {game.Vehicle.Speed:F0} km/h");
    }

    // Right of the road's own centre line (the road eases into the straight from the western bend, so not the shore
    // line): between the median and the rail is the car's own carriageway.
    private static float Side(TrackPath path, Vector3 at)
    {
        var nearest = Nearest(path, at);
        return Vector3.Dot(at - path.Points[nearest], path.Right(nearest));
    }

    private static int Nearest(TrackPath path, Vector3 at) => Enumerable.Range(0, path.Count).MinBy(i => Vector3.DistanceSquared(path.Points[i], at));
}
