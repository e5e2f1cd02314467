namespace GarageDrive.Engine.Platform;

/// <summary>Interstitial and rewarded advertisements; the show calls only start the showing and return at once.</summary>
public interface IAdService
{
    bool IsInitialized { get; }

    bool IsInterstitialReady { get; }

    bool IsRewardedReady { get; }

    void Initialize();

    void ShowInterstitial();

    void ShowRewarded();
}
