using System.Numerics;
using GarageDrive.Engine.Physics;

namespace GarageDrive.Engine.Tests.Physics;

public sealed class CollisionTests
{
    private readonly PhysicsTestScene scene = new();

    [Fact]
    public void LandingReportsOnceToBothSidesWithTheOtherPartyAndTheImpact()
    {
        var floor = scene.Floor();
        var crate = scene.Crate("Crate", new Vector3(0f, 1.5f, 0f));
        crate.Mass = 2f;
        var crateEvents = PhysicsTestScene.Record(crate);
        var floorEvents = PhysicsTestScene.Record(floor);

        scene.Seconds(2f);

        Assert.Equal(["collision Floor"], crateEvents.Calls);
        Assert.Equal(["collision Crate"], floorEvents.Calls);
        var hit = crateEvents.Collisions[0];
        Assert.Same(floor, hit.OtherCollider);

        // Falling 1 m: about 4.4 m/s, stopped by an upward impulse of about m * v.
        Assert.InRange(hit.RelativeVelocity.Y, 3.5f, 5f);
        Assert.InRange(hit.Impulse.Y, 7f, 11f);
        Assert.Equal(0f, hit.Point.Y, 0.1f);
        var seenByFloor = floorEvents.Collisions[0];
        Assert.Same(crate.GameObject, seenByFloor.Other);
        Assert.Equal(-hit.Impulse, seenByFloor.Impulse);
    }

    [Fact]
    public void ColliderOnAChildReportsToItsObjectAndTheBodysObject()
    {
        var floor = scene.Floor();
        var car = scene.Scene.CreateObject("Car");
        car.Transform.Position = new Vector3(0f, 1f, 0f);
        var rb = car.AddComponent<Rigidbody>();
        var bumper = scene.Scene.CreateObject("Bumper", car.Transform);
        bumper.AddComponent<BoxCollider>();
        var carEvents = PhysicsTestScene.Record(rb);
        var bumperEvents = PhysicsTestScene.Record(bumper.GetComponent<BoxCollider>()!);
        var floorEvents = PhysicsTestScene.Record(floor);

        scene.Seconds(1f);

        Assert.Equal(["collision Floor"], carEvents.Calls);
        Assert.Equal(["collision Floor"], bumperEvents.Calls);
        Assert.Equal(["collision Car"], floorEvents.Calls);
        Assert.Same(bumper.GetComponent<BoxCollider>(), floorEvents.Collisions[0].OtherCollider);
    }

    [Fact]
    public void TouchingStaticCollidersNeverEnterTheBroadPhaseButStillStopAMovingBody()
    {
        var world = new PhysicsTestScene();
        world.Floor();

        // A row of kerbs that all touch the floor and their neighbours, as a map's do.
        for (var i = 0; i < 200; i++)
        {
            world.StaticBox("Kerb" + i, new Vector3((i * 0.18f) - 18f, 0.1f, 5f), new Vector3(0.2f, 0.2f, 0.5f));
        }

        var crate = world.Crate("Crate", new Vector3(0f, 2f, 0f));
        world.Seconds(1.5f);

        // Only the crate's pair with the floor: the static ones would be tested every step until pruned.
        Assert.InRange(world.Physics.World.DynamicTree.HashSetInfo.Count, 1, 2);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }
}
