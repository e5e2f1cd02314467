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

    [Theory]
    [InlineData("room", -3f)]
    [InlineData("one side", -20f)]
    public void CinematicViewAlwaysSeesTheCar(string walls, float leftmost)
    {
        using var track = TestTrack.Start(scene =>
        {
            // Walls 3 m to the right and ahead of the car; for "room" also to the left and behind.
            TestTrack.Box(scene, "Right", new Vector3(3.5f, 3f, 0f), new Vector3(1f, 6f, 60f));
            if (walls == "room")
            {
                TestTrack.Box(scene, "Left", new Vector3(-3.5f, 3f, 0f), new Vector3(1f, 6f, 60f));
                TestTrack.Box(scene, "Ahead", new Vector3(0f, 3f, 9f), new Vector3(8f, 6f, 1f));
            }
        });
        var camera = AddCamera(track);
        camera.CameraMode = 4;
        for (var frame = 0; frame < 90; frame++)
        {
            track.Advance(1f / 30f);
            var eye = camera.Transform.Position;
            var car = track.Car.Transform.Position + (WorldAxes.Up * 0.7f);
            var blocked = track.Scene.Physics.RayCast(car, eye - car, Vector3.Distance(eye, car), out _, c => c.AttachedRigidbody is null);
            Assert.False(blocked, $"a wall between the car and the camera at {eye}");
            Assert.InRange(eye.X, leftmost, 3f);
        }

        if (walls == "one side")
        {
            // With a clear side of the road it stands there, at its usual distance, not pulled in against the wall.
            Assert.True(Vector3.Distance(camera.Transform.Position, track.Car.Transform.Position) > 10f);
        }
    }

    [Fact]
    public void TopViewUnderARoofComesDownAndWidensToShowTheWholeCar()
    {
        using var track = TestTrack.Start(scene => TestTrack.Box(scene, "Ceiling", new Vector3(0f, 6.15f, 0f), new Vector3(20f, 0.3f, 20f)));
        var camera = AddCamera(track);
        camera.CameraMode = 5;
        track.Advance(1f);

        var eye = camera.Transform.Position;
        Assert.InRange(eye.Y, 3f, 6f);
        var car = track.Car.Transform;
        var halfLens = camera.View.FieldOfView * 0.5f * MathF.PI / 180f;
        foreach (var end in new[] { 2.2f, -2.2f })
        {
            var toEnd = Vector3.Normalize(car.Position + (car.Forward * end) + (WorldAxes.Up * 1.2f) - eye);
            Assert.True(MathF.Acos(Vector3.Dot(camera.Transform.Forward, toEnd)) < halfLens, $"the car's end {end} m from its centre is out of the picture");
        }
    }
}
