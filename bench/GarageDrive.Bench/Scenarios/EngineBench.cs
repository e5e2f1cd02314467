using System.Collections;
using System.Numerics;
using GarageDrive.Bench.Measuring;
using GarageDrive.Engine.Hosting;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// The cost of one engine frame for a scene of 2,000 objects: 500 behaviours with Update, 100 routines waiting,
/// 50 bodies dropped onto a ground box and 20 triggers they come to rest in. Measured twice: with the engine's
/// default of letting resting bodies sleep (the target), and with every body kept awake (the costly case).
/// </summary>
public static class EngineBench
{
    private const int Objects = 2000;
    private const int Updaters = 500;
    private const int Routines = 100;
    private const int Bodies = 50;
    private const int Triggers = 20;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 3000;
    private const double TargetMicros = 300;

    public static void Run()
    {
        Report.Heading($"engine: {Objects} objects ({Updaters} updating behaviours, {Routines} waiting routines, {Bodies} bodies, {Triggers} triggers)");
        var resting = Measure(keepBodiesAwake: false);
        Report.Figures("frame, bodies may sleep", resting);
        Report.Target("frame (mean)", resting.Mean, TargetMicros);
        var awake = Measure(keepBodiesAwake: true);
        Report.Figures("frame, bodies kept awake", awake);
        Report.Target("frame (mean), awake", awake.Mean, TargetMicros);
    }

    private static Timings Measure(bool keepBodiesAwake)
    {
        var scenes = new SceneRegistry().Add("bench", 0, scene => Build(scene, keepBodiesAwake));
        var runtime = new GameRuntime(scenes, new MemoryPlayerStore(), PlatformServices.Headless(new MemoryLog()));
        runtime.StartScene("bench");
        var host = new HeadlessHost(runtime);
        host.Step(WarmUpFrames);

        var timings = new Timings();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            timings.Time(host.Step);
        }

        return timings;
    }

    private static void Build(Scene scene, bool keepBodiesAwake)
    {
        var made = 0;
        GameObject Make(string name, Transform? parent = null)
        {
            made++;
            return scene.CreateObject(name, parent);
        }

        Make("Ground").AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(200f, 1f, 200f);
        });
        for (var i = 0; i < Bodies; i++)
        {
            var position = GridPoint(i, spacing: 3f);
            var body = Make($"Body{i}");
            body.Transform.Position = position + new Vector3(0f, 2f + (i % 5), 0f);
            body.AddComponent<BoxCollider>();
            body.AddComponent<Rigidbody>(r => r.AllowSleep = !keepBodiesAwake);
            if (i < Triggers)
            {
                var trigger = Make($"Trigger{i}");
                trigger.Transform.Position = position + new Vector3(0f, 1f, 0f);
                trigger.AddComponent<BoxCollider>(c =>
                {
                    c.IsTrigger = true;
                    c.Size = new Vector3(2f, 2f, 2f);
                });
            }
        }

        for (var i = 0; i < Updaters; i++)
        {
            Make($"Spinner{i}").AddComponent<Spinner>();
        }

        for (var i = 0; i < Routines; i++)
        {
            Make($"Waiter{i}").AddComponent<Waiter>(w => w.Period = 0.1f + (i % 10 * 0.05f));
        }

        // The rest are plain objects in small trees, as scenery is.
        while (made < Objects)
        {
            var root = Make($"Prop{made}");
            for (var child = 0; child < 4 && made < Objects; child++)
            {
                Make("Part", root.Transform);
            }
        }
    }

    private static Vector3 GridPoint(int i, float spacing) => new((i % 10 - 5) * spacing, 0f, (i / 10 - 3) * spacing);

    private sealed class Spinner : Behaviour
    {
        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(WorldAxes.Up, Runtime.Time.DeltaTime);
    }

    private sealed class Waiter : Behaviour
    {
        public float Period { get; set; }

        public int Wakes { get; private set; }

        protected override void Start() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return new WaitForSeconds(Period);
                Wakes++;
            }
        }
    }
}
