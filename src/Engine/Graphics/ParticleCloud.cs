using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Graphics;

/// <summary>Soft world-space particles (tyre smoke, dust) drawn as camera-facing discs.</summary>
public sealed class ParticleCloud : Behaviour
{
    private readonly List<Particle> particles = [];

    public IReadOnlyList<Particle> Particles => particles;

    public int MaxParticles { get; set; } = 256;

    /// <summary>How much particles grow per second, in metres.</summary>
    public float Growth { get; set; } = 1.2f;

    /// <summary>Upward drift in metres per second squared.</summary>
    public float Buoyancy { get; set; } = 0.4f;

    public void Emit(Vector3 position, Vector3 velocity, Color color, float size, float lifetime)
    {
        if (particles.Count >= MaxParticles)
        {
            particles.RemoveAt(0);
        }

        particles.Add(new Particle(position, velocity, color, size, 0f, lifetime));
    }

    public void Clear() => particles.Clear();

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            var age = p.Age + dt;
            if (age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            var velocity = (p.Velocity * MathF.Max(0f, 1f - (1.5f * dt))) + (WorldAxes.Up * (Buoyancy * dt));
            particles[i] = p with { Position = p.Position + (velocity * dt), Velocity = velocity, Size = p.Size + (Growth * dt), Age = age };
        }
    }
}

public readonly record struct Particle(Vector3 Position, Vector3 Velocity, Color Color, float Size, float Age, float Lifetime)
{
    /// <summary>Fades out over its life.</summary>
    public float Opacity => Color.A * (1f - (Age / Lifetime));
}
