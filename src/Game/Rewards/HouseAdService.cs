using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Rewards;

/// <summary>
/// Advertising without an ad network: full-screen panels that promote the game's own cars and ways to play. An ad is
/// ready only while a network is reachable and a short load after the service started or the last ad was shown.
/// </summary>
/// <param name="game">The game whose scenes the panels cover; it is made after its services, so it is looked up here.</param>
public sealed class HouseAdService(INetworkStatus network, Func<GameRuntime?> game) : IAdService
{
    public const float LoadSeconds = 3f;
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 10f;

    private double readyAt;
    private int shownCount;
    private HouseAdPanel? showing;

    public bool IsInitialized { get; private set; }

    public bool IsInterstitialReady => IsReady;

    public bool IsRewardedReady => IsReady;

    private double Now => game()?.Time.UnscaledTime ?? 0d;

    private bool IsReady =>
        IsInitialized &&
        game()?.ActiveScene is not null &&
        network.Reachability != Reachability.NotReachable &&
        Now >= readyAt &&
        showing is not { GameObject.IsDestroyed: false };

    public void Initialize()
    {
        IsInitialized = true;
        readyAt = Now + LoadSeconds;
    }

    public void ShowInterstitial() => Show(InterstitialSeconds, skippable: true);

    public void ShowRewarded() => Show(RewardedSeconds, skippable: false);

    private void Show(float seconds, bool skippable)
    {
        if (!IsReady)
        {
            return;
        }

        var promotions = HouseAdPromotion.All;
        showing = HouseAdPanel.Open(game()!.Scene, promotions[shownCount++ % promotions.Count], seconds, skippable);
        readyAt = Now + seconds + LoadSeconds;
    }
}
