using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Rewards;

/// <summary>
/// The game's only gateway to the advertising service: shows interstitial and rewarded advertisements when one is
/// ready and pays for them at once, in coins or by unlocking the car shown in the garage.
/// </summary>
public sealed class admanager : Behaviour
{
    public int rewardcoins;
    public int intercoins;
    public code mainsc = null!;
    public GameObject mainscript = null!;

    private IAdService Ads => Runtime.Services.Ads;

    protected override void Awake()
    {
        if (!Ads.IsInitialized)
        {
            Ads.Initialize();
        }
    }

    /// <summary>An ad break: an interstitial if one is ready, paid with <see cref="intercoins"/>.</summary>
    public void showinterstitialad()
    {
        if (!Ads.IsInterstitialReady)
        {
            return;
        }

        Ads.ShowInterstitial();
        Pay(intercoins);
    }

    /// <summary>A rewarded advertisement if one is ready, paid with <see cref="rewardcoins"/>.</summary>
    public void showrewardedad()
    {
        if (!Ads.IsRewardedReady)
        {
            return;
        }

        Ads.ShowRewarded();
        Pay(rewardcoins);
    }

    /// <summary>A rewarded advertisement if one is ready, unlocking the garage's current car.</summary>
    public void showrewardedadforcar()
    {
        if (!Ads.IsRewardedReady)
        {
            return;
        }

        Ads.ShowRewarded();
        mainsc.i = PlayerKeys.ReadCurrentCar(Runtime.Store, 1);
        mainsc.MarkBought();
    }

    private void Pay(int coins)
    {
        var garage = mainscript.GetComponent<code>()!;
        Coins.Add(Runtime.Store, coins);
        garage.checkmoney();
    }
}
