using GarageDrive.Engine.Hosting;

namespace GarageDrive.Engine.Automation;

/// <summary>Lines that let time pass, change the scene, take a screenshot or end the script.</summary>
internal static class FlowSteps
{
    // Sums of float frame times drift; a wait counts as over within this margin.
    private const double Epsilon = 1e-6;

    // A day of game time (frames at the headless 60 a second): anything longer is a typo that would run for ever.
    private const float MaxWaitSeconds = 24f * 60f * 60f;
    private const int MaxFrames = 24 * 60 * 60 * 60;

    /// <summary>Waits in scaled game seconds, so it does not end while the game is paused.</summary>
    public static ScriptStep Wait(IReadOnlyList<string> args, ScriptContext _)
    {
        var seconds = (float)ValueParser.Parse(args[0], typeof(float))!;
        if (!(seconds is >= 0f and <= MaxWaitSeconds))
        {
            throw new ScriptException($"wait needs a number of seconds of 0 or more, at most {MaxWaitSeconds:0} (a day), not {args[0]}");
        }

        return context =>
        {
            var time = context.Runtime.Time;
            var until = time.ScaledTime + seconds;
            return StepResult.Until(() => time.ScaledTime + Epsilon >= until);
        };
    }

    public static ScriptStep Frames(IReadOnlyList<string> args, ScriptContext _)
    {
        var frames = (int)ValueParser.Parse(args[0], typeof(int))!;
        if (frames is < 0 or > MaxFrames)
        {
            throw new ScriptException($"frames needs a count of 0 or more, at most {MaxFrames} (a day at 60 frames a second), not {frames}");
        }

        return context =>
        {
            var time = context.Runtime.Time;
            var until = time.FrameCount + frames;
            return StepResult.Until(() => time.FrameCount >= until);
        };
    }

    /// <summary>
    /// Opens a scene; the change happens at the end of the next frame, and the script goes on after the new scene's
    /// first frame, when its Start calls have run.
    /// </summary>
    public static ScriptStep Scene(IReadOnlyList<string> args, ScriptContext context)
    {
        var entry = SceneSelector.Find(context.Runtime.Scenes, args[0])
                    ?? throw new ScriptException($"no scene {args[0]}; the scenes are {SceneSelector.Describe(context.Runtime.Scenes)}");
        return run =>
        {
            var runtime = run.Runtime;
            var until = runtime.Time.FrameCount + 2;
            runtime.LoadScene(entry.Name);
            return StepResult.Until(() =>
            {
                if (runtime.Time.FrameCount < until)
                {
                    return false;
                }

                return runtime.ActiveScene?.Name == entry.Name
                    ? true
                    : throw new ScriptException($"scene {entry.Name} did not open; the scene is {runtime.ActiveScene?.Name}");
            });
        };
    }

    public static ScriptStep Screenshot(IReadOnlyList<string> args, ScriptContext context)
    {
        if (context.Screenshots is null)
        {
            throw new ScriptException("screenshot needs the window: run without --headless");
        }

        var path = Path.GetFullPath(args[0]);
        return run =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            run.Screenshots!.SaveScreenshot(path);
            return StepResult.Next;
        };
    }

    public static ScriptStep Quit(IReadOnlyList<string> args, ScriptContext context) => _ => StepResult.Quit;
}
