namespace GarageDrive.Desktop.Cli;

/// <summary>What the player asked for on the command line.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }

    /// <summary>A scene name or build index; null opens the first scene.</summary>
    public string? Scene { get; init; }

    public string? ScriptPath { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    public bool Offline { get; init; }

    public bool NoAds { get; init; }

    /// <summary>The room server to play online on; null: the online scene hosts one.</summary>
    public string? Server { get; init; }

    public bool HostLan { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Saved when the window closes (after the last of <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Copy the save to this file and stop.</summary>
    public string? ExportSave { get; init; }

    /// <summary>Replace the save with this file (after checking it) and stop.</summary>
    public string? ImportSave { get; init; }
}
