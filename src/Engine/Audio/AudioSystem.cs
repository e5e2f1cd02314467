using GarageDrive.Engine.Time;

namespace GarageDrive.Engine.Audio;

/// <summary>The active audio sources, the one-shots in flight, and a record of everything that played.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = [];
    private readonly List<OneShot> oneShots = [];
    private readonly List<PlayedSound> record = [];

    public IReadOnlyList<AudioSource> Sources => sources;

    public IReadOnlyList<OneShot> OneShots => oneShots;

    /// <summary>Every clip started, in order: what a headless run or a test can check.</summary>
    public IReadOnlyList<PlayedSound> Record => record;

    /// <summary>Raised for each one-shot so an output can play it.</summary>
    public event Action<OneShot>? OneShotStarted;

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void Remember(AudioSource source, AudioClip clip) => record.Add(new PlayedSound(clip.Name, source.GameObject.Path, source.Runtime.Time.FrameCount));

    internal void PlayOneShot(AudioSource source, AudioClip clip)
    {
        var shot = new OneShot(source, clip);
        oneShots.Add(shot);
        Remember(source, clip);
        OneShotStarted?.Invoke(shot);
    }

    /// <summary>Advances play positions; sources that are not looped stop at their clip's end.</summary>
    internal void Tick(GameTime time)
    {
        var dt = time.UnscaledDeltaTime;
        foreach (var source in sources)
        {
            if (!source.IsPlaying || source.Clip is null)
            {
                continue;
            }

            source.PlaybackTime += dt * source.Pitch;
            if (source.PlaybackTime >= source.Clip.Length)
            {
                if (source.Loop)
                {
                    source.PlaybackTime %= Math.Max(source.Clip.Length, 1e-3f);
                }
                else
                {
                    source.IsPlaying = false;
                }
            }
        }

        oneShots.RemoveAll(s => (s.Elapsed += dt) >= s.Clip.Length);
    }

    /// <summary>Forgets the sources and one-shots of ended scenes; those of <paramref name="scene"/> (built ahead) stay.</summary>
    internal void RemoveAllBut(Scenes.Scene? scene)
    {
        sources.RemoveAll(s => s.GameObject.Scene != scene);
        oneShots.RemoveAll(s => s.Source.GameObject.Scene != scene);
    }
}

public sealed class OneShot(AudioSource source, AudioClip clip)
{
    public AudioSource Source { get; } = source;

    public AudioClip Clip { get; } = clip;

    public float Elapsed { get; internal set; }
}

public readonly record struct PlayedSound(string ClipName, string SourcePath, long Frame);
