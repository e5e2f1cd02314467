namespace GarageDrive.Engine.Time;

/// <summary>Game time: scaled and unscaled frame times, the fixed step and the frame counter.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    // A frame longer than this is treated as this long, so a stall cannot spiral into catch-up steps.
    public const float MaxFrameTime = 0.1f;

    private float deltaTime;

    /// <summary>0 freezes the fixed steps and scaled waits; the interface keeps working.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled, capped frame time; the fixed step inside FixedUpdate.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double ScaledTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Max(0f, unscaledDelta);
        UnscaledTime += UnscaledDeltaTime;
        deltaTime = Math.Min(UnscaledDeltaTime, MaxFrameTime) * Math.Max(0f, TimeScale);
        ScaledTime += deltaTime;
        FixedAccumulator += deltaTime;
    }
}
