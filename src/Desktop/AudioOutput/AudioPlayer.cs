using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Platform;
using Raylib_cs;

namespace GarageDrive.Desktop.AudioOutput;

/// <summary>
/// Sends the engine's audio to the sound device: every active source through a voice of its own, one-shots as
/// Raylib sounds. Without a device the game runs silently, which is logged once.
/// </summary>
internal sealed unsafe class AudioPlayer : IDisposable
{
    private readonly AudioSystem audio;
    private readonly bool ready;
    private readonly Dictionary<AudioSource, SourceVoice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> playingShots = [];
    private readonly HashSet<AudioSource> active = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = [];

    public AudioPlayer(AudioSystem audio, ILog log)
    {
        this.audio = audio;
        NativeErrorOutput.Silenced(Raylib.InitAudioDevice);
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Warning("No audio device: the game runs silently.");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(SourceVoice.BufferFrames);
        audio.OneShotStarted += PlayOneShot;
    }

    public bool IsReady => ready;

    /// <summary>Once a frame, after the game's frame: follows the sources' state.</summary>
    public void Update()
    {
        if (!ready)
        {
            return;
        }

        active.Clear();
        foreach (var source in audio.Sources)
        {
            active.Add(source);
            if (!voices.TryGetValue(source, out var voice))
            {
                voice = new SourceVoice();
                voices[source] = voice;
            }

            voice.Sync(source);
        }

        // Sources switched off, destroyed or left behind by a scene change.
        gone.AddRange(voices.Keys.Where(s => !active.Contains(s)));
        foreach (var source in gone)
        {
            voices[source].Dispose();
            voices.Remove(source);
        }

        gone.Clear();
        playingShots.RemoveAll(shot =>
        {
            if (Raylib.IsSoundPlaying(shot))
            {
                return false;
            }

            Raylib.UnloadSoundAlias(shot);
            return true;
        });
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        audio.OneShotStarted -= PlayOneShot;
        foreach (var voice in voices.Values)
        {
            voice.Dispose();
        }

        foreach (var shot in playingShots)
        {
            Raylib.UnloadSoundAlias(shot);
        }

        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        NativeErrorOutput.Silenced(Raylib.CloseAudioDevice);
    }

    private void PlayOneShot(OneShot shot)
    {
        if (shot.Clip.Samples.Length == 0)
        {
            return;
        }

        // An alias shares the clip's samples but plays on its own, so one-shots of a clip can overlap.
        var alias = Raylib.LoadSoundAlias(SoundOf(shot.Clip));
        Raylib.SetSoundVolume(alias, shot.Source.Volume);
        Raylib.SetSoundPitch(alias, shot.Source.Pitch);
        Raylib.PlaySound(alias);
        playingShots.Add(alias);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }

            sounds[clip] = sound;
        }

        return sound;
    }
}
