namespace GarageDrive.Engine.Hosting;

/// <summary>Saves what the window shows as a PNG; only a windowed host has one.</summary>
public interface IScreenshotTaker
{
    void SaveScreenshot(string path);
}
