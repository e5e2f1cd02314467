using System.Collections.Concurrent;
using GarageDrive.Engine.Audio;
using GarageDrive.Game.Content.Cars;

namespace GarageDrive.Game.Content.Sounds;

/// <summary>
/// Engine loops by body style, made at a running speed of <see cref="BaseRpm"/>: played at pitch rpm / BaseRpm they
/// cover idle (about 0.4) to the red line (about 3.5). Each loop is a whole number of crank turns long, so it
/// joins without a click. The inside version is muffled by the body.
/// </summary>
public sealed class EngineSounds
{
    public const float BaseRpm = 2000f;

    private static readonly Dictionary<BodyStyle, EngineVoice> Voices = new()
    {
        [BodyStyle.Hatchback] = new(4, 0.1f, 0.55f, 0.3f, 0f),
        [BodyStyle.Sedan] = new(6, 0.05f, 0.45f, 0.2f, 0f),
        [BodyStyle.Coupe] = new(6, 0.12f, 0.7f, 0.35f, 0.05f),
        [BodyStyle.Estate] = new(4, 0.2f, 0.35f, 0.45f, 0f),
        [BodyStyle.Suv] = new(8, 0.35f, 0.35f, 0.3f, 0f),
        [BodyStyle.Pickup] = new(8, 0.5f, 0.3f, 0.45f, 0f),
        [BodyStyle.Van] = new(4, 0.25f, 0.3f, 0.55f, 0f),
        [BodyStyle.Supercar] = new(10, 0.08f, 0.9f, 0.3f, 0.12f),
        [BodyStyle.Classic] = new(4, 0.45f, 0.4f, 0.6f, 0f),
        [BodyStyle.Electric] = new(0, 0f, 0.5f, 0.05f, 1f),
    };

    private readonly ConcurrentDictionary<(BodyStyle, bool), AudioClip> clips = new();

    public AudioClip Outside(BodyStyle style) => clips.GetOrAdd((style, false), k => Build(k.Item1, inside: false));

    public AudioClip Inside(BodyStyle style) => clips.GetOrAdd((style, true), k => Build(k.Item1, inside: true));

    public static string ClipName(BodyStyle style, bool inside) => $"engine_{style.ToString().ToLowerInvariant()}{(inside ? "_inside" : "")}";

    private static AudioClip Build(BodyStyle style, bool inside)
    {
        var voice = Voices[style];
        var crank = BaseRpm / 60f;
        var turns = (int)MathF.Round(crank * 1.2f);
        var period = (int)MathF.Round(Synth.SampleRate / crank);
        var samples = new float[period * turns];
        var wave = voice.Cylinders == 0 ? MotorPeriod(period) : CombustionPeriod(voice, period, (int)style);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = wave[i % period];
        }

        AddExhaustNoise(samples, voice, period, (int)style);
        if (inside)
        {
            Synth.LowPass(samples, 280f, wrap: true);
            Synth.LowPass(samples, 600f, wrap: true);
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * 1.6f);
        }

        return new AudioClip(ClipName(style, inside), Synth.Normalise(samples, inside ? 0.6f : 0.85f), Synth.SampleRate);
    }

    // One crank turn of firing pulses: the firing harmonics, and for uneven engines the ones between them.
    private static float[] CombustionPeriod(EngineVoice voice, int period, int seed)
    {
        var wave = new float[period];
        var random = new Random(seed * 31);
        var firing = voice.Cylinders / 2;
        for (var h = 1; h <= 48; h++)
        {
            var onFiring = h % firing == 0;
            var order = h / (float)firing;
            var level = onFiring ? 1f / MathF.Pow(order, 1.6f - voice.Brightness) : voice.Unevenness / MathF.Pow(h, 0.9f);
            var phase = (float)random.NextDouble() * MathF.Tau;
            for (var i = 0; i < period; i++)
            {
                wave[i] += level * MathF.Sin((MathF.Tau * h * i / period) + phase);
            }
        }

        if (voice.Whine > 0f)
        {
            for (var i = 0; i < period; i++)
            {
                wave[i] += voice.Whine * 0.4f * MathF.Sin(MathF.Tau * 36 * i / period);
            }
        }

        return wave;
    }

    // An electric motor: a clean whine with its overtones and a soft hum.
    private static float[] MotorPeriod(int period)
    {
        var wave = new float[period];
        for (var i = 0; i < period; i++)
        {
            var t = (float)i / period;
            wave[i] = (0.12f * MathF.Sin(MathF.Tau * 3 * t)) + (0.6f * MathF.Sin(MathF.Tau * 12 * t)) +
                      (0.25f * MathF.Sin(MathF.Tau * 24 * t)) + (0.12f * MathF.Sin(MathF.Tau * 72 * t));
        }

        return wave;
    }

    // Hiss that pulses with the firing, filtered round the loop so it joins.
    private static void AddExhaustNoise(float[] samples, EngineVoice voice, int period, int seed)
    {
        var random = new Random(seed * 97 + 5);
        var noise = new float[samples.Length];
        var firing = Math.Max(1, voice.Cylinders / 2);
        for (var i = 0; i < noise.Length; i++)
        {
            var phase = (float)(i % period) / period * firing % 1f;
            noise[i] = ((float)random.NextDouble() - 0.5f) * MathF.Exp(-phase * 5f);
        }

        Synth.LowPass(noise, 1800f, wrap: true);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += noise[i] * voice.Roughness * 4f;
        }
    }
}
