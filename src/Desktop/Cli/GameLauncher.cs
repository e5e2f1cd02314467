using GarageDrive.Engine.Automation;
using GarageDrive.Engine.Hosting;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Parking.OwnLevels;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Online;

namespace GarageDrive.Desktop.Cli;

/// <summary>
/// Puts the game together from the command line: log, store, services and runtime, the first scene, the host
/// (headless or the window) and the script; closes the store on the way out.
/// </summary>
public static class GameLauncher
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        CommandLine line;
        string? script;
        try
        {
            line = CommandLineParser.Parse(args);
            script = line.ScriptPath is null ? null : ReadScript(line.ScriptPath);
            PrepareScreenshotFolder(line.ScreenshotPath);
        }
        catch (CommandLineException error)
        {
            errors.WriteLine($"error: {LongWords.Shorten(error.Message, args)}");
            errors.WriteLine();
            errors.Write(CommandLineParser.Usage);
            return ExitCodes.Usage;
        }

        if (line.ShowHelp)
        {
            output.Write(CommandLineParser.Usage);
            return ExitCodes.Success;
        }

        // The scene is checked before the data folder is made, so a misspelt name leaves nothing behind.
        // The development scenes are there only for a run that names its scene.
        var scenes = GameSetup.Scenes(development: line.Scene is not null);
        var scene = line.Scene is null ? SceneSelector.First(scenes) : SceneSelector.Find(scenes, line.Scene);
        if (scene is null)
        {
            errors.WriteLine(LongWords.Shorten($"error: no scene \"{line.Scene}\"; the scenes are {SceneSelector.Describe(scenes)}", args));
            return ExitCodes.Usage;
        }

        if (StoreFile(line, errors) is not { } storeFile)
        {
            return ExitCodes.Usage;
        }

        var log = new ConsoleLog(output, errors);
        using var store = new SqlitePlayerStore(storeFile, log);
        if (line.ExportSave is not null || line.ImportSave is not null)
        {
            return SaveTransferCommand.Run(store, line, output, errors);
        }
        GameRuntime? runtime = null;
        var desktop = line.Headless ? null : DesktopServices.Create(log, line.Offline, line.NoAds, automated: script is not null, game: () => runtime);
        var services = desktop?.Platform ?? PlatformServices.Headless(log, line.Offline, adsReady: !line.NoAds);
        runtime = GameSetup.CreateRuntime(store, services, scenes);
        if (desktop is not null)
        {
            _ = GameSetup.PrepareCarModels(runtime);
        }
        GameSession.For(runtime).Online = new OnlineOptions { Server = line.Server, HostLan = line.HostLan, Offline = line.Offline };
        GameSession.For(runtime).OwnLevels = OwnLevelFolder.In(Path.GetDirectoryName(storeFile)!);

        runtime.StartScene(scene.Name);
        if (store.RecoveryNotice is { } notice)
        {
            runtime.Ui.Notices.Show(StoreNotices.StartTopic, notice);
        }

        var exitCode = desktop is null
            ? RunHeadless(line, runtime, script, output, errors)
            : RunWindow(line, runtime, desktop, script, Path.GetDirectoryName(storeFile), output, errors);
        return SaveLastWrites(store, exitCode, automated: script is not null || line.Frames is not null, errors);
    }

    /// <summary>What a failing store could not save is said on the way out, and an automated run fails with it.</summary>
    private static int SaveLastWrites(SqlitePlayerStore store, int exitCode, bool automated, TextWriter errors)
    {
        if (store.SaveLast() is not { } lost)
        {
            return exitCode;
        }

        errors.WriteLine($"error: {lost}");
        return automated ? ExitCodes.Failure : exitCode;
    }

    private static int RunHeadless(CommandLine line, GameRuntime runtime, string? script, TextWriter output, TextWriter errors)
    {
        var runner = script is null ? null : new ScriptRunner(runtime, script, ScriptTypes());
        var host = new HeadlessHost(runtime);
        return Finish(runner, host.Run(runner, line.Frames), runtime, output, errors);
    }

    private static int RunWindow(
        CommandLine line, GameRuntime runtime, DesktopServices desktop, string? script, string? dataFolder, TextWriter output, TextWriter errors)
    {
        // The window takes the stored quality's multisampling when it opens: it is never opened a second time.
        runtime.Services.Application.QualityLevel = QualityPreset.Chosen(runtime.Store).EngineLevel;
        var options = new WindowOptions(line.Width, line.Height, line.Fullscreen, Frames: line.Frames, ScreenshotPath: line.ScreenshotPath, DataFolder: dataFolder);
        var host = new DesktopHost(runtime, desktop, options);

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

    /// <summary>The store file in the data folder, which is made if need be; null (and one line) when it cannot be.</summary>
    private static string? StoreFile(CommandLine line, TextWriter errors)
    {
        try
        {
            return StoreLocation.ResolveFilePath(line.DataDir is { } dir ? [StoreLocation.DataDirOption, dir] : []);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: the data folder cannot be used ({error.Message}); give another with {StoreLocation.DataDirOption} or {StoreLocation.DataDirVariable}");
            return null;
        }
    }

    /// <summary>Makes the screenshot's folder before the run, so an impossible path fails at once rather than after it.</summary>
    private static void PrepareScreenshotFolder(string? path)
    {
        if (path is null || Path.GetDirectoryName(Path.GetFullPath(path)) is not { } folder)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"cannot save the screenshot into {folder}: {error.Message}");
        }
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
