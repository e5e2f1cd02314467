using System.Numerics;
using GarageDrive.Engine.Physics;

namespace GarageDrive.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private readonly PhysicsTestScene scene = new();

    [Fact]
    public void BodyPassingThroughIsReportedOnceEachWayToBothSidesAndIsNotPushed()
    {
        var gate = scene.StaticBox("Gate", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var crate = scene.Crate("Crate", new Vector3(-4f, 0f, 0f), gravity: false);
        crate.Velocity = new Vector3(5f, 0f, 0f);
        var gateEvents = PhysicsTestScene.Record(gate);
        var crateEvents = PhysicsTestScene.Record(crate);

        scene.Seconds(2f);

        Assert.Equal(["enter Crate", "exit Crate"], gateEvents.Calls);
        Assert.Equal(["enter Gate", "exit Gate"], crateEvents.Calls);
        Assert.Equal(new Vector3(5f, 0f, 0f), crate.Velocity, new Vector3Comparer(1e-4f));
        Assert.Equal(6f, crate.Transform.Position.X, 0.01f);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    [InlineData("collider disabled")]
    public void ObjectLeavingTheWorldInsideReportsExit(string how)
    {
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var crate = scene.Crate("Crate", Vector3.Zero, gravity: false);
        var zoneEvents = PhysicsTestScene.Record(zone);
        scene.Steps(2);

        switch (how)
        {
            case "switched off":
                crate.GameObject.SetActive(false);
                break;
            case "destroyed":
                scene.Destroy(crate.GameObject);
                break;
            default:
                crate.GetComponent<Collider>()!.Enabled = false;
                break;
        }

        scene.Steps(3);

        Assert.Equal(["enter Crate", "exit Crate"], zoneEvents.Calls);
    }

    [Fact]
    public void SwitchedBackOnInsideEntersAgain()
    {
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var crate = scene.Crate("Crate", Vector3.Zero, gravity: false);
        var zoneEvents = PhysicsTestScene.Record(zone);
        scene.Steps(1);

        crate.GameObject.SetActive(false);
        scene.Steps(1);
        crate.GameObject.SetActive(true);
        scene.Steps(1);

        Assert.Equal(["enter Crate", "exit Crate", "enter Crate"], zoneEvents.Calls);
    }

    [Fact]
    public void TriggerTurnedSolidEndsItsOverlapsAndStopsReporting()
    {
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        scene.Crate("Crate", Vector3.Zero, gravity: false);
        var zoneEvents = PhysicsTestScene.Record(zone);
        scene.Steps(1);

        zone.IsTrigger = false;
        scene.Steps(5);

        Assert.Equal(["enter Crate", "exit Crate"], zoneEvents.Calls.Where(c => !c.StartsWith("collision", StringComparison.Ordinal)));
    }

    [Fact]
    public void BodyFallingAsleepInsideDoesNotExit()
    {
        scene.Floor();
        var bay = scene.StaticBox("Bay", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var crate = scene.Crate("Crate", new Vector3(0f, 1f, 0f));
        var bayEvents = PhysicsTestScene.Record(bay);

        scene.Seconds(4f);

        Assert.True(crate.IsSleeping);
        Assert.Equal(["enter Crate"], bayEvents.Calls);
    }

    [Fact]
    public void QueryOnlyColliderIsSeenByTriggersButNeverCollides()
    {
        scene.Floor();
        var zone = scene.StaticBox("Zone", new Vector3(0f, -1f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        var probe = scene.Scene.CreateObject("Probe");
        probe.Transform.Position = new Vector3(0f, 1f, 0f);
        probe.AddComponent<SphereCollider>(c => c.IsQueryOnly = true);
        var rb = probe.AddComponent<Rigidbody>();
        var zoneEvents = PhysicsTestScene.Record(zone);
        var probeEvents = PhysicsTestScene.Record(rb);

        scene.Seconds(1f);

        // It fell through the floor into the zone below and on out of it, touching nothing.
        Assert.True(probe.Transform.Position.Y < -2.5f);
        Assert.Equal(["enter Probe", "exit Probe"], zoneEvents.Calls);
        Assert.Equal(["enter Zone", "exit Zone"], probeEvents.Calls);
    }

    [Fact]
    public void TriggerOnAChildReportsToTheBodysObjectToo()
    {
        var zone = scene.StaticBox("Zone", new Vector3(3f, 0f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        var car = scene.Crate("Car", Vector3.Zero, gravity: false);
        var sensor = scene.Scene.CreateObject("Sensor", car.Transform);
        sensor.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        sensor.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var carEvents = PhysicsTestScene.Record(car);
        var zoneEvents = PhysicsTestScene.Record(zone);

        scene.Steps(1);

        Assert.Equal(["enter Zone"], carEvents.Calls);
        Assert.Equal(["enter Sensor"], zoneEvents.Calls);
    }
}
