using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window at a fixed frame time, so a run gives the same result on any machine:
/// tests, tools and the automation mode use it.
/// </summary>
public sealed class HeadlessHost(GameRuntime runtime)
{
    public const float FrameTime = 1f / 60f;

    public GameRuntime Runtime { get; } = runtime;

    /// <summary>
    /// Runs frames until the hook quits or fails, or until <paramref name="maxFrames"/> frames have run; the hook
    /// is asked once more after the last frame, so it can check what that frame did. Returns the exit code.
    /// </summary>
    public int Run(IFrameHook? hook = null, int? maxFrames = null)
    {
        for (var frame = 0; ; frame++)
        {
            switch (hook?.BeforeFrame() ?? FrameHookResult.Continue)
            {
                case FrameHookResult.Quit:
                    return ExitCodes.Success;
                case FrameHookResult.Fail:
                    return ExitCodes.Failure;
            }

            if (frame == maxFrames)
            {
                return ExitCodes.Success;
            }

            Step();
        }
    }

    /// <summary>Runs one frame.</summary>
    public void Step() => Runtime.Frame(FrameTime);

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until at least this many seconds of frame time have passed.</summary>
    public void Advance(float seconds) => Step(FramesFor(seconds));

    /// <summary>How many frames cover this many seconds.</summary>
    public static int FramesFor(float seconds) => (int)Math.Ceiling((seconds / FrameTime) - 1e-4);
}
