using System.Numerics;
using GarageDrive.Vehicles.Camera;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Vehicles.Tests.Camera;

public class VehicleCameraTests
{
    private static VehicleCamera AddCamera(TestTrack track)
    {
        var obj = track.Scene.CreateObject("DRV_Camera");
        obj.Tag = VehicleCamera.CameraTag;
        var camera = obj.AddComponent<VehicleCamera>();
        var manager = track.Scene.CreateObject("DRVManager");
        manager.Tag = VehicleRegistry.ManagerTag;
        manager.AddComponent<VehicleRegistry>().RegisterPlayerVehicle(track.Car);
        return camera;
    }

    [Fact]
    public void RegisteringThePlayerVehicleAimsTheCameraAndDeregisteringLeavesNone()
    {
        using var track = TestTrack.Start();
        var camera = AddCamera(track);
        var registry = VehicleRegistry.Of(track.Scene)!;

        Assert.Same(track.Car, registry.ActivePlayerVehicle);
        Assert.Same(track.Car, camera.Target);
        Assert.Same(camera, registry.Camera);

        registry.DeregisterPlayerVehicle();
        Assert.Null(registry.ActivePlayerVehicle);
    }

    [Theory]
    [InlineData(0, 3f, 12f)]
    [InlineData(1, 0f, 1.5f)]
    [InlineData(2, 0.5f, 3f)]
    [InlineData(3, 3f, 12f)]
    [InlineData(4, 3f, 80f)]
    [InlineData(5, 10f, 40f)]
    public void EveryViewFramesTheCar(int mode, float nearest, float farthest)
    {
        using var track = TestTrack.Start();
        var camera = AddCamera(track);
        camera.CameraMode = mode;
        track.Advance(1f);
        track.Car.ThrottleInput = 0.5f;
        track.Advance(2f);

        var eye = camera.Transform.Position;
        var car = track.Car.Transform.Position;
        Assert.InRange(Vector3.Distance(eye, car), nearest, farthest);
        if (mode != 1 && mode != 2)
        {
            Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(car - eye)) > 0.9f, "the car is in the middle of the picture");
        }
    }

    [Fact]
    public void ChaseViewStaysOnTheCarsSideOfAWall()
    {
        using var track = TestTrack.Start(scene => TestTrack.Box(scene, "Wall", new Vector3(0f, 2f, -4f), new Vector3(20f, 4f, 1f)));
        var camera = AddCamera(track);
        track.Advance(2f);

        // The car's tail is about 1.3 m from the wall; the chase view would like to be 5 m behind it.
        Assert.True(camera.Transform.Position.Z > -3.5f, $"camera at z = {camera.Transform.Position.Z}");
    }
}
