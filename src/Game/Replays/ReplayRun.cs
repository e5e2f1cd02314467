using System.Numerics;

namespace GarageDrive.Game.Replays;

/// <summary>
/// A recorded run of the player's car: poses and inputs sampled at <see cref="SampleRate"/> per second from its
/// start, what happened on the way, and the time it took.
/// </summary>
public sealed class ReplayRun(string carKey, float seconds, IReadOnlyList<ReplayFrame> frames, IReadOnlyList<ReplayEvent> events)
{
    public const int SampleRate = 20;
    public const float SampleInterval = 1f / SampleRate;

    public string CarKey { get; } = carKey;

    /// <summary>From the start to the finish (a win, a lap line): what makes one run better than another.</summary>
    public float Seconds { get; } = seconds;

    public IReadOnlyList<ReplayFrame> Frames { get; } = frames;

    public IReadOnlyList<ReplayEvent> Events { get; } = events;

    /// <summary>The time the samples span.</summary>
    public float Length => (Frames.Count - 1) * SampleInterval;

    /// <summary>The pose at <paramref name="time"/>, between the two samples around it; held at either end.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(float time)
    {
        var at = Math.Clamp(time, 0f, Length) * SampleRate;
        var index = Math.Min((int)at, Frames.Count - 1);
        var next = Math.Min(index + 1, Frames.Count - 1);
        var blend = at - index;
        var (a, b) = (Frames[index], Frames[next]);
        return (Vector3.Lerp(a.Position, b.Position, blend), Quaternion.Slerp(a.Rotation, b.Rotation, blend));
    }
}
