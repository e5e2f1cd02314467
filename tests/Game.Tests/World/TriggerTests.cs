using System.Numerics;

namespace GarageDrive.Game.Tests.World;

public sealed class TriggerTests
{
    private static readonly Vector3 InTheHarbour = new(0f, -3f, -350f);
    private static readonly Vector3 AtTheEastEdge = new(963f, 2f, 0f);

    [Fact]
    public void TheGarageCarDrivenIntoTheWaterIsPutBackOnTheQuay()
    {
        using var map = DrivingMap.Start();
        map.Car.Transform.Position = InTheHarbour;

        map.Frames(2);

        var quay = map.Map.Transform.Find("terrain/quay respawn point")!.Position;
        Assert.True(Vector3.Distance(quay, map.Car.Transform.Position) < 0.5f, $"car at {map.Car.Transform.Position}");
    }

    [Fact]
    public void TheBoundaryEndsTheDriveAndReturnsToTheGarage()
    {
        using var map = DrivingMap.Start();
        var driven = map.Car;
        driven.Transform.Position = AtTheEastEdge;

        map.Frames(2);

        Assert.False(map.Garage.Session.IsStarted);
        Assert.False(map.Map.ActiveSelf);
        Assert.True(map.Controller.garage.ActiveSelf);
        Assert.NotSame(driven, map.Controller.car);
        Assert.Equal(map.Controller.spawnpos.Position, map.Controller.car!.Transform.Position, new Vector3Tolerance(0.3f));
    }

    // A wheel, anything else untagged, and the car's own parts whose colliders sit below its root.
    [Theory]
    [InlineData("wheel", false)]
    [InlineData("Untagged", false)]
    [InlineData("Player", true)]
    public void OnlyACollidersOwnPlayerTagSetsTheTriggersOff(string tag, bool colliderOnChild)
    {
        using var map = DrivingMap.Start();
        var inWater = map.Body("in the water", tag, InTheHarbour, colliderOnChild);
        map.Body("at the edge", tag, AtTheEastEdge, colliderOnChild);

        map.Frames(2);

        Assert.True(inWater.Transform.Position.Z < -300f, $"moved to {inWater.Transform.Position}");
        Assert.True(map.Garage.Session.IsStarted);
        Assert.True(map.Map.ActiveSelf);
    }
}
