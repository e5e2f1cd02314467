using GarageDrive.Engine.Platform;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;
using GarageDrive.Game.Rewards;
using GarageDrive.Game.Tests.Garage;

namespace GarageDrive.Game.Tests.Rewards;

public sealed class AdManagerTests
{
    [Fact]
    public void UnlockingAnOwnedCarByAnAdOnlyWritesItsFlagAgainAndSwitchesTheSameButtons()
    {
        using var garage = GarageGame.Start(store =>
        {
            store.SetInt(PlayerKeys.CurrentCar, 2);
            store.SetInt(PlayerKeys.Bought(2), 1);
            store.SetInt(PlayerKeys.Balance, 40);
        });
        var controller = garage.Garage;
        controller.buyad.SetActive(true);
        var playedBefore = garage.Game.Runtime.Audio.Record.Count;

        controller.buythiscarad();

        Assert.Equal(1, Ads(garage).RewardedShown);
        Assert.Equal((2, 1, 40), (controller.i, garage.Store.GetInt(PlayerKeys.Bought(2), 0), garage.Store.GetInt(PlayerKeys.Balance, -1)));
        Assert.Equal("40", controller.currentmoney.Text);
        Assert.Equal((true, true, false, false), (controller.startgo.ActiveSelf, controller.upgradego.ActiveSelf, controller.buygo.ActiveSelf, controller.buyad.ActiveSelf));
        Assert.Equal(playedBefore + 1, garage.Game.Runtime.Audio.Record.Count);
    }

    [Fact]
    public void WithoutAReadyAdNothingIsShownPaidOrUnlocked()
    {
        using var garage = GarageGame.Start(store => store.SetInt(PlayerKeys.CurrentCar, 3), builder => builder.NoAds());

        garage.Garage.buythiscarad();
        garage.Garage.adscript.showrewardedad();
        garage.Garage.adscript.showinterstitialad();

        Assert.Equal((0, 0), (Ads(garage).RewardedShown, Ads(garage).InterstitialsShown));
        Assert.Equal(0, garage.Store.GetInt(PlayerKeys.Bought(3), 0));
        Assert.Equal(GarageSceneMoney, garage.Store.GetInt(PlayerKeys.Balance, GarageSceneMoney));
    }

    [Fact]
    public void AnAdPaysOnTopOfTheStartingBalanceAndStopsAtTheLargestBalance()
    {
        using var garage = GarageGame.Start();
        var ads = garage.Garage.adscript;

        ads.showinterstitialad();
        Assert.Equal(GarageSceneMoney + ads.intercoins, garage.Store.GetInt(PlayerKeys.Balance, -1));
        Assert.Equal((GarageSceneMoney + ads.intercoins).ToString(), garage.Garage.currentmoney.Text);

        garage.Store.SetInt(PlayerKeys.Balance, int.MaxValue - 1);
        ads.showrewardedad();
        Assert.Equal(int.MaxValue, garage.Store.GetInt(PlayerKeys.Balance, -1));
    }

    [Fact]
    public void TheAdBreakCountdownAnnouncesTheBreakAndAsksForAnInterstitialAfter244Seconds()
    {
        using var garage = GarageGame.Start();
        var controller = garage.Garage;
        var notice = controller.AdShowAlertText;
        controller.StartRoutine(controller.showinterad());

        garage.Game.Advance(240.5f);
        Assert.True(notice.GameObject.ActiveInHierarchy);
        garage.Game.Advance(1f);
        Assert.Equal("AD IN: 3 SECS", notice.Text);
        garage.Game.Advance(2f);
        Assert.Equal("AD IN: 1 SECS", notice.Text);
        Assert.Equal(0, Ads(garage).InterstitialsShown);

        garage.Game.Advance(1f);
        Assert.False(notice.GameObject.ActiveInHierarchy);
        Assert.Equal(1, Ads(garage).InterstitialsShown);
    }

    [Fact]
    public void AdBreaksRunOnlyOnceThePlayerSwitchesThemOn()
    {
        using var garage = GarageGame.Start();
        var adBreaks = garage.Game.Scene.FindObjectOfType<AdBreakSwitch>()!;

        garage.Game.Advance(300f);
        Assert.Equal(0, Ads(garage).InterstitialsShown);

        adBreaks.toggle.IsOn = true;
        garage.Game.Advance(245f);
        Assert.Equal(1, Ads(garage).InterstitialsShown);
        Assert.Equal(1, garage.Store.GetInt(StoreKeys.AdBreaks, 0));

        adBreaks.toggle.IsOn = false;
        garage.Game.Advance(300f);
        Assert.Equal(1, Ads(garage).InterstitialsShown);
    }

    private static int GarageSceneMoney => Coins.StartingBalance;

    private static FakeAdService Ads(GarageGame garage) => (FakeAdService)garage.Game.Runtime.Services.Ads;
}
