namespace GarageDrive.Engine.Platform;

/// <summary>Everything the game reaches outside itself, gathered for the runtime.</summary>
public sealed record PlatformServices(
    INetworkStatus Network,
    IUrlOpener Urls,
    IShareSheet Share,
    IAdService Ads,
    IApplicationInfo Application,
    ILog Log)
{
    /// <summary>Headless defaults: reachable (unless offline), ads initialised and ready (unless none), not the editor.</summary>
    public static PlatformServices Headless(ILog log, bool offline = false, bool adsReady = true) => new(
        new FixedNetworkStatus(offline ? Reachability.NotReachable : Reachability.ViaLocalArea),
        new RecordingUrlOpener(log),
        new RecordingShareSheet(log),
        new FakeAdService { IsInitialized = true, InterstitialReady = adsReady, RewardedReady = adsReady },
        new HeadlessApplicationInfo(),
        log);
}
