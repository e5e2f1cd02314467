using GarageDrive.Game.Parking;
using GarageDrive.Game.Player;
using GarageDrive.Game.Tests.World;

namespace GarageDrive.Game.Tests.Parking;

public sealed class LevelProgressionTests
{
    // Level 2 pays 4 coins and the limited car 5.
    private const int LevelTwoCoins = 4;
    private const int LevelTwoCar = 5;
    private const string Selection = ParkingGame.Interface + "/" + Scenes.ParkingUiBuilder.WindowName + "/Levels/";

    [Theory]
    [InlineData(ParkingKeys.Open, false, 14)]
    [InlineData(ParkingKeys.Finished, false, 14)]
    [InlineData(ParkingKeys.Finished, true, 10)]
    public void SkippingPaysTheLevelAndItsCarEvenWhenItWasFinishedButNeedsANetwork(int state, bool offline, int balance)
    {
        using var parking = ParkingGame.Start(
            store =>
            {
                store.SetInt(ParkingKeys.Level(2), state);
                store.SetInt(PlayerKeys.Balance, 10);
            },
            builder => offline ? builder.NoAds().Offline() : builder.NoAds());
        parking.Select(2);
        parking.Codes.popupfailed();

        parking.Codes.skiplevel();

        Assert.Equal(balance, parking.Store.GetInt(PlayerKeys.Balance, -1));
        Assert.Equal(offline ? 0 : 1, parking.Store.GetInt(PlayerKeys.Bought(LevelTwoCar), 0));
        Assert.Equal(offline ? state : ParkingKeys.Finished, ParkingKeys.LevelState(parking.Store, 2));
        Assert.Equal(offline ? ParkingKeys.Locked : ParkingKeys.Open, ParkingKeys.LevelState(parking.Store, 3));
        Assert.Equal(!offline, parking.Shown(ParkingGame.WinDialog));
        Assert.Equal(offline, parking.Shown(ParkingGame.Interface + "/Failed"));
        if (!offline)
        {
            var car = GarageDrive.Game.Garage.CarNames.Display(CarCatalogue.Key(LevelTwoCar));
            Assert.Equal($"+{LevelTwoCoins} COINS AND THE {car}", parking.Game.Find(ParkingGame.WinDialog + "/Card/Reward").GetComponent<Engine.Ui.Label>()!.Text);
        }
    }

    [Fact]
    public void TheNextLevelIsReachedEvenWhenLocked()
    {
        using var parking = ParkingGame.Start(configure: b => b.NoAds());
        parking.Select(1);
        parking.Codes.skiplevel();
        parking.Store.SetInt(ParkingKeys.Level(2), ParkingKeys.Locked);

        parking.Game.Press(ParkingGame.WinDialog + "/Card/Next");
        parking.Game.Advance(0.7f);

        var layout = Assert.Single(parking.Scene.FindAllWithTag(Game.Parking.LevelLayouts.LevelTag));
        Assert.Equal("lvl2(Clone)", layout.Name);
        Assert.Equal(2, parking.Store.GetInt(ParkingKeys.PlayedLevel, 0));
        Assert.Equal(layout.Transform.FindChild("pos")!.Position with { Y = 0f }, parking.Car.Transform.Position with { Y = 0f }, new Vector3Tolerance(0.3f));
        Assert.False(parking.Shown(ParkingGame.WinDialog));
    }

    // The double reward pays once per win, and the next bay's start brings its control back.
    [Fact]
    public void TheDoubleRewardPaysOncePerWin()
    {
        using var parking = ParkingGame.Start(store => store.SetInt(ParkingKeys.Level(2), ParkingKeys.Open), b => b.NoAds());
        parking.Select(2);
        parking.Game.Advance(1.2f);
        parking.Codes.skiplevel();
        var afterSkip = parking.Store.GetInt(PlayerKeys.Balance, -1);
        var doubleReward = ParkingGame.WinDialog + "/rewardx2";

        parking.Game.Press(doubleReward);
        Assert.Equal(afterSkip + (2 * LevelTwoCoins), parking.Store.GetInt(PlayerKeys.Balance, -1));
        Assert.False(parking.Shown(doubleReward));
        Assert.Throws<InvalidOperationException>(() => parking.Game.Press(doubleReward));

        parking.Game.Press(ParkingGame.WinDialog + "/Card/Next");
        parking.Game.Advance(1.2f);
        Assert.True(parking.Game.Find(doubleReward).ActiveSelf);
    }

    [Fact]
    public void TheLevelButtonsShowLockOverlayAndTickAndOnlyPlayableLevelsStart()
    {
        using var parking = ParkingGame.Start(store =>
        {
            store.SetInt(ParkingKeys.Level(2), ParkingKeys.Finished);
            store.SetInt(ParkingKeys.Collisions, 2);
        });
        parking.Garage.PressInDrivingMenu("ParkingButton");

        bool[] Marks(int level) => [.. new[] { "Black", "Lock", "Tick" }.Select(mark => parking.Shown(Selection + level + "/" + mark))];
        Assert.Equal([false, false, false], Marks(1));
        Assert.Equal([false, false, true], Marks(2));
        Assert.Equal([true, true, false], Marks(3));

        parking.Game.Press(Selection + "3");
        Assert.Equal(0, parking.Store.GetInt(ParkingKeys.Collisions, -1));
        Assert.Null(parking.Scene.FindWithTag(Game.Parking.LevelLayouts.LevelTag));
        Assert.Equal(0, parking.Garage.Session.ParkingMode);

        parking.Game.Press(Selection + "2");
        Assert.Equal("lvl2(Clone)", parking.Scene.FindWithTag(Game.Parking.LevelLayouts.LevelTag)!.Name);
        Assert.Equal(1, parking.Garage.Session.ParkingMode);
        Assert.Equal(2, parking.Store.GetInt(ParkingKeys.PlayedLevel, 0));
        Assert.True(parking.Garage.Garage.map.ActiveSelf);
        Assert.False(parking.Garage.Garage.garage.ActiveSelf);
        Assert.True(parking.Garage.Garage.HITS.ActiveSelf);
        Assert.False(parking.Shown(ParkingGame.Interface + "/" + Scenes.ParkingUiBuilder.WindowName));
    }
}
