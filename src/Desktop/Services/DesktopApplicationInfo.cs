using GarageDrive.Engine.Platform;

namespace GarageDrive.Desktop.Services;

/// <summary>
/// The desktop build: never the editor; the host applies the frame rate and quality level every frame.
/// </summary>
public sealed class DesktopApplicationInfo : IApplicationInfo
{
    public const string DesktopPlatform = "Desktop";

    public bool IsEditor => false;

    public bool IsAutomated { get; init; }

    public string Platform => DesktopPlatform;

    public int TargetFrameRate { get; set; } = 60;

    public int QualityLevel { get; set; } = 3;

    public bool DynamicResolution { get; set; } = true;

    public bool SoftwareRenderer { get; set; }
}
