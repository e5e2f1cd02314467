using Raylib_cs;

namespace GarageDrive.Desktop.Window;

/// <summary>
/// The Raylib window with the options' size and vsync. Opening a second window in one process leaves the graphics
/// library with stale entry points, so a process opens one.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "GarageDrive";

    private readonly WindowOptions options;
    private int targetFrameRate = -1;

    private GameWindow(WindowOptions options) => this.options = options;

    /// <summary>Whether a window can open: on Linux a display must be set, or the native library crashes.</summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static GameWindow Open(WindowOptions options)
    {
        var window = new GameWindow(options);
        window.Init(options.Width, options.Height, options.Fullscreen);
        return window;
    }

    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Fullscreen at the desktop's resolution (a borderless window over the whole screen).</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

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

    private void Init(int width, int height, bool fullscreen)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // Raylib's own notes (and warnings about glyphs taller than their font size) stay out of the game's log.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);

        // Escape belongs to the game (back, pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        WindowIcon.Apply();
        if (fullscreen)
        {
            ToggleFullscreen();
        }

        targetFrameRate = -1;
    }
}
