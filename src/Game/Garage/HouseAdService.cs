using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Garage;

/// <summary>
/// Advertising without an ad network: full-screen panels that promote the game's own cars and ways to play. An ad is
/// ready only while a network is reachable and a short load after the service started or the last ad was shown.
/// </summary>
public sealed class HouseAdService(INetworkStatus network) : IAdService
{
    public const float LoadSeconds = 3f;
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 10f;

    private GameRuntime? runtime;
    private double readyAt;
    private int shownCount;
    private HouseAdPanel? showing;

    public bool IsInitialized { get; private set; }

    public bool IsInterstitialReady => IsReady;

    public bool IsRewardedReady => IsReady;

    private double Now => runtime?.Time.UnscaledTime ?? 0d;

    private bool IsReady =>
        IsInitialized &&
        runtime?.ActiveScene is not null &&
        network.Reachability != Reachability.NotReachable &&
        Now >= readyAt &&
        showing is not { GameObject.IsDestroyed: false };

    /// <summary>The runtime whose scenes the panels cover; the service is made before it.</summary>
    public void Attach(GameRuntime gameRuntime) => runtime = gameRuntime;

    public void Initialize()
    {
        IsInitialized = true;
        readyAt = Now + LoadSeconds;
    }

    public void ShowInterstitial() => Show(InterstitialSeconds);

    public void ShowRewarded() => Show(RewardedSeconds);

    private void Show(float seconds)
    {
        if (!IsReady)
        {
            return;
        }

        var promotions = HouseAdPromotion.All;
        showing = HouseAdPanel.Open(runtime!.Scene, promotions[shownCount++ % promotions.Count], seconds);
        readyAt = Now + seconds + LoadSeconds;
    }
}
