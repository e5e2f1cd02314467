using GarageDrive.Engine.Automation;
using GarageDrive.Engine.Hosting;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Garage;

namespace GarageDrive.Desktop.Cli;

/// <summary>
/// Puts the game together from the command line: log, store, services and runtime, the first scene, the host
/// (headless or the window) and the script; closes the store on the way out.
/// </summary>
public static class GameLauncher
{
    private const float RecoveryNoticeSeconds = 10f;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        CommandLine line;
        string? script;
        try
        {
            line = CommandLineParser.Parse(args);
            script = line.ScriptPath is null ? null : ReadScript(line.ScriptPath);
        }
        catch (CommandLineException error)
        {
            errors.WriteLine($"error: {error.Message}");
            errors.WriteLine();
            errors.Write(CommandLineParser.Usage);
            return ExitCodes.Usage;
        }

        if (line.ShowHelp)
        {
            output.Write(CommandLineParser.Usage);
            return ExitCodes.Success;
        }

        var log = new ConsoleLog(output, errors);
        using var store = new SqlitePlayerStore(StoreLocation.ResolveFilePath(line.DataDir is { } dir ? [StoreLocation.DataDirOption, dir] : []), log);
        var services = line.Headless
            ? PlatformServices.Headless(log, line.Offline, adsReady: !line.NoAds)
            : DesktopServices.Create(log, line.Offline, line.NoAds, automated: script is not null);
        var runtime = GameSetup.CreateRuntime(store, services);
        (services.Ads as HouseAdService)?.Attach(runtime);
        var scene = line.Scene is null ? SceneSelector.First(runtime.Scenes) : SceneSelector.Find(runtime.Scenes, line.Scene);
        if (scene is null)
        {
            errors.WriteLine($"error: no scene \"{line.Scene}\"; the scenes are {SceneSelector.Describe(runtime.Scenes)}");
            return ExitCodes.Usage;
        }

        runtime.StartScene(scene.Name);
        if (store.RecoveryNotice is { } notice)
        {
            runtime.Ui.ShowToast(notice, RecoveryNoticeSeconds);
        }

        return line.Headless ? RunHeadless(line, runtime, script, output, errors) : RunWindow(line, runtime, script, output, errors);
    }

    private static int RunHeadless(CommandLine line, GameRuntime runtime, string? script, TextWriter output, TextWriter errors)
    {
        var runner = script is null ? null : new ScriptRunner(runtime, script, ScriptTypes());
        var host = new HeadlessHost(runtime);
        return Finish(runner, host.Run(runner, line.Frames), runtime, output, errors);
    }

    private static int RunWindow(CommandLine line, GameRuntime runtime, string? script, TextWriter output, TextWriter errors)
    {
        var options = new WindowOptions(line.Width, line.Height, line.Fullscreen, Frames: line.Frames, ScreenshotPath: line.ScreenshotPath);
        var host = new DesktopHost(runtime, options);

        // In the window the script leaves the game running when it is done, for the player to look around.
        var runner = script is null ? null : new ScriptRunner(runtime, script, ScriptTypes(), screenshots: host, quitAtEnd: false);
        return Finish(runner, host.Run(runner), runtime, output, errors);
    }

    private static int Finish(ScriptRunner? runner, int hostExitCode, GameRuntime runtime, TextWriter output, TextWriter errors)
    {
        if (runner is null)
        {
            return hostExitCode;
        }

        var exitCode = runner.Conclude(hostExitCode);
        if (runner.Failure is { } failure)
        {
            errors.WriteLine(failure);
            if (failure.Error is { } error)
            {
                errors.WriteLine(error);
            }
        }
        else
        {
            output.WriteLine($"script passed ({runtime.Time.FrameCount} frames)");
        }

        return exitCode;
    }

    private static string ReadScript(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"cannot read the script {path}: {error.Message}");
        }
    }

    private static TypeCatalog ScriptTypes() => new(GameSetup.CodeAssemblies);
}
