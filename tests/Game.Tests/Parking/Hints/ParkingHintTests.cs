using System.Numerics;
using GarageDrive.Engine.Platform;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.Hints;
using GarageDrive.Game.Player;
using GarageDrive.Game.Scenes;

namespace GarageDrive.Game.Tests.Parking.Hints;

/// <summary>The hint: offered after two failed attempts at a level, paid once with coins or watched for with an ad, shown for ten seconds.</summary>
public sealed class ParkingHintTests
{
    private const string Offer = ParkingGame.Interface + "/HITS/" + HintUiBuilder.GroupName;

    [Fact]
    public void TheHintComesAfterTwoFailuresChargesFiveCoinsOnceAndLastsTenSeconds()
    {
        using var parking = ParkingGame.Start(
            store =>
            {
                store.SetInt(PlayerKeys.Balance, 12);
                store.SetInt(ParkingKeys.Level(2), ParkingKeys.Open);
            },
            b => b.NoAds());
        parking.Select(1);
        var hint = parking.Codes.GetComponent<ParkingHint>()!;

        Fail(parking);
        Assert.False(parking.Shown(Offer));
        Fail(parking);
        Assert.True(parking.Shown(Offer));

        parking.Game.Press(Offer + "/Coins");
        parking.Game.Press(Offer + "/Coins");
        parking.Game.Frames();
        Assert.Equal(7, Coins.Balance(parking.Store));
        Assert.True(hint.IsShowing);

        // The line starts where the car starts, on the layout's ground.
        var layout = parking.Scene.FindWithTag(LevelLayouts.LevelTag)!.Transform;
        var first = layout.FindChild(PathLine.Name)!.GetChild(0).Position;
        Assert.True(Vector3.Distance(first with { Y = 0f }, layout.FindChild("pos")!.Position with { Y = 0f }) < 1.5f, $"{first}");

        parking.Game.Advance(ParkingHint.ShowSeconds + 0.5f);
        Assert.False(hint.IsShowing);
        parking.Game.Press(Offer + "/Coins");
        Assert.Equal(7, Coins.Balance(parking.Store));

        // Another level starts the count afresh.
        parking.Select(2);
        Assert.Equal(0, hint.Failures);
        Assert.False(parking.Shown(Offer));
    }

    [Theory]
    [InlineData(4, "Coins", true, 4, false, code.NotEnoughCoinsToast)]
    [InlineData(4, "Ad", true, 4, true, null)]
    [InlineData(20, "Ad", false, 20, false, ParkingHint.NoAdToast)]
    public void WithoutTheCoinsOrAnAdTheHintIsRefusedAndAnAdShowsItFree(int balance, string button, bool adReady, int balanceAfter, bool shown, string? toast)
    {
        using var parking = ParkingGame.Start(store => store.SetInt(PlayerKeys.Balance, balance), b => b.NoAds());
        parking.Select(1);
        Fail(parking);
        Fail(parking);
        var ads = (FakeAdService)parking.Game.Runtime.Services.Ads;
        ads.RewardedReady = adReady;

        parking.Game.Press(Offer + "/" + button);
        parking.Game.Frames();

        Assert.Equal(balanceAfter, Coins.Balance(parking.Store));
        Assert.Equal(shown, parking.Codes.GetComponent<ParkingHint>()!.IsShowing);
        Assert.Equal(shown ? 1 : 0, ads.RewardedShown);
        Assert.Equal(toast, parking.Game.Runtime.Ui.Toasts.Select(t => t.Text).LastOrDefault());
    }

    /// <summary>Three hits raise the failure panel; TRY AGAIN starts the next attempt.</summary>
    private static void Fail(ParkingGame parking)
    {
        parking.Store.SetInt(ParkingKeys.Collisions, parkingcodes.CollisionLimit);
        parking.Game.Advance(0.1f);
        parking.Game.Press(ParkingGame.Interface + "/Failed/Card/TryAgain");
        parking.Game.Frames();
    }
}
