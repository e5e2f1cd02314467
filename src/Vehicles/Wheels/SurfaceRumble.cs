using System.Numerics;
using GarageDrive.Engine.Audio;

namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// How hard the ground under the wheels shakes the car (a kerb's ridges, the stones of a gravel trap): a level
/// that rises with the rough wheels and the speed, a looped drumming whose volume and pitch follow it, and a small
/// shake for the camera.
/// </summary>
public sealed class SurfaceRumble
{
    private const int SampleRate = 22050;

    // Ridges pass this far apart; at this speed (m/s) a rough surface rumbles in full.
    private const float RidgeSpacing = 0.6f;
    private const float FullSpeed = 8f;
    private const float Response = 12f;
    private const float ShakeAmplitude = 0.012f;

    // The clip drums this many ridges a second at pitch 1.
    private const float ClipRidgeRate = 16f;

    private float phase;

    /// <summary>0 on smooth ground or at a standstill, 1 with every wheel on a kerb at speed.</summary>
    public float Level { get; private set; }

    /// <summary>The camera's shake this frame, in metres.</summary>
    public Vector3 Shake { get; private set; }

    /// <summary>A short loop of drumming thumps, one a ridge.</summary>
    public static AudioClip Clip { get; } = MakeClip();

    public void Update(IReadOnlyList<Wheel> wheels, float speed, float dt, AudioSource? sound)
    {
        var rough = 0f;
        foreach (var wheel in wheels)
        {
            rough += wheel.Contact.Exists ? wheel.Contact.Material.Rumble : 0f;
        }

        var target = rough / Math.Max(1, wheels.Count) * Math.Clamp(speed / FullSpeed, 0f, 1f);
        Level += (target - Level) * Math.Clamp(Response * dt, 0f, 1f);
        var ridgeRate = speed / RidgeSpacing;
        phase = (phase + (ridgeRate * dt * MathF.Tau)) % MathF.Tau;
        Shake = new Vector3(0f, MathF.Sin(phase) * ShakeAmplitude * Level, 0f);
        if (sound is not null)
        {
            sound.Volume = Level;
            sound.Pitch = Math.Clamp(ridgeRate / ClipRidgeRate, 0.3f, 3f);
        }
    }

    private static AudioClip MakeClip()
    {
        var random = new Random(7);
        var period = SampleRate / (int)ClipRidgeRate;
        var samples = new float[period * 8];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (i % period) / (float)SampleRate;
            var thump = MathF.Exp(-t * 45f) * ((0.75f * MathF.Sin(MathF.Tau * 70f * t)) + (0.25f * ((float)random.NextDouble() - 0.5f)));
            samples[i] = 0.8f * thump;
        }

        return new AudioClip("surface rumble", samples, SampleRate);
    }
}
