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
        // Still on its own carriageway: south of the median, inside the rail.
        Assert.InRange(at.Z, HighwayLayout.ShoreZ - HighwayLayout.RailOffset, HighwayLayout.ShoreZ - HighwayLayout.MedianHalf);
        Assert.True(game.Vehicle.Speed > 50f, $"the car runs at only {game.Vehicle.Speed:F0} km/h");
    }
}
