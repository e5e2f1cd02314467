using GarageDrive.Engine.Platform;
using GarageDrive.Game.Rewards;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Rewards;

public sealed class HouseAdServiceTests : IDisposable
{
    private const string ClosePath = "/HouseAd/Shade/Card/Close";
    private const string SkipPath = "/HouseAd/Shade/Card/Skip";

    private readonly FixedNetworkStatus network = new(Reachability.ViaLocalArea);
    private readonly TestGame game = new TestGameBuilder().WithScene("empty", _ => { }).Start("empty");
    private readonly HouseAdService ads;

    public HouseAdServiceTests()
    {
        ads = new HouseAdService(network, () => game.Runtime);
        ads.Initialize();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnAdIsReadyOnlyAfterTheLoadAndWhileTheNetworkIsReachable()
    {
        Assert.False(ads.IsRewardedReady);
        game.Advance(HouseAdService.LoadSeconds);
        Assert.True(ads.IsRewardedReady && ads.IsInterstitialReady);

        network.Reachability = Reachability.NotReachable;
        Assert.False(ads.IsRewardedReady || ads.IsInterstitialReady);
    }

    [Fact]
    public void TheAdCanBeClosedOnlyOnceItsCountdownHasRunOutEvenWhileTheGameIsPaused()
    {
        game.Advance(HouseAdService.LoadSeconds);
        game.Runtime.Time.TimeScale = 0f;

        ads.ShowInterstitial();
        game.Frames();
        Assert.False(game.Find(ClosePath).ActiveInHierarchy);
        Assert.False(ads.IsInterstitialReady);

        game.Advance(HouseAdService.InterstitialSeconds);
        game.Press(ClosePath);
        game.Frames();

        Assert.Null(game.Scene.Find("/" + HouseAdPanel.ObjectName));
        Assert.False(ads.IsInterstitialReady);
        game.Advance(HouseAdService.LoadSeconds);
        Assert.True(ads.IsInterstitialReady);
    }

    [Fact]
    public void AnAdBreakClosesAtOnceWithItsXButARewardedAdHasNone()
    {
        game.Advance(HouseAdService.LoadSeconds);
        ads.ShowRewarded();
        game.Frames();
        Assert.Null(game.Scene.Find(SkipPath));
        game.Advance(HouseAdService.RewardedSeconds);
        game.Press(ClosePath);
        game.Advance(HouseAdService.LoadSeconds);

        ads.ShowInterstitial();
        game.Frames();
        game.Press(SkipPath);
        game.Frames();

        Assert.Null(game.Scene.Find("/" + HouseAdPanel.ObjectName));
    }
}
