namespace GarageDrive.Engine.Routines;

/// <summary>Yielded by a routine: resume once this many scaled game seconds have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine: resume in the first frame in which the condition holds (checked every frame, even when paused).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yielded by a routine: resume in the next frame (yielding null does the same).</summary>
public sealed class WaitForNextFrame
{
    public static WaitForNextFrame Instance { get; } = new();
}
