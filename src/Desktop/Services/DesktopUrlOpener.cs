using System.ComponentModel;
using GarageDrive.Engine.Platform;

namespace GarageDrive.Desktop.Services;

/// <summary>
/// Opens web addresses in the user's browser through the system's opener (xdg-open on Linux). Only absolute
/// http and https addresses are opened; anything else is refused and logged.
/// </summary>
public sealed class DesktopUrlOpener(ILog log, IProcessLauncher launcher) : IUrlOpener
{
    public static string Opener => OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return;
        }

        try
        {
            launcher.Start(Opener, [uri.AbsoluteUri]);
            log.Info($"Opened {uri.AbsoluteUri}");
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {error.Message}");
        }
    }
}
