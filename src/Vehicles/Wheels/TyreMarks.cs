using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// Tyre smoke and skid marks where a tyre rubs over the ground. Both live in world space, on objects of their
/// own at the scene root, and go when the car goes.
/// </summary>
public sealed class TyreMarks : IDisposable
{
    // Rubbing speeds (m/s) from which a tyre leaves marks and smokes, and at which it smokes fully.
    private const float MarkFrom = 3f;
    private const float SmokeFrom = 4f;
    private const float SmokeFull = 14f;
    private const float SmokePerSecond = 36f;

    private readonly Dictionary<int, Color> smokeColors = new()
    {
        [GroundSurface.Tarmac] = new Color(0.86f, 0.86f, 0.88f, 0.55f),
        [GroundSurface.Dirt] = new Color(0.5f, 0.4f, 0.3f, 0.6f),
        [GroundSurface.Grass] = new Color(0.42f, 0.45f, 0.32f, 0.45f),
        [GroundSurface.Sand] = new Color(0.82f, 0.74f, 0.56f, 0.6f),
    };

    private readonly GameObject smokeObject;
    private readonly ParticleCloud smoke;
    private readonly SkidMarkStrip skids;
    private readonly Random random;
    private readonly float[] owed = new float[4];

    public TyreMarks(GameObject car)
    {
        random = new Random((int)car.Id + 17);
        smokeObject = car.Scene.CreateObject(car.Name + " TyreSmoke");
        smoke = smokeObject.AddComponent<ParticleCloud>(c =>
        {
            c.MaxParticles = 220;
            c.Growth = 1.6f;
            c.Buoyancy = 0.5f;
        });
        skids = new SkidMarkStrip(car.Scene, car.Name + " SkidMarks");
    }

    public void SetSmokeColor(int groundIndex, Color color) => smokeColors[groundIndex] = color;

    public Color SmokeColor(int groundIndex) => smokeColors.TryGetValue(groundIndex, out var c) ? c : smokeColors[GroundSurface.Tarmac];

    public void Update(IReadOnlyList<Wheel> wheels, Transform car, float wheelWidth, float dt)
    {
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            var rubbing = wheel.IsGrounded && wheel.Load > 0f ? wheel.SlipSpeed : 0f;
            var ground = wheel.Contact.Normal;
            var patch = GroundPoint(wheel, car);
            skids.Track(i, rubbing >= MarkFrom ? patch + (ground * 0.02f) : null, car.TransformDirection(Vector3.UnitX), wheelWidth, Math.Clamp((rubbing - MarkFrom) / 6f, 0.25f, 1f));
            if (rubbing < SmokeFrom || dt <= 0f)
            {
                owed[i] = 0f;
                continue;
            }

            var strength = Math.Clamp((rubbing - SmokeFrom) / (SmokeFull - SmokeFrom), 0.15f, 1f);
            owed[i] += strength * SmokePerSecond * dt;
            var color = SmokeColor(wheel.Contact.Material.GroundIndex);
            while (owed[i] >= 1f)
            {
                owed[i] -= 1f;
                var jitter = new Vector3(Jitter(0.25f), Jitter(0.05f) + 0.15f, Jitter(0.25f));
                var drift = new Vector3(Jitter(0.6f), 0.4f + (0.6f * (float)random.NextDouble()), Jitter(0.6f));
                smoke.Emit(patch + jitter, drift, color with { A = color.A * (0.5f + (0.5f * strength)) }, 0.35f + (0.3f * strength), 1.4f + (1.2f * strength));
            }
        }

        skids.Flush();
    }

    public void Dispose()
    {
        smokeObject.Scene.Destroy(smokeObject);
        skids.Dispose();
    }

    /// <summary>Where the tyre touches the ground now: below the wheel, on the plane its sweep found.</summary>
    private static Vector3 GroundPoint(Wheel wheel, Transform car)
    {
        var center = car.TransformPoint(wheel.RestCenter);
        var contact = wheel.Contact;
        return contact.Exists ? center - (contact.Normal * Vector3.Dot(center - contact.Point, contact.Normal)) : center;
    }

    private float Jitter(float size) => ((float)random.NextDouble() - 0.5f) * 2f * size;
}
