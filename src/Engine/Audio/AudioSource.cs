using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Audio;

/// <summary>Plays a clip, once or looped, at a volume and pitch; the output (if any) follows its state.</summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.05f, 4f);
    }

    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds into the clip (at pitch 1).</summary>
    public float PlaybackTime { get; internal set; }

    /// <summary>Bumped by every Play, so an output restarts the sound.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        IsPlaying = true;
        PlaybackTime = 0f;
        PlayCount++;
        Runtime.Audio.Remember(this, Clip);
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Plays a clip once over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip) => Runtime.Audio.PlayOneShot(this, clip);

    protected override void OnEnable()
    {
        Runtime.Audio.Add(this);
        if (PlayOnAwake && !IsPlaying)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        Runtime.Audio.Remove(this);
    }
}
