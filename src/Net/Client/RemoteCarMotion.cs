using System.Numerics;
using GarageDrive.Net.Protocol;

namespace GarageDrive.Net.Client;

/// <summary>
/// Shows a remote car a little in the past, between two states it has, so uneven arrival does not show. States are
/// placed on the owner's clock; the receiver learns the offset to its own clock from the fastest arrivals and widens
/// the delay when arrivals spread. Past the newest state the car moves on for a short while, then holds. A state that
/// moves the car more than the snap distance, or a new reset count, makes it jump; smaller surprises fade out.
/// </summary>
public sealed class RemoteCarMotion(InterpolationSettings settings)
{
    private const int MaxSamples = 32;
    private const int OffsetWindow = 60;
    private const double DelaySlewPerSecond = 0.1;
    private const double SendInterval = ProtocolConstants.TickSeconds;

    private readonly List<(double Time, CarState State)> samples = [];
    private readonly Queue<double> offsets = new();
    private readonly List<double> sortedOffsets = [];
    private long lastOwnerMs = -1;
    private double minOffset;
    private double targetDelay = settings.BaseDelaySeconds;
    private double lastSampleAt = double.NaN;
    private Vector3 correction;

    /// <summary>Current delay behind the owner, in seconds.</summary>
    public double Delay { get; private set; } = settings.BaseDelaySeconds;

    /// <summary>The moment on the owner's clock (seconds) that the last <see cref="Sample"/> showed.</summary>
    public double RenderTime { get; private set; }

    public bool HasState => samples.Count > 0;

    /// <summary>A state stamped with the low 16 bits of its owner's clock in milliseconds, arrived at <paramref name="now"/>.</summary>
    public void Add(ushort ownerTimeMs, in CarState state, double now)
    {
        var ownerMs = Unwrap(ownerTimeMs);
        if (lastOwnerMs >= 0 && ownerMs <= lastOwnerMs)
        {
            return;
        }

        lastOwnerMs = ownerMs;
        var time = ownerMs / 1000.0;
        TrackOffset(now - time);
        var hadState = samples.Count > 0;
        var before = hadState ? Evaluate(RenderAt(now)) : default;
        samples.Add((time, state));
        if (samples.Count > MaxSamples)
        {
            samples.RemoveAt(0);
        }

        if (!hadState)
        {
            return;
        }

        // Keep what is on screen where it is and let the difference fade, unless it is a jump.
        var after = Evaluate(RenderAt(now));
        correction += before.Position - after.Position;
        if (after.ResetCount != before.ResetCount || correction.Length() > settings.SnapDistance)
        {
            correction = Vector3.Zero;
        }
    }

    /// <summary>The state to show at <paramref name="now"/> (the receiver's clock, seconds).</summary>
    public CarState Sample(double now)
    {
        var elapsed = double.IsNaN(lastSampleAt) ? 0.0 : Math.Max(0.0, now - lastSampleAt);
        lastSampleAt = now;
        var slew = DelaySlewPerSecond * elapsed;
        Delay = Math.Clamp(targetDelay, Delay - slew, Delay + slew);
        correction *= (float)Math.Exp(-elapsed / settings.CorrectionSeconds);
        RenderTime = RenderAt(now);
        var state = Evaluate(RenderTime);
        return state with { Position = state.Position + correction };
    }

    private double RenderAt(double now) => now - minOffset - Delay;

    private long Unwrap(ushort low)
    {
        if (lastOwnerMs < 0)
        {
            return low;
        }

        var delta = (short)(low - (ushort)lastOwnerMs);
        return lastOwnerMs + delta;
    }

    private void TrackOffset(double offset)
    {
        offsets.Enqueue(offset);
        if (offsets.Count > OffsetWindow)
        {
            offsets.Dequeue();
        }

        sortedOffsets.Clear();
        sortedOffsets.AddRange(offsets);
        sortedOffsets.Sort();
        minOffset = sortedOffsets[0];

        // Most states should be in hand one send interval before they are shown.
        var spread = sortedOffsets[(int)(0.9 * (sortedOffsets.Count - 1))] - minOffset;
        targetDelay = Math.Clamp(SendInterval + spread, settings.BaseDelaySeconds, settings.MaxDelaySeconds);
    }

    private CarState Evaluate(double time)
    {
        if (samples.Count == 0)
        {
            return default;
        }

        if (time <= samples[0].Time)
        {
            return samples[0].State;
        }

        var (newestTime, newest) = samples[^1];
        if (time >= newestTime)
        {
            return Extrapolate(newest, (float)Math.Min(time - newestTime, settings.MaxExtrapolationSeconds));
        }

        var i = samples.Count - 2;
        while (samples[i].Time > time)
        {
            i--;
        }

        return Between(samples[i], samples[i + 1], time);
    }

    private CarState Between((double Time, CarState State) from, (double Time, CarState State) to, double time)
    {
        // Across a reset, or where the earlier state's course misses the later one by more than the snap distance,
        // the car is not glided: it carries on until the later state's moment and then jumps.
        var span = to.Time - from.Time;
        var predicted = Extrapolate(from.State, (float)Math.Min(span, settings.MaxExtrapolationSeconds)).Position;
        if (from.State.ResetCount != to.State.ResetCount || Vector3.Distance(predicted, to.State.Position) > settings.SnapDistance)
        {
            return Extrapolate(from.State, (float)Math.Min(time - from.Time, settings.MaxExtrapolationSeconds));
        }

        var t = (float)((time - from.Time) / span);
        var a = from.State;
        var b = to.State;
        var nearer = t < 0.5f ? a : b;
        return nearer with
        {
            Position = Vector3.Lerp(a.Position, b.Position, t),
            Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t),
            Velocity = Vector3.Lerp(a.Velocity, b.Velocity, t),
            AngularVelocity = Vector3.Lerp(a.AngularVelocity, b.AngularVelocity, t),
            Steer = float.Lerp(a.Steer, b.Steer, t),
            Rpm = float.Lerp(a.Rpm, b.Rpm, t),
        };
    }

    private static CarState Extrapolate(in CarState state, float seconds)
    {
        if (seconds <= 0f)
        {
            return state;
        }

        var spin = state.AngularVelocity.Length();
        var rotation = spin > 1e-4f
            ? Quaternion.Normalize(Quaternion.CreateFromAxisAngle(state.AngularVelocity / spin, spin * seconds) * state.Rotation)
            : state.Rotation;
        return state with { Position = state.Position + (state.Velocity * seconds), Rotation = rotation };
    }
}
