using GarageDrive.Engine.Audio;
using Raylib_cs;

namespace GarageDrive.Desktop.AudioOutput;

/// <summary>
/// Plays one audio source through a Raylib stream fed from the main thread, so a looped clip runs on without a
/// gap; starts over whenever the source is played again.
/// </summary>
internal sealed unsafe class SourceVoice : IDisposable
{
    /// <summary>Frames per stream buffer (Raylib keeps two): about 46 ms at 44.1 kHz.</summary>
    public const int BufferFrames = 2048;

    private readonly float[] buffer = new float[BufferFrames];
    private AudioStream stream;
    private int streamRate;
    private AudioClip? clip;
    private int playCount = -1;
    private int position;
    private bool playing;

    public void Sync(AudioSource source)
    {
        if (!source.IsPlaying || source.Clip is not { Samples.Length: > 0 } current)
        {
            Stop();
            return;
        }

        if (!playing || current != clip || source.PlayCount != playCount)
        {
            Start(current, source.PlayCount, source.Loop);
        }

        Raylib.SetAudioStreamVolume(stream, source.Volume);
        Raylib.SetAudioStreamPitch(stream, source.Pitch);
        Feed(source.Loop);
    }

    public void Dispose()
    {
        Stop();
        if (streamRate != 0)
        {
            Raylib.UnloadAudioStream(stream);
            streamRate = 0;
        }
    }

    private void Start(AudioClip next, int count, bool loop)
    {
        if (streamRate != next.SampleRate)
        {
            Dispose();
            stream = Raylib.LoadAudioStream((uint)next.SampleRate, 32, 1);
            streamRate = next.SampleRate;
        }

        Raylib.StopAudioStream(stream);
        clip = next;
        playCount = count;
        position = 0;
        playing = true;
        Feed(loop);
        Raylib.PlayAudioStream(stream);
    }

    private void Stop()
    {
        if (playing)
        {
            Raylib.StopAudioStream(stream);
            playing = false;
        }
    }

    /// <summary>Refills every buffer the device has played: the clip from where it was, wrapped or followed by silence.</summary>
    private void Feed(bool loop)
    {
        var samples = clip!.Samples;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < BufferFrames; i++)
            {
                if (position >= samples.Length && loop)
                {
                    position = 0;
                }

                buffer[i] = position < samples.Length ? samples[position++] : 0f;
            }

            fixed (float* data = buffer)
            {
                Raylib.UpdateAudioStream(stream, data, BufferFrames);
            }
        }
    }
}
