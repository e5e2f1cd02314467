using Raylib_cs;

namespace GarageDrive.Desktop.Services;

/// <summary>The clipboard of the game's window.</summary>
public sealed class WindowClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetClipboardText(text);
        return true;
    }
}
