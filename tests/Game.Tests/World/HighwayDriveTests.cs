using System.Numerics;
using GarageDrive.Engine.Input;
using GarageDrive.Game.World.Highway;

namespace GarageDrive.Game.Tests.World;

public sealed class HighwayDriveTests
{
    [Fact]
    public void AtFullThrottleTheCarRunsDownTheStraightOnItsCarriageway()
    {
        using var game = DrivingSceneGame.Start("highway");
        var start = game.Car.Transform.Position;

        game.Game.Runtime.Input.SetKey(Key.W, true);
        game.Game.Advance(20f);

        var at = game.Car.Transform.Position;
        Assert.True(at.X - start.X > 250f, $"the car got only {at.X - start.X:F0} m down the straight");
        Assert.InRange(at.Y, start.Y - 1f, start.Y + 1f);
        // Still on its own carriageway: right of the median, inside the rail. The road eases into the straight from the
        // western bend, so the side is measured from the road's own centre line, not from the shore line.
        var path = new HighwayLayout().Path;
        var nearest = Enumerable.Range(0, path.Count).MinBy(i => Vector3.DistanceSquared(path.Points[i], at));
        var side = Vector3.Dot(at - path.Points[nearest], path.Right(nearest));
        Assert.InRange(side, HighwayLayout.MedianHalf, HighwayLayout.RailOffset);
        Assert.True(game.Vehicle.Speed > 50f, $"the car runs at only {game.Vehicle.Speed:F0} km/h");
    }
}
