using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Platform;

namespace GarageDrive.Desktop.Services;

/// <summary>
/// The desktop build: never the editor; the host applies the frame rate and quality level every frame, except
/// multisampling, which the window takes when it opens.
/// </summary>
public sealed class DesktopApplicationInfo : IApplicationInfo
{
    public const string DesktopPlatform = "Desktop";

    public bool IsEditor => false;

    public bool IsAutomated { get; init; }

    public string Platform => DesktopPlatform;

    public int TargetFrameRate { get; set; } = 60;

    public int QualityLevel { get; set; } = 3;

    /// <summary>Whether the open window multisamples; null before it opens. It keeps this until the game ends.</summary>
    public bool? WindowMultisampling { get; set; }

    public bool QualityWaitsForRestart => WindowMultisampling is { } open && QualityLevels.Get(QualityLevel).Msaa != open;
}
