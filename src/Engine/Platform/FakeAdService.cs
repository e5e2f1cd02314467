namespace GarageDrive.Engine.Platform;

/// <summary>An advertising service whose readiness is set by the host or a test; it counts what it showed.</summary>
public sealed class FakeAdService : IAdService
{
    /// <summary>Starts initialised when the host says the service is already up.</summary>
    public bool IsInitialized { get; set; }

    public int InitializeCalls { get; private set; }

    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public bool IsInterstitialReady => IsInitialized && InterstitialReady;

    public bool IsRewardedReady => IsInitialized && RewardedReady;

    public int InterstitialsShown { get; private set; }

    public int RewardedShown { get; private set; }

    public void Initialize()
    {
        InitializeCalls++;
        IsInitialized = true;
    }

    public void ShowInterstitial() => InterstitialsShown++;

    public void ShowRewarded() => RewardedShown++;
}
