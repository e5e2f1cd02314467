namespace GarageDrive.Engine.Automation;

/// <summary>What a script line leaves the runner to do: go on at once, let frames run until a condition holds, or quit.</summary>
internal sealed class StepResult
{
    private StepResult(Func<bool>? isOver, bool quits)
    {
        IsOver = isOver;
        Quits = quits;
    }

    public static StepResult Next { get; } = new(null, quits: false);

    public static StepResult Quit { get; } = new(null, quits: true);

    /// <summary>Checked before each frame; the script goes on once it holds. It may throw a <see cref="ScriptException"/>.</summary>
    public Func<bool>? IsOver { get; }

    public bool Quits { get; }

    public static StepResult Until(Func<bool> isOver) => new(isOver, quits: false);
}
