using System.Numerics;
using GarageDrive.Engine.Physics;

namespace GarageDrive.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    private readonly PhysicsTestScene scene = new();

    [Fact]
    public void FallingCrateComesToRestOnTheFloorAndItsTransformFollows()
    {
        scene.Floor();
        var crate = scene.Crate("Crate", new Vector3(0f, 3f, 0f));

        scene.Seconds(0.3f);
        Assert.InRange(crate.Transform.Position.Y, 0.6f, 2.9f);

        scene.Seconds(2.7f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
        Assert.Equal((Vector3)crate.Body!.Position, crate.Transform.Position);
        Assert.True(crate.Velocity.Length() < 0.05f);
    }

    // A car replaced by a new copy is destroyed at the end of the frame; the fixed steps before that must not let the
    // two overlap.
    [Fact]
    public void ABodyWhoseDestructionIsAskedForLeavesTheWorldAtOnceSoWhatReplacesItIsNotPushed()
    {
        scene.Floor();
        var old = scene.Crate("Old", new Vector3(0f, 0.5f, 0f));
        scene.Seconds(0.5f);

        scene.Destroy(old.GameObject);
        var replacement = scene.Crate("New", new Vector3(0.3f, 0.5f, 0f));
        Assert.Null(old.Body);
        scene.Steps(5);

        Assert.Equal(new Vector3(0.3f, 0.5f, 0f), replacement.Transform.Position, new Vector3Comparer(0.005f));
    }

    [Fact]
    public void StateReadsTheBodyInTheWorldWithItsMassPropertiesAndNothingOutOfIt()
    {
        var crate = scene.Crate("Crate", new Vector3(0f, 2f, 0f), gravity: false);
        crate.Mass = 3f;
        crate.Velocity = new Vector3(1f, 0f, 2f);
        crate.Transform.Rotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, 0.5f);
        scene.Seconds(0.1f);

        Assert.True(crate.TryGetState(out var state));
        Assert.Equal(crate.Transform.Position, state.Position);
        Assert.Equal(crate.Velocity, state.Velocity);
        Assert.Equal(1f / 3f, state.InverseMass, 1e-5f);

        // A 1 m cube of 3 kg has an inertia of 0.5 kg m^2 about every axis through its centre.
        Assert.Equal(2f, state.ApplyInverseInertiaLocal(Vector3.UnitX).X, 1e-4f);

        crate.GameObject.SetActive(false);
        Assert.False(crate.IsInWorld);
        Assert.False(crate.TryGetState(out _));
    }

    [Fact]
    public void ChildColliderIsAScaledShapeOfTheParentsBody()
    {
        scene.Floor();
        var car = scene.Scene.CreateObject("Car");
        car.Transform.Position = new Vector3(0f, 2f, 0f);
        var rb = car.AddComponent<Rigidbody>();
        var chassis = scene.Scene.CreateObject("Chassis", car.Transform);
        chassis.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        chassis.Transform.LocalScale = new Vector3(4f, 0.5f, 2f);
        chassis.AddComponent<BoxCollider>();

        scene.Seconds(3f);

        // The 0.5 m high box sits on the floor one metre above the body's object.
        Assert.Equal(0.25f, chassis.Transform.Position.Y, 0.03f);
        Assert.Equal(-0.75f, car.Transform.Position.Y, 0.03f);
        Assert.Equal(new Vector3(0f, 1f, 0f), rb.CenterOfMass);
        Assert.Equal(4f, chassis.GetComponent<Collider>()!.Bounds.Size.X, 0.01f);
    }

    [Fact]
    public void RigidbodyAddedLaterTakesOverTheObjectsStaticCollider()
    {
        scene.Floor();
        var block = scene.StaticBox("Block", new Vector3(0f, 3f, 0f), Vector3.One);
        scene.Steps(1);

        var rb = block.GameObject.AddComponent<Rigidbody>();
        scene.Seconds(2f);

        Assert.Same(rb, block.AttachedRigidbody);
        Assert.Equal(0.5f, block.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBody()
    {
        scene.Floor();
        var crate = scene.Crate("Crate", new Vector3(0f, 0.5f, 0f));
        scene.Seconds(2f);
        Assert.True(crate.IsSleeping);

        crate.Transform.Position = new Vector3(5f, 4f, 0f);
        scene.Steps(1);

        Assert.Equal(5f, crate.Body!.Position.X, 0.001f);
        Assert.InRange(crate.Transform.Position.Y, 3.9f, 4f);
        scene.Seconds(2f);
        Assert.Equal(new Vector3(5f, 0.5f, 0f), crate.Transform.Position, new Vector3Comparer(0.03f));
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 5f)]
    [InlineData(ForceMode.Acceleration, 10f, 10f)]
    [InlineData(ForceMode.Impulse, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void ForceModesChangeVelocityAsTheirUnitsSay(ForceMode mode, float amount, float expectedSpeed)
    {
        var rb = scene.Crate("Crate", new Vector3(0f, 10f, 0f), gravity: false);
        rb.Mass = 2f;
        var continuous = mode is ForceMode.Force or ForceMode.Acceleration;

        // Continuous modes are applied every step for one second; instant ones once.
        for (var i = 0; i < (continuous ? 50 : 1); i++)
        {
            rb.AddForce(new Vector3(amount, 0f, 0f), mode);
            scene.Steps(1);
        }

        Assert.Equal(expectedSpeed, rb.Velocity.X, 0.01f);
        Assert.Equal(0f, rb.AngularVelocity.Length(), 1e-4f);
    }

    [Fact]
    public void ForceOffCentreSpinsTheBodyAndPointVelocityFollows()
    {
        var rb = scene.Crate("Crate", new Vector3(0f, 10f, 0f), gravity: false);
        rb.AngularDamping = 0f;

        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 10f, 0f), ForceMode.Impulse);
        scene.Steps(1);

        // r x J = (0, -0.5, 0) on a unit cube of mass 1 (inertia 1/6): -3 rad/s about y.
        Assert.Equal(-3f, rb.AngularVelocity.Y, 0.01f);
        var centre = rb.Transform.Position;
        var rim = rb.GetPointVelocity(centre + new Vector3(0.5f, 0f, 0f)) - rb.Velocity;
        Assert.Equal(1.5f, rim.Length(), 0.01f);
    }

    [Fact]
    public void SubStepIsRaisedForEverySubstepWithItsDuration()
    {
        var durations = new List<float>();
        scene.Physics.SubStep += durations.Add;

        scene.Steps(2);

        Assert.Equal(2 * scene.Physics.SubstepCount, durations.Count);
        Assert.All(durations, d => Assert.Equal(PhysicsTestScene.Step / scene.Physics.SubstepCount, d, 1e-6f));
    }
}
