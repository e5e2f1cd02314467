using GarageDrive.Desktop.AudioOutput;
using GarageDrive.Desktop.InputMapping;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Desktop.Window;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Hosting;
using GarageDrive.Engine.Scenes;
using Raylib_cs;

namespace GarageDrive.Desktop;

/// <summary>
/// Runs the game in a Raylib window: each frame it polls input into the runtime, asks the hook, runs the frame,
/// plays the audio and draws; F11 toggles fullscreen, F12 saves a screenshot to the pictures folder, and a photo
/// asked for in photo mode is taken after the frame is drawn.
/// </summary>
public sealed class DesktopHost(GameRuntime runtime, DesktopServices desktop, WindowOptions options) : IScreenshotTaker
{
    private FramePainter? painter;

    /// <summary>Opens the window and runs until it is closed, the hook stops, or the options' frames are shown.</summary>
    /// <returns>The process exit code.</returns>
    public int Run(IFrameHook? hook)
    {
        var log = runtime.Log;
        if (!GameWindow.HasDisplay)
        {
            log.Error("There is no display to open the window on (DISPLAY is not set): run headless, or under xvfb-run.");
            return ExitCodes.Failure;
        }

        if (runtime.ActiveScene is null)
        {
            log.Error("The window has no scene to show.");
            return ExitCodes.Failure;
        }

        using var window = GameWindow.Open(options);
        desktop.Application.SoftwareRenderer = SoftwareRenderer.Names(RaylibGl.Renderer());
        using var audio = new AudioPlayer(runtime.Audio, log);
        painter = new FramePainter(log);
        desktop.Share.Ui = runtime.Ui;
        try
        {
            return Loop(hook, window, audio);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            log.Error($"The game stopped on an error: {error}");
            return ExitCodes.Failure;
        }
        finally
        {
            desktop.Share.Ui = null;
            painter.Dispose();
            painter = null;
        }
    }

    /// <summary>Draws the game as it is now and saves it; for scripts, between frames.</summary>
    public void SaveScreenshot(string path)
    {
        var frame = painter ?? throw new InvalidOperationException("The window is not open.");
        frame.Draw(runtime, Quality);
        Rlgl.DrawRenderBatchActive();
        if (!ScreenCapture.Save(path))
        {
            throw new IOException($"The screenshot {path} could not be written.");
        }
    }

    private QualitySettings Quality => QualityLevels.Get(runtime.Services.Application.QualityLevel);

    private int Loop(IFrameHook? hook, GameWindow window, AudioPlayer audio)
    {
        var input = new InputPoller();
        var frames = 0;
        while (!GameWindow.CloseRequested)
        {
            window.SetTargetFrameRate(runtime.Services.Application.TargetFrameRate);
            input.Poll(runtime);
            if (Raylib.IsWindowFocused() != runtime.HasFocus)
            {
                runtime.NotifyFocus(!runtime.HasFocus);
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                GameWindow.ToggleFullscreen();
            }

            switch (hook?.BeforeFrame() ?? FrameHookResult.Continue)
            {
                case FrameHookResult.Quit:
                    return ExitCodes.Success;
                case FrameHookResult.Fail:
                    return ExitCodes.Failure;
            }

            runtime.Frame(Raylib.GetFrameTime());
            audio.Update();
            Raylib.BeginDrawing();
            painter!.Draw(runtime, Quality);
            frames++;
            var photo = PhotoLook.For(runtime);
            if (photo.TakeRequest())
            {
                SavePhoto(photo);
            }
            else if (Raylib.IsKeyPressed(KeyboardKey.F12) && !photo.Active)
            {
                SaveToPictures();
            }

            if (frames >= options.Frames)
            {
                var saved = options.ScreenshotPath is not { } path || SaveLastFrame(path);
                Raylib.EndDrawing();
                return saved ? ExitCodes.Success : ExitCodes.Failure;
            }

            Raylib.EndDrawing();
        }

        return ExitCodes.Success;
    }

    private bool SaveLastFrame(string path)
    {
        Rlgl.DrawRenderBatchActive();
        if (ScreenCapture.Save(path))
        {
            runtime.Log.Info($"Screenshot saved: {Path.GetFullPath(path)}");
            return true;
        }

        runtime.Log.Error($"The screenshot {path} could not be written.");
        return false;
    }

    /// <summary>Photo mode's photo: at twice the window's size, into the pictures folder (or the data folder when that cannot be made).</summary>
    private void SavePhoto(PhotoLook photo)
    {
        var path = ScreenCapture.NextPicturePath(DateTime.Now, "GarageDrive-photo", options.DataFolder);
        var saved = painter!.SavePhoto(runtime, Quality, path);
        var result = saved ? $"Photo saved: {path}" : $"Could not save the photo {path}";
        photo.Report(result);
        runtime.Ui.ShowToast(result, 5f);
        runtime.Log.Info(result);
    }

    private void SaveToPictures()
    {
        var path = ScreenCapture.NextPicturePath(DateTime.Now);
        Rlgl.DrawRenderBatchActive();
        runtime.Ui.ShowToast(ScreenCapture.Save(path) ? $"Screenshot saved: {path}" : $"Could not save the screenshot {path}");
    }
}
