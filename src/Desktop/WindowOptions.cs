namespace GarageDrive.Desktop;

/// <summary>How the desktop window opens, and for automated runs how many frames it shows.</summary>
/// <param name="Frames">Close after this many frames (and save <paramref name="ScreenshotPath"/> of the last one).</param>
/// <param name="ScreenshotPath">Where the last frame of a run of <paramref name="Frames"/> frames is saved as a PNG.</param>
/// <param name="DataFolder">Where photos go when the pictures folder cannot be made.</param>
public sealed record WindowOptions(
    int Width = 1280,
    int Height = 720,
    bool Fullscreen = false,
    bool VSync = true,
    int? Frames = null,
    string? ScreenshotPath = null,
    string? DataFolder = null);
