using System.Reflection;
using GarageDrive.Engine.Hosting;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Automation;

/// <summary>
/// Runs an automation script between the frames of a host. The whole script is read first, so a misspelt line fails
/// before anything runs; the lines start after the scene's first frame (its Awake and Start calls have run) and run
/// one after another, each at once, except those that let frames pass. The first failing line stops the run.
/// </summary>
public sealed class ScriptRunner : IFrameHook
{
    private readonly GameRuntime runtime;
    private readonly ScriptContext context;
    private readonly IReadOnlyList<ScriptLine> lines;
    private readonly bool quitAtEnd;
    private int next;
    private ScriptLine? current;
    private Func<bool>? waiting;

    /// <param name="screenshots">The window's screenshot taker; null without a window, where screenshot lines fail.</param>
    /// <param name="quitAtEnd">Whether the host stops when the script has run out; a window stays open for the player.</param>
    public ScriptRunner(GameRuntime runtime, string script, TypeCatalog types, IScreenshotTaker? screenshots = null, bool quitAtEnd = true)
    {
        this.runtime = runtime;
        this.quitAtEnd = quitAtEnd;
        context = new ScriptContext(runtime, types, screenshots);
        lines = Read(script);
    }

    public ScriptFailure? Failure { get; private set; }

    /// <summary>Every line has run (or a quit line ended the script).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The number of the line that runs or waits now, or of the next one; 0 before the first.</summary>
    public int CurrentLine => current?.Number ?? (next < lines.Count ? lines[next].Number : 0);

    /// <summary>
    /// The exit code of the whole run, given the host's: a script that had not finished when the host stopped (a frame
    /// limit, a closed window) fails at the line it was on, so an unfinished script never passes.
    /// </summary>
    public int Conclude(int hostExitCode)
    {
        if (Failure is null && !IsFinished)
        {
            Failure = new ScriptFailure(CurrentLine, "the game stopped before this line was done (the frame limit, a closed window or an error)");
        }

        return Failure is null ? hostExitCode : ExitCodes.Failure;
    }

    public FrameHookResult BeforeFrame()
    {
        if (Failure is not null)
        {
            return FrameHookResult.Fail;
        }

        if (IsFinished)
        {
            return quitAtEnd ? FrameHookResult.Quit : FrameHookResult.Continue;
        }

        if (runtime.Time.FrameCount == 0)
        {
            return FrameHookResult.Continue;
        }

        try
        {
            return RunLines();
        }
        catch (Exception error)
        {
            var cause = error is TargetInvocationException { InnerException: { } inner } ? inner : error;
            var reason = cause is ScriptException ? cause.Message : $"{cause.GetType().Name}: {cause.Message}";
            Failure = new ScriptFailure(CurrentLine, LongWords.Shorten(reason, current?.Words ?? []), cause is ScriptException ? cause.InnerException : cause);
            return FrameHookResult.Fail;
        }
    }

    private FrameHookResult RunLines()
    {
        if (waiting is { } isOver && !isOver())
        {
            return FrameHookResult.Continue;
        }

        waiting = null;
        while (next < lines.Count)
        {
            current = lines[next++];
            var result = current.Step(context);
            if (result.Quits)
            {
                IsFinished = true;
                return FrameHookResult.Quit;
            }

            if (result.IsOver is { } over && !over())
            {
                waiting = over;
                return FrameHookResult.Continue;
            }
        }

        current = null;
        IsFinished = true;
        return quitAtEnd ? FrameHookResult.Quit : FrameHookResult.Continue;
    }

    /// <summary>Reads every line; the first bad one becomes the failure and nothing runs.</summary>
    private List<ScriptLine> Read(string script)
    {
        var read = new List<ScriptLine>();
        var number = 0;
        foreach (var text in script.ReplaceLineEndings("\n").Split('\n'))
        {
            number++;
            var trimmed = text.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#'))
            {
                continue;
            }

            IReadOnlyList<string> words = [];
            try
            {
                words = ScriptTokenizer.Split(trimmed);
                read.Add(new ScriptLine(number, ScriptCommands.Compile(words, context), words));
            }
            catch (ScriptException error)
            {
                Failure = new ScriptFailure(number, LongWords.Shorten(error.Message, words));
                return [];
            }
        }

        return read;
    }
}
