using System.Numerics;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Replays;

/// <summary>
/// Records the player's car once per physics step into samples exactly <see cref="ReplayRun.SampleInterval"/>
/// apart: a sample that falls between two steps is taken between their poses, so the run replays the path driven.
/// </summary>
public sealed class RunRecorder
{
    private readonly List<ReplayFrame> frames = [];
    private readonly List<ReplayEvent> events = [];
    private ReplayFrame last;
    private float lastTime;
    private string carKey = "";

    public bool Recording { get; private set; }

    /// <summary>Seconds since the start of the run.</summary>
    public float Elapsed { get; private set; }

    public void Start(string key, VehicleController car)
    {
        frames.Clear();
        events.Clear();
        carKey = key;
        Elapsed = 0f;
        lastTime = 0f;
        last = Sample(car);
        frames.Add(last);
        Recording = true;
    }

    /// <summary>After a physics step of <paramref name="seconds"/>.</summary>
    public void Step(VehicleController car, float seconds)
    {
        if (!Recording)
        {
            return;
        }

        Elapsed += seconds;
        var now = Sample(car);
        if (frames.Count >= ReplayCodec.MaxFrames)
        {
            // Longer than a run is kept: it goes on being timed, the last samples are not kept.
            last = now;
            lastTime = Elapsed;
            return;
        }

        for (var due = frames.Count * ReplayRun.SampleInterval; due <= Elapsed + 1e-5f && frames.Count < ReplayCodec.MaxFrames; due = frames.Count * ReplayRun.SampleInterval)
        {
            var blend = Math.Clamp((due - lastTime) / MathF.Max(1e-6f, Elapsed - lastTime), 0f, 1f);
            frames.Add(Between(last, now, blend));
        }

        last = now;
        lastTime = Elapsed;
    }

    public void Mark(ReplayEventKind kind)
    {
        if (Recording && events.Count < ReplayCodec.MaxEvents)
        {
            events.Add(new ReplayEvent(Elapsed, kind));
        }
    }

    /// <summary>Ends the run with its time as the time recorded so far.</summary>
    public ReplayRun Finish()
    {
        Recording = false;
        return new ReplayRun(carKey, Elapsed, [.. frames], [.. events]);
    }

    public void Cancel() => Recording = false;

    private static ReplayFrame Sample(VehicleController car) => new(
        car.Transform.Position, car.Transform.Rotation, car.SteerInput, car.ThrottleInput, car.BrakeInput, car.HandbrakeInput);

    private static ReplayFrame Between(ReplayFrame a, ReplayFrame b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        float.Lerp(a.Steer, b.Steer, t),
        float.Lerp(a.Throttle, b.Throttle, t),
        float.Lerp(a.Brake, b.Brake, t),
        float.Lerp(a.Handbrake, b.Handbrake, t));
}
