using GarageDrive.Desktop.Services;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Rewards;

namespace GarageDrive.Desktop;

/// <summary>
/// The platform services of the desktop game, with the desktop's own pieces that the window wires up itself: the
/// share sheet (it shows its notice in the game's interface) and the application facts the window settles.
/// </summary>
public sealed record DesktopServices(PlatformServices Platform, ClipboardShareSheet Share, DesktopApplicationInfo Application)
{
    /// <param name="offline">Report no network whatever the machine has.</param>
    /// <param name="noAds">No advertisement is ever ready.</param>
    /// <param name="automated">A script plays the game.</param>
    /// <param name="game">The game the house ads show in; it is made after its services.</param>
    public static DesktopServices Create(ILog log, bool offline, bool noAds, bool automated, Func<GameRuntime?> game)
    {
        INetworkStatus network = offline ? new FixedNetworkStatus(Reachability.NotReachable) : new OsNetworkStatus();

        // The desktop has no ad network: its ads are the game's own house ads.
        IAdService ads = noAds ? new FakeAdService() : new HouseAdService(network, game);
        var share = new ClipboardShareSheet(log, new WindowClipboard());
        var application = new DesktopApplicationInfo { IsAutomated = automated };
        return new(new PlatformServices(network, new DesktopUrlOpener(log, new ProcessLauncher()), share, ads, application, log), share, application);
    }
}
