using GarageDrive.Desktop.Services;
using GarageDrive.Engine.Platform;

namespace GarageDrive.Desktop;

/// <summary>The platform services of the desktop game.</summary>
public static class DesktopServices
{
    /// <param name="offline">Report no network whatever the machine has.</param>
    /// <param name="noAds">No advertisement is ever ready.</param>
    public static PlatformServices Create(ILog log, bool offline, bool noAds) => new(
        offline ? new FixedNetworkStatus(Reachability.NotReachable) : new OsNetworkStatus(),
        new DesktopUrlOpener(log, new ProcessLauncher()),
        new ClipboardShareSheet(log, new WindowClipboard()),
        new FakeAdService { InterstitialReady = !noAds, RewardedReady = !noAds },
        new DesktopApplicationInfo(),
        log);
}
