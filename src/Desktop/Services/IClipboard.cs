namespace GarageDrive.Desktop.Services;

/// <summary>The system clipboard.</summary>
public interface IClipboard
{
    /// <summary>False when there is no clipboard to write to (no window yet).</summary>
    bool SetText(string text);
}
