using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World;

namespace GarageDrive.Game.Tests.World;

public sealed class RespawnTests
{
    // Pitch, heading, roll of the respawn point, in degrees.
    [Theory]
    [InlineData(0f, 70f, 0f)]
    [InlineData(30f, 70f, 0f)]
    [InlineData(0f, 200f, 45f)]
    [InlineData(-60f, 315f, -25f)]
    public void TheRespawnPointsPitchAndRollNeverReachTheCar(float pitch, float heading, float roll)
    {
        using var map = DrivingMap.Start();
        var point = map.Scene.CreateObject("tilted point");
        point.Transform.SetPositionAndRotation(new Vector3(60f, 2f, -100f), EulerAngles.ToQuaternion(pitch, heading, roll));
        var respawn = point.AddComponent<Respawn>(r => r.spawnpos = point.Transform);
        map.Car.Transform.Rotation = EulerAngles.ToQuaternion(20f, 10f, 80f);

        respawn.respawn();

        var car = map.Car.Transform;
        Assert.Equal(point.Transform.Position, car.Position);
        Assert.True(Vector3.Dot(car.Up, WorldAxes.Up) > 0.9999f, $"car up is {car.Up}");
        Assert.Equal(heading, car.EulerAngles.Y, 2);
        Assert.Equal(0f, map.Car.Speed);
    }

    [Fact]
    public void TheRespawnButtonTakesTheCarBackToTheStartOfItsArea()
    {
        using var map = DrivingMap.Start("Track1");
        var start = map.Map.Transform.Find("track1/track1tr")!.Position;
        map.Car.Transform.Position = start + new Vector3(40f, 0f, 60f);
        map.Frames();

        map.Garage.PressInDrivingMenu("RespawnButton");

        Assert.Equal(start, map.Car.Transform.Position);
    }
}
