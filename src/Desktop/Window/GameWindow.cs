using Raylib_cs;

namespace GarageDrive.Desktop.Window;

/// <summary>The Raylib window: opened with the options' size, vsync and (read once, here) multisampling.</summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "GarageDrive";

    private int targetFrameRate = -1;

    private GameWindow()
    {
    }

    /// <summary>Whether a window can open: on Linux a display must be set, or the native library crashes.</summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static GameWindow Open(WindowOptions options, bool multisampling)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        // Raylib's own notes (and warnings about glyphs taller than their font size) stay out of the game's log.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);

        // Escape belongs to the game (back, pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        WindowIcon.Apply();
        var window = new GameWindow();
        if (options.Fullscreen)
        {
            window.ToggleFullscreen();
        }

        return window;
    }

    public static bool CloseRequested => Raylib.WindowShouldClose();

    public static int Width => Raylib.GetScreenWidth();

    public static int Height => Raylib.GetScreenHeight();

    /// <summary>Fullscreen at the desktop's resolution (a borderless window over the whole screen).</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Frames per second to aim for; 0 or less: as fast as possible.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        var target = Math.Max(0, framesPerSecond);
        if (target != targetFrameRate)
        {
            targetFrameRate = target;
            Raylib.SetTargetFPS(target);
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
