using System.Numerics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Tests.World;

public sealed class TriggerTests
{
    private static readonly Vector3 InTheHarbour = new(0f, -3f, -350f);
    private static readonly Vector3 AtTheEastEdge = new(963f, 2f, 0f);

    // The quay point faces inland and the car arrives stopped: even with the throttle held it cannot go round the
    // water and the quay for ever.
    [Fact]
    public void ACarDrivenIntoTheWaterWithTheThrottleHeldIsPutBackOnTheQuayOnceFacingInland()
    {
        using var map = DrivingMap.Start();
        var quay = map.Map.Transform.Find("terrain/quay respawn point")!.Position;
        map.Car.Transform.SetPositionAndRotation(quay, EulerAngles.ToQuaternion(0f, 180f, 0f));
        map.Car.Rigidbody.Velocity = new Vector3(0f, 0f, -14f);
        var input = map.Garage.Game.Runtime.Input;
        input.SetKey(Key.W, true);

        var returns = 0;
        var wasInWater = false;
        for (var frame = 0; frame < 15 * 60; frame++)
        {
            map.Frames(1);
            var inWater = map.Car.Transform.Position.Z < quay.Z - 12f;
            returns += wasInWater && !inWater && Vector3.Distance(quay, map.Car.Transform.Position) < 1f ? 1 : 0;
            wasInWater = inWater;
        }

        input.SetKey(Key.W, false);
        Assert.InRange(returns, 1, 1);
        Assert.True(map.Car.Transform.Position.Z > quay.Z, $"car at {map.Car.Transform.Position}");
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
