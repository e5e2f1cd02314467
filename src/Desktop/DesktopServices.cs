using GarageDrive.Desktop.Services;
using GarageDrive.Engine.Platform;
using GarageDrive.Game.Garage;

namespace GarageDrive.Desktop;

/// <summary>The platform services of the desktop game.</summary>
public static class DesktopServices
{
    /// <param name="offline">Report no network whatever the machine has.</param>
    /// <param name="noAds">No advertisement is ever ready.</param>
    /// <param name="automated">A script plays the game.</param>
    public static PlatformServices Create(ILog log, bool offline, bool noAds, bool automated = false)
    {
        INetworkStatus network = offline ? new FixedNetworkStatus(Reachability.NotReachable) : new OsNetworkStatus();

        // The desktop has no ad network: its ads are the game's own house ads.
        IAdService ads = noAds ? new FakeAdService() : new HouseAdService(network);
        return new(
            network,
            new DesktopUrlOpener(log, new ProcessLauncher()),
            new ClipboardShareSheet(log, new WindowClipboard()),
            ads,
            new DesktopApplicationInfo { IsAutomated = automated },
            log);
    }
}
