using GarageDrive.Engine.Automation;
using GarageDrive.Engine.Hosting;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Testing;

/// <summary>A headless game under test: steps frames at the host's fixed frame time, presses widgets, runs scripts.</summary>
public sealed class TestGame : IDisposable
{
    private readonly TempStoreFolder? folder;
    private readonly TypeCatalog types;

    internal TestGame(GameRuntime runtime, MemoryLog log, TempStoreFolder? folder, TypeCatalog types)
    {
        Runtime = runtime;
        Log = log;
        Host = new HeadlessHost(runtime);
        this.folder = folder;
        this.types = types;
    }

    public GameRuntime Runtime { get; }

    public HeadlessHost Host { get; }

    public MemoryLog Log { get; }

    public Scene Scene => Runtime.Scene;

    public void Frames(int count = 1) => Host.Step(count);

    /// <summary>Runs frames until at least this many seconds of frame time have passed.</summary>
    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Presses a widget by path as a tap would; throws with the reason when it cannot be pressed.</summary>
    public void Press(string path)
    {
        if (Runtime.Ui.Press(path) is { } reason)
        {
            throw new InvalidOperationException(reason);
        }
    }

    public GameObject Find(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    /// <summary>Runs an automation script on the headless host, as the command line does, capped at a frame count.</summary>
    public ScriptOutcome RunScript(string script, int maxFrames = 100_000)
    {
        var runner = new ScriptRunner(Runtime, script, types);
        var exitCode = runner.Conclude(Host.Run(runner, maxFrames));
        return new ScriptOutcome(exitCode, runner.Failure);
    }

    /// <summary>Closes the store (committing it) and removes its temp folder.</summary>
    public void Dispose()
    {
        (Runtime.Store as IDisposable)?.Dispose();
        folder?.Dispose();
    }
}
