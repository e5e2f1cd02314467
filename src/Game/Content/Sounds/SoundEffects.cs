using GarageDrive.Engine.Audio;

namespace GarageDrive.Game.Content.Sounds;

/// <summary>The game's short sounds, synthesised: buying, refusing, coins, gems, the finish jingle, clicks and confirmations.</summary>
public static class SoundEffects
{
    public static AudioClip BuyOk()
    {
        var b = Synth.Silence(0.6f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Tone(b, i * 0.07f, 0.45f, notes[i], 0.3f, 0.005f, 0.18f, 1f, 0.35f, 0.12f);
        }

        return Clip("buy_ok", b);
    }

    public static AudioClip BuyRefused()
    {
        var b = Synth.Silence(0.45f);
        Synth.Slide(b, 0f, 0.18f, 220f, 180f, 0.35f, 0.12f);
        Synth.Slide(b, 0.2f, 0.22f, 180f, 130f, 0.35f, 0.14f);
        return Clip("buy_refused", b);
    }

    public static AudioClip Coin()
    {
        var b = Synth.Silence(0.4f);
        Synth.Tone(b, 0f, 0.08f, 987.77f, 0.35f, 0.002f, 0.06f, 1f, 0.2f);
        Synth.Tone(b, 0.07f, 0.33f, 1318.5f, 0.35f, 0.002f, 0.14f, 1f, 0.25f, 0.08f);
        return Clip("coin", b);
    }

    public static AudioClip GemPickup()
    {
        var b = Synth.Silence(0.7f);
        float[] notes = [1174.66f, 1567.98f, 1760f, 2349.3f, 2637f];
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Tone(b, i * 0.045f, 0.5f, notes[i], 0.22f, 0.002f, 0.16f, 1f, 0f, 0.15f);
        }

        Synth.Noise(b, 0f, 0.5f, 0.03f, 0.15f, 7);
        return Clip("gem", b);
    }

    public static AudioClip Finished()
    {
        var b = Synth.Silence(1.8f);
        (float At, float Note, float Length)[] fanfare =
        [
            (0f, 523.25f, 0.14f), (0.15f, 659.25f, 0.14f), (0.3f, 783.99f, 0.14f), (0.45f, 1046.5f, 1.2f),
        ];
        foreach (var (at, note, length) in fanfare)
        {
            Synth.Tone(b, at, length + 0.2f, note, 0.28f, 0.01f, length, 1f, 0.5f, 0.25f, 0.1f);
        }

        Synth.Tone(b, 0.45f, 1.3f, 659.25f, 0.14f, 0.02f, 0.8f, 1f, 0.4f);
        Synth.Tone(b, 0.45f, 1.3f, 783.99f, 0.14f, 0.02f, 0.8f, 1f, 0.4f);
        return Clip("finished", b);
    }

    public static AudioClip Click()
    {
        var b = Synth.Silence(0.05f);
        Synth.Tone(b, 0f, 0.04f, 1800f, 0.3f, 0.0005f, 0.008f, 1f, 0.3f);
        Synth.Noise(b, 0f, 0.02f, 0.15f, 0.004f, 3);
        return Clip("click", b);
    }

    /// <summary>Two quick rising notes: a choice taken.</summary>
    public static AudioClip Confirm()
    {
        var b = Synth.Silence(0.24f);
        Synth.Tone(b, 0f, 0.09f, 880f, 0.3f, 0.002f, 0.05f, 1f, 0.3f);
        Synth.Tone(b, 0.07f, 0.16f, 1318.5f, 0.3f, 0.002f, 0.09f, 1f, 0.3f);
        return Clip("confirm", b);
    }

    private static AudioClip Clip(string name, float[] samples) => new(name, Synth.Normalise(samples, 0.8f), Synth.SampleRate);
}
