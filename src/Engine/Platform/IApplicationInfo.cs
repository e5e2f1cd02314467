namespace GarageDrive.Engine.Platform;

/// <summary>What the game knows about the application it runs in, and the display settings it may change.</summary>
public interface IApplicationInfo
{
    /// <summary>True only inside the development editor; never in a shipped build.</summary>
    bool IsEditor { get; }

    /// <summary>True when a script or test plays the game (headless runs, scripted windows): nothing is sent to other apps.</summary>
    bool IsAutomated { get; }

    string Platform { get; }

    /// <summary>Frames per second the host aims for; 0 or less: as fast as possible.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Quality level by number (0 to 6).</summary>
    int QualityLevel { get; set; }

    /// <summary>Whether the 3D view's resolution is lowered (to half at most) when frames run over the frame rate's budget.</summary>
    bool DynamicResolution { get; set; }

    /// <summary>Whether the graphics are drawn by a software renderer (known once the window is open).</summary>
    bool SoftwareRenderer { get; }
}
