using System.Numerics;
using GarageDrive.Bench.Measuring;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Vehicles.Controller;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// One fixed step of a driving scene: the player's car and seven others driving circles (every wheel and tyre
/// solved in each of the four substeps), 300 static boxes and 50 cones, all kept awake. Compared with a bare
/// Jitter2 world holding the same bodies (the cars as plain boxes) stepped the same way.
/// </summary>
public static class VehicleBench
{
    private const int PhysicsSubsteps = 4;
    private const int OtherCars = 7;
    private const int StaticBoxes = 300;
    private const int Cones = 50;
    private const int WarmUpSteps = 1000;
    private const int MeasuredSteps = 2000;
    private const double TargetMicros = 1000;
    private const double AllowedRatio = 3;

    public static void Run()
    {
        Report.Heading($"vehicle: 1 + {OtherCars} cars, {StaticBoxes} static boxes, {Cones} cones, {PhysicsSubsteps} substeps");
        var scene = MeasureScene();
        var bare = MeasureBareWorld();
        Report.Figures("fixed step with cars", scene);
        Report.Figures("bare Jitter2 step", bare);
        Report.Target("fixed step (median)", scene.Median, TargetMicros);
        Report.Ratio("fixed step vs bare (median)", scene.Median, bare.Median, AllowedRatio);
    }

    private static Timings MeasureScene()
    {
        var scenes = new SceneRegistry().Add("vehicles", 0, Build);
        var runtime = new GameRuntime(scenes, new MemoryPlayerStore(), PlatformServices.Headless(new MemoryLog()));
        runtime.StartScene("vehicles");

        // One frame of one fixed step each, so a frame's time is the step's time plus the frame's light upkeep.
        var step = runtime.Time.FixedDeltaTime;
        for (var i = 0; i < WarmUpSteps; i++)
        {
            runtime.Frame(step);
        }

        var timings = new Timings();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            timings.Time(() => runtime.Frame(step));
        }

        return timings;
    }

    private static void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(600f, 1f, 600f);
        });
        foreach (var at in StaticBoxPositions())
        {
            var box = scene.CreateObject("Box");
            box.Transform.LocalPosition = at;
            box.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 2f));
        }

        foreach (var at in ConePositions())
        {
            var cone = scene.CreateObject("Cone");
            cone.Transform.LocalPosition = at;
            cone.AddComponent<Rigidbody>(rb =>
            {
                rb.Mass = 4f;
                rb.AllowSleep = false;
            });
            cone.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f, 0.7f, 0.4f));
        }

        for (var i = 0; i <= OtherCars; i++)
        {
            var root = scene.CreateObject("Car" + i);
            root.Transform.LocalPosition = CarPosition(i);
            var car = DefaultCarBuilder.Build(root, Color.Red);

            // The first car is the player's (no keys pressed); the others drive circles by the game's inputs.
            car.ExternalControl = i > 0;
            car.ThrottleInput = i > 0 ? 0.35f : 0f;
            car.SteerInput = i > 0 ? 0.6f : 0f;
        }
    }

    private static Timings MeasureBareWorld()
    {
        using var world = new World { SubstepCount = PhysicsSubsteps };
        Static(world, new BoxShape(600f, 1f, 600f), new Vector3(0f, -0.5f, 0f));
        foreach (var at in StaticBoxPositions())
        {
            Static(world, new BoxShape(2f), at);
        }

        foreach (var at in ConePositions())
        {
            Moving(world, new BoxShape(0.4f, 0.7f, 0.4f), at + new Vector3(0f, 0.35f, 0f), 4f);
        }

        for (var i = 0; i <= OtherCars; i++)
        {
            Moving(world, new BoxShape(1.8f, 0.6f, 4.3f), CarPosition(i) + new Vector3(0f, 0.6f, 0f), 1400f);
        }

        var step = GarageDrive.Engine.Time.GameTime.FixedStep;
        for (var i = 0; i < WarmUpSteps; i++)
        {
            world.Step(step, multiThread: false);
        }

        var timings = new Timings();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            timings.Time(() => world.Step(step, multiThread: false));
        }

        return timings;
    }

    private static void Static(World world, RigidBodyShape shape, Vector3 at)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = at;
        body.MotionType = MotionType.Static;
    }

    private static void Moving(World world, RigidBodyShape shape, Vector3 at, float mass)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.SetMassInertia(mass);
        body.Position = at;
        body.DeactivationTime = TimeSpan.MaxValue;
    }

    private static Vector3 CarPosition(int i) => new((i % 4) * 40f - 60f, 0.05f, (i / 4) * 40f - 20f);

    private static IEnumerable<Vector3> StaticBoxPositions()
    {
        for (var i = 0; i < StaticBoxes; i++)
        {
            var angle = i * 2f * MathF.PI / StaticBoxes;
            yield return new Vector3(MathF.Sin(angle) * 200f, 1f, MathF.Cos(angle) * 200f);
        }
    }

    private static IEnumerable<Vector3> ConePositions()
    {
        for (var i = 0; i < Cones; i++)
        {
            yield return new Vector3(-100f + (i * 4f), 0f, 80f);
        }
    }
}
