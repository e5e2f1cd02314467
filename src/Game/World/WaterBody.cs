using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.World;

/// <summary>
/// Standing water (a puddle, the harbour) on a trigger box that reaches a little above its surface. A car's wheels
/// that dip below <see cref="SurfaceHeight"/> are held back by the water, the deeper and faster the harder, and
/// throw spray; a wheel coming down into it throws a splash that grows with the speed it arrives at.
/// </summary>
public sealed class WaterBody : Behaviour
{
    private const float Density = 1000f;
    private const float DragCoefficient = 0.3f;

    // How far (m) over the wheels' bottoms the body's floor lies, for the water that meets it.
    private const float BodyDepth = 0.25f;

    // Spray starts at walking pace and is full from this speed (m/s); a splash at this entry speed is full.
    private const float SprayFrom = 1.5f;
    private const float SprayFull = 12f;
    private const float SprayPerSecond = 25f;
    private const float SplashFull = 8f;

    private static readonly Color Spray = new(0.82f, 0.88f, 0.92f, 0.7f);

    private readonly List<VehicleController> cars = [];
    private readonly Dictionary<(VehicleController Car, int Wheel), bool> wet = [];
    private readonly Random random = new(23);
    private GameObject? sprayObject;
    private ParticleCloud? spray;
    private float owed;

    /// <summary>Height of the water's surface in world space.</summary>
    public float SurfaceHeight { get; set; }

    /// <summary>The splash and spray in the air now.</summary>
    public IReadOnlyList<Particle> Droplets => spray?.Particles ?? [];

    /// <summary>How far below the surface the bottom of a car's wheel is (0 when it is out of the water).</summary>
    public float Depth(VehicleController car, int wheel)
    {
        var w = car.Wheels[wheel];
        var centre = car.Transform.TransformPoint(w.RestCenter);
        var bottom = centre.Y - car.WheelRadius;
        return MathF.Max(0f, SurfaceHeight - bottom);
    }

    protected override void Start()
    {
        // World-space droplets on an object of their own at the scene root, so the water's own pose never moves them.
        sprayObject = Scene.CreateObject(GameObject.Name + " spray");
        spray = sprayObject.AddComponent<ParticleCloud>(c =>
        {
            c.MaxParticles = 300;
            c.Growth = 0.5f;
            c.Buoyancy = -9f;
        });
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<VehicleController>() is { } car && !cars.Contains(car))
        {
            cars.Add(car);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<VehicleController>() is { } car)
        {
            cars.Remove(car);
            for (var i = 0; i < car.Wheels.Count; i++)
            {
                wet.Remove((car, i));
            }
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Runtime.Time.FixedDeltaTime;
        foreach (var car in cars)
        {
            for (var i = 0; i < car.Wheels.Count; i++)
            {
                Wade(car, i, dt);
            }

            Plunge(car);
        }
    }

    protected override void OnDestroy()
    {
        if (sprayObject is not null)
        {
            Scene.Destroy(sprayObject);
        }
    }

    private void Wade(VehicleController car, int i, float dt)
    {
        var depth = Depth(car, i);
        var wasWet = wet.GetValueOrDefault((car, i));
        wet[(car, i)] = depth > 0f;
        if (depth <= 0f)
        {
            return;
        }

        var point = car.Transform.TransformPoint(car.Wheels[i].RestCenter) with { Y = SurfaceHeight };
        var velocity = car.Rigidbody.GetPointVelocity(point);
        var speed = velocity.Length();
        if (!wasWet)
        {
            Splash(point, velocity, MathF.Min(1f, speed / SplashFull));
        }

        if (speed < 1e-3f)
        {
            return;
        }

        // Water pushes back on the part of the tyre it covers, as drag does: with the square of the speed.
        var area = car.WheelWidth * MathF.Min(depth, 2f * car.WheelRadius);
        car.Rigidbody.AddForceAtPosition(-velocity * (0.5f * Density * DragCoefficient * area * speed), point);
        Throw(point, velocity, speed, dt);
    }

    /// <summary>
    /// Once the body itself goes under (deeper than the wheels' bottoms by <see cref="BodyDepth"/>), the water meets
    /// the whole floor of the car: a car that drives in stops short and sinks slowly instead of dropping like a stone.
    /// </summary>
    private void Plunge(VehicleController car)
    {
        var wheels = car.Wheels;
        var bottom = car.Transform.Position.Y;
        var under = Math.Clamp((SurfaceHeight - bottom - BodyDepth) / BodyDepth, 0f, 1f);
        var velocity = car.Rigidbody.Velocity;
        if (under <= 0f || velocity.LengthSquared() < 1e-6f)
        {
            return;
        }

        var length = wheels.Max(w => w.RestCenter.Z) - wheels.Min(w => w.RestCenter.Z) + (2f * car.WheelRadius);
        var width = wheels.Max(w => w.RestCenter.X) - wheels.Min(w => w.RestCenter.X) + car.WheelWidth;
        car.Rigidbody.AddForce(-velocity * (0.5f * Density * under * length * width * velocity.Length()));
    }

    private void Throw(Vector3 point, Vector3 velocity, float speed, float dt)
    {
        if (spray is null || speed < SprayFrom)
        {
            return;
        }

        var strength = Math.Clamp((speed - SprayFrom) / (SprayFull - SprayFrom), 0.1f, 1f);
        owed += strength * SprayPerSecond * dt;
        while (owed >= 1f)
        {
            owed -= 1f;
            var thrown = (velocity * 0.3f) + new Vector3(Jitter(1.5f), 1.5f + (3f * strength * (float)random.NextDouble()), Jitter(1.5f));
            spray.Emit(point + new Vector3(Jitter(0.2f), 0.05f, Jitter(0.2f)), thrown, Spray, 0.15f + (0.2f * strength), 0.6f + (0.4f * strength));
        }
    }

    /// <summary>A ring of droplets thrown up and out where a wheel meets the water.</summary>
    private void Splash(Vector3 point, Vector3 velocity, float strength)
    {
        if (spray is null || strength < 0.05f)
        {
            return;
        }

        var count = (int)(6 + (34 * strength));
        for (var k = 0; k < count; k++)
        {
            var angle = k * MathF.Tau / count;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (1f + (3f * strength));
            var up = 2f + (5f * strength * (float)random.NextDouble());
            spray.Emit(point, outward + (WorldAxes.Up * up) + (velocity * 0.2f), Spray, 0.2f + (0.3f * strength), 0.8f + (0.6f * strength));
        }
    }

    private float Jitter(float size) => ((float)random.NextDouble() - 0.5f) * 2f * size;
}
