namespace GarageDrive.Desktop.Tests.Window;

/// <summary>A test that opens the real window in a virtual screen; skipped where xvfb-run is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopProcess.CanRun)
        {
            Skip = "xvfb-run is not installed (apt-get install -y xvfb xauth libgl1-mesa-dri)";
        }
    }
}
