using System.Numerics;
using GarageDrive.Game.Tests.Garage;

namespace GarageDrive.Game.Tests.World;

public sealed class MapSelectTests
{
    [Fact]
    public void TheMapIsHiddenWhenTheGarageStarts()
    {
        using var garage = GarageGame.Start();

        Assert.False(garage.Garage.map.ActiveSelf);
    }

    [Theory]
    [InlineData("Track1", "track1", "track1tr")]
    [InlineData("Track2", "track2", "track2tr")]
    [InlineData("City", "city", "citytr")]
    public void ChoosingAnAreaWhileDrivingMovesTheCarThereAndKeepsItsSpeedOnTheNewHeading(string button, string area, string start)
    {
        using var map = DrivingMap.Start("City");
        var body = map.Car.Rigidbody;
        body.Velocity = map.Car.Transform.Forward * 20f;
        map.Frames();
        var speed = body.Velocity.Length();

        map.Choose(button);

        var pose = map.Map.Transform.Find($"{area}/{start}")!;
        Assert.Equal(pose.Position, map.Car.Transform.Position);
        Assert.True(Quaternion.Dot(pose.Rotation, map.Car.Transform.Rotation) > 0.9999f);
        Assert.Equal(speed, body.Velocity.Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), map.Car.Transform.Forward) > 0.99f, $"moving {body.Velocity} facing {map.Car.Transform.Forward}");
        Assert.True(map.Car.CanControl);
        Assert.Equal(
            (area == "city", area == "track1", area == "track2"),
            (map.Map.Transform.Find("city")!.GameObject.ActiveSelf, map.Map.Transform.Find("track1")!.GameObject.ActiveSelf, map.Map.Transform.Find("track2")!.GameObject.ActiveSelf));
        Assert.True(map.Garage.Shown(DrivingMap.Interface + "/UiDrv"));

        map.Frames();
        Assert.InRange(body.Velocity.Length(), speed * 0.9f, speed * 1.1f);
    }

    [Fact]
    public void TheDriftButtonPutsTheCarOnTheDriftStart()
    {
        using var map = DrivingMap.Start("Drift");

        Assert.Equal(map.Controller.driftpos.Transform.Position, map.Car.Transform.Position, new Vector3Tolerance(0.3f));
        Assert.True(map.Map.ActiveSelf);
    }

    [Fact]
    public void TheGarageButtonEndsTheDriveAndStopsCountingParkingCollisions()
    {
        using var map = DrivingMap.Start("Track1");
        map.Garage.Session.ParkingMode = 1;

        map.Garage.PressInDrivingMenu("GarageButton");

        Assert.Equal(0, map.Garage.Session.ParkingMode);
        Assert.False(map.Garage.Session.IsStarted);
        Assert.False(map.Map.ActiveSelf);
        map.Frames();
        Assert.False(map.Garage.Shown(DrivingMap.Interface + "/UiDrv"));
    }
}
