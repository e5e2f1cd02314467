namespace GarageDrive.Game.Content.Sounds;

/// <summary>The building blocks of the synthesised sounds: tones, envelopes, noise and filters.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Silence(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Adds a tone with harmonics (amplitudes by harmonic number) under an attack-decay envelope.</summary>
    public static void Tone(float[] buffer, float start, float length, float frequency, float volume, float attack, float decay,
        params float[] harmonics)
    {
        var from = (int)(start * SampleRate);
        var count = Math.Min(buffer.Length - from, (int)(length * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Exp(-t / decay);
            var sample = 0f;
            for (var h = 0; h < harmonics.Length; h++)
            {
                sample += harmonics[h] * MathF.Sin(MathF.Tau * frequency * (h + 1) * t);
            }

            buffer[from + i] += sample * envelope * volume;
        }
    }

    /// <summary>A tone whose pitch slides from one frequency to another.</summary>
    public static void Slide(float[] buffer, float start, float length, float from, float to, float volume, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min(buffer.Length - first, (int)(length * SampleRate));
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var f = from + ((to - from) * (t / length));
            phase += MathF.Tau * f / SampleRate;
            var square = MathF.Sin(phase) + (0.3f * MathF.Sin(3f * phase));
            buffer[first + i] += square * volume * MathF.Min(1f, t / 0.005f) * MathF.Exp(-t / decay);
        }
    }

    /// <summary>A burst of white noise from a seeded source.</summary>
    public static void Noise(float[] buffer, float start, float length, float volume, float decay, int seed)
    {
        var random = new Random(seed);
        var first = (int)(start * SampleRate);
        var count = Math.Min(buffer.Length - first, (int)(length * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            buffer[first + i] += ((float)random.NextDouble() - 0.5f) * 2f * volume * MathF.Exp(-t / decay);
        }
    }

    /// <summary>One-pole low pass; <paramref name="wrap"/> runs it round a loop so its start and end join.</summary>
    public static void LowPass(float[] buffer, float cutoff, bool wrap = false)
    {
        var a = 1f - MathF.Exp(-MathF.Tau * cutoff / SampleRate);
        var state = 0f;
        for (var pass = wrap ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < buffer.Length; i++)
            {
                state += a * (buffer[i] - state);
                if (pass == 1)
                {
                    buffer[i] = state;
                }
            }
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] buffer, float peak = 0.9f)
    {
        var max = buffer.Max(MathF.Abs);
        if (max > 1e-6f)
        {
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= peak / max;
            }
        }

        return buffer;
    }
}
