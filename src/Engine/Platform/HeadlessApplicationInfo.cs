namespace GarageDrive.Engine.Platform;

public sealed class HeadlessApplicationInfo : IApplicationInfo
{
    public bool IsEditor { get; init; }

    public bool IsAutomated { get; set; } = true;

    public string Platform { get; init; } = "Headless";

    public int TargetFrameRate { get; set; } = 60;

    public int QualityLevel { get; set; } = 3;

    public bool DynamicResolution { get; set; } = true;

    public bool SoftwareRenderer { get; init; }
}
