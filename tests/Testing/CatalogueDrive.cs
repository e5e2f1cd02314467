using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Drivetrain;

namespace GarageDrive.Testing;

/// <summary>
/// One of the game's own catalogue cars on a large flat tarmac pad, driven by the game's inputs (external control)
/// with the driving aids the way the garage leaves them (off), and the manoeuvres that measure how it drives.
/// Every manoeuvre is bounded in game time and reports what it measured, or NaN when the car never got there.
/// </summary>
public sealed class CatalogueDrive : IDisposable
{
    private CatalogueDrive(TestGame game, VehicleController car)
    {
        Game = game;
        Car = car;
    }

    public TestGame Game { get; }

    public VehicleController Car { get; }

    public Scene Scene => Game.Scene;

    /// <summary>Puts the car of that key on the pad, lets it settle and turns its aids on or off.</summary>
    public static CatalogueDrive Start(string key, bool aids = false, Action<Scene>? extras = null, Vector3? at = null, float heading = 0f)
    {
        var game = new TestGameBuilder().WithScene("drive", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.AddComponent<BoxCollider>(c =>
            {
                c.Center = new Vector3(0f, -0.5f, 0f);
                c.Size = new Vector3(4000f, 1f, 4000f);
            });
            extras?.Invoke(scene);
        }).Start("drive");
        GameContent.Register(game.Runtime.Resources);
        var model = game.Runtime.Resources.Load<Model>(GameContent.Cars + key) ?? throw new ArgumentException($"no car model \"{key}\"", nameof(key));
        var root = game.Runtime.Instantiate(model, at ?? new Vector3(0f, 0.3f, 0f), Quaternion.CreateFromAxisAngle(WorldAxes.Up, heading * MathF.PI / 180f));
        var car = root.GetComponent<VehicleController>()!;
        car.ExternalControl = true;
        car.Abs = aids;
        car.TractionControl = aids;
        car.StabilityControl = aids;
        car.SteeringHelper = aids;
        var drive = new CatalogueDrive(game, car);
        drive.Advance(1.5f);
        return drive;
    }

    public float Time => (float)Game.Runtime.Time.ScaledTime;

    public Vector3 Position => Car.Transform.Position;

    public void Advance(float seconds) => Game.Advance(seconds);

    /// <summary>Runs frames until the condition holds or the time runs out; returns the seconds taken, or NaN.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds)
    {
        var start = Time;
        while (Time - start < maxSeconds)
        {
            Game.Frames();
            if (done())
            {
                return Time - start;
            }
        }

        return float.NaN;
    }

    /// <summary>Seconds from a standstill to 100 km/h at full throttle.</summary>
    public float ZeroToHundred()
    {
        Car.ThrottleInput = 1f;
        var seconds = RunUntil(() => Car.Speed >= 100f, 40f);
        Car.ThrottleInput = 0f;
        return seconds;
    }

    /// <summary>Metres from 100 km/h to a stop with the brake pedal held at <paramref name="pedal"/> (reaching 100 first).</summary>
    public float HundredToZero(float pedal = 1f)
    {
        if (float.IsNaN(ZeroToHundred()))
        {
            return float.NaN;
        }

        var start = Position;
        Car.BrakeInput = pedal;
        var stopped = RunUntil(() => Car.Speed < 0.5f, 15f);
        var metres = Vector3.Distance(start, Position);
        Car.BrakeInput = 0f;
        return float.IsNaN(stopped) ? float.NaN : metres;
    }

    /// <summary>
    /// Full brake and full lock from 100 km/h: the largest angle in degrees between the car's nose and the way it
    /// travels on the way to a stop (a car that spins passes 90).
    /// </summary>
    public float BrakeAndSteerSlip()
    {
        if (float.IsNaN(ZeroToHundred()))
        {
            return float.NaN;
        }

        Car.BrakeInput = 1f;
        Car.SteerInput = 1f;
        var worst = 0f;
        RunUntil(() =>
        {
            var velocity = Car.Rigidbody.Velocity with { Y = 0f };
            if (velocity.Length() > 2f)
            {
                var cosine = Vector3.Dot(Vector3.Normalize(velocity), Vector3.Normalize(Car.Transform.Forward with { Y = 0f }));
                worst = MathF.Max(worst, MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * 180f / MathF.PI);
            }

            return Car.Speed < 1f;
        }, 15f);
        Car.BrakeInput = 0f;
        Car.SteerInput = 0f;
        return worst;
    }

    /// <summary>
    /// Full right lock at a creep (about 5 km/h): the diameter in metres of the circle the outer front wheel runs on,
    /// from its track over a little more than one turn.
    /// </summary>
    public float TurningCircle()
    {
        var outer = Car.Wheels.First(w => w.IsFront && w.IsLeft);
        var track = new List<Vector3>();
        Car.SteerInput = 1f;
        RunUntil(() =>
        {
            Car.ThrottleInput = Math.Clamp((5f - Car.Speed) / 3f, 0f, 0.3f);
            Car.BrakeInput = Car.Speed > 7f ? 0.3f : 0f;
            track.Add(Car.Transform.TransformPoint(outer.RestCenter) with { Y = 0f });
            return false;
        }, 12f);
        Car.SteerInput = 0f;
        Car.ThrottleInput = 0f;
        Car.BrakeInput = 0f;
        var settled = track.Skip(track.Count / 4).ToList();
        return settled.Max(a => settled.Max(b => Vector3.Distance(a, b)));
    }

    /// <summary>
    /// A throttle tap from a standstill: how far the car has rolled once it stops again, and how much faster it went
    /// after the throttle was released than when it was (0 when it only slowed down).
    /// </summary>
    public (float Metres, float SurgeKmh) Tap(float seconds)
    {
        var start = Position;
        Car.ThrottleInput = 1f;
        Advance(seconds);
        Car.ThrottleInput = 0f;
        var released = Car.Speed;
        var fastest = released;
        RunUntil(() =>
        {
            fastest = MathF.Max(fastest, Car.Speed);
            return Car.Speed < 0.05f;
        }, 20f);
        Advance(0.5f);
        return (Vector3.Distance(start, Position), fastest - released);
    }

    /// <summary>
    /// Brakes from <paramref name="kmh"/> and keeps the brake down: how long the car stood still before the gearbox
    /// went into reverse, and the gear the dashboard showed when the car had first rolled 5 cm backwards.
    /// </summary>
    public (float StoodSeconds, int GearRollingBack) BrakeToReverse(float kmh)
    {
        Car.ThrottleInput = 1f;
        RunUntil(() => Car.Speed >= kmh, 20f);
        Car.ThrottleInput = 0f;
        Car.BrakeInput = 1f;
        RunUntil(() => Car.Speed < 0.2f, 10f);
        var stoppedAt = Time;
        RunUntil(() => Car.Gear == Gearbox.Reverse, 5f);
        var stood = Time - stoppedAt;
        var stop = Position;
        RunUntil(() => Vector3.Dot(Position - stop, Car.Transform.Forward) < -0.05f, 5f);
        var gear = Car.Gear;
        Car.BrakeInput = 0f;
        return (stood, gear);
    }

    /// <summary>
    /// A handbrake flick at 60 km/h into a right-hand slide, then the slide held for <paramref name="seconds"/> the way
    /// a driver holds one: the steering works the slide angle towards <paramref name="angle"/> degrees (into the turn
    /// when it closes, counter-steer when it opens) and the throttle stays down unless the car passes 70 km/h.
    /// One sample a second: the slide angle, the speed and the gear.
    /// </summary>
    public IReadOnlyList<DriftSample> HeldDrift(float seconds, float angle = 35f) => Drift(seconds, slide =>
    {
        Car.SteerInput = Math.Clamp((angle - slide) / 25f, -1f, 1f);
        Car.ThrottleInput = Car.Speed > 70f ? 0.4f : 1f;
    });

    /// <summary>The same flick, then the steering and throttle simply held where they are put: the slide left to the car.</summary>
    public IReadOnlyList<DriftSample> FixedDrift(float seconds, float steer, float throttle) => Drift(seconds, _ =>
    {
        Car.SteerInput = steer;
        Car.ThrottleInput = throttle;
    });

    private List<DriftSample> Drift(float seconds, Action<float> driver)
    {
        Car.ThrottleInput = 1f;
        RunUntil(() => Car.Speed >= 60f, 20f);
        Car.SteerInput = 0.8f;
        Car.HandbrakeInput = 1f;
        Advance(0.4f);
        Car.HandbrakeInput = 0f;
        var samples = new List<DriftSample>();
        var start = Time;
        RunUntil(() =>
        {
            var slide = SlideAngle();
            driver(slide);
            if (Time - start >= samples.Count + 1)
            {
                samples.Add(new DriftSample(Time - start, slide, Car.Speed, Car.Gear));
            }

            return false;
        }, seconds);
        Car.SteerInput = 0f;
        Car.ThrottleInput = 0f;
        return samples;
    }

    /// <summary>
    /// Drives round a closed line sampled every <paramref name="spacing"/> metres, aiming at a point ahead on it, at
    /// <paramref name="kmh"/> or as fast as the bends ahead allow; once a frame <paramref name="watch"/> sees the
    /// sample the car is nearest.
    /// </summary>
    public void Follow(IReadOnlyList<Vector3> line, float spacing, float kmh, float seconds, Action<int> watch)
    {
        var nearest = NearestSample(line, 0, line.Count);
        RunUntil(() =>
        {
            nearest = NearestSample(line, nearest, 20);
            var speed = Car.Speed / 3.6f;
            var ahead = line[(nearest + (int)(MathF.Max(10f, speed * 0.5f) / spacing)) % line.Count];
            Car.SteerInput = Math.Clamp(3f * BearingTo(ahead), -1f, 1f);
            var target = MathF.Min(kmh, 3.6f * MathF.Sqrt(0.8f * 9.81f * TightestRadius(line, nearest, (int)(MathF.Max(40f, speed * 2.5f) / spacing))));
            Car.ThrottleInput = Math.Clamp((target - Car.Speed) / 5f, 0f, 1f);
            Car.BrakeInput = Math.Clamp((Car.Speed - target - 3f) / 10f, 0f, 1f);
            watch(nearest);
            return false;
        }, seconds);
        Car.SteerInput = 0f;
        Car.ThrottleInput = 0f;
        Car.BrakeInput = 0f;
    }

    private int NearestSample(IReadOnlyList<Vector3> line, int around, int reach)
    {
        var best = around;
        var bestDistance = float.MaxValue;
        for (var k = -reach; k <= reach; k++)
        {
            var i = ((around + k) % line.Count + line.Count) % line.Count;
            var distance = Vector3.DistanceSquared(line[i], Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        return best;
    }

    /// <summary>Radians from the nose to a point, positive to the right.</summary>
    private float BearingTo(Vector3 point)
    {
        var to = (point - Position) with { Y = 0f };
        return MathF.Atan2(Vector3.Dot(to, Car.Transform.Right), Vector3.Dot(to, Car.Transform.Forward));
    }

    /// <summary>The tightest radius of the line over the next <paramref name="count"/> samples, in metres.</summary>
    private static float TightestRadius(IReadOnlyList<Vector3> line, int from, int count)
    {
        var tightest = float.MaxValue;
        for (var k = 0; k < count; k++)
        {
            var a = line[(from + k) % line.Count] with { Y = 0f };
            var b = line[(from + k + 3) % line.Count] with { Y = 0f };
            var c = line[(from + k + 6) % line.Count] with { Y = 0f };
            var turn = MathF.Abs(MathF.Atan2(Cross(b - a, c - b), Vector3.Dot(b - a, c - b)));
            tightest = MathF.Min(tightest, turn < 1e-4f ? float.MaxValue : Vector3.Distance(a, c) / turn);
        }

        return tightest;
    }

    private static float Cross(Vector3 a, Vector3 b) => (a.X * b.Z) - (a.Z * b.X);

    /// <summary>Degrees between the nose and the way the car travels, positive with the tail out to the left (a right-hand slide).</summary>
    private float SlideAngle()
    {
        var velocity = Car.Rigidbody.Velocity with { Y = 0f };
        var forward = Car.Transform.Forward with { Y = 0f };
        var right = Car.Transform.Right with { Y = 0f };
        return velocity.Length() < 1f ? 0f : MathF.Atan2(-Vector3.Dot(velocity, right), Vector3.Dot(velocity, forward)) * 180f / MathF.PI;
    }

    public void Dispose() => Game.Dispose();
}
