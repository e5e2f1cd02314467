using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Tests.Garage;

public sealed class GarageShowroomTests
{
    [Theory]
    [InlineData(55, true, 0)]
    [InlineData(0, false, 55)]
    public void BrowsingWrapsAroundTheCatalogue(int from, bool forward, int expected)
    {
        using var garage = GarageGame.Start(store => store.SetInt(PlayerKeys.CurrentCar, from));

        if (forward)
        {
            garage.Garage.nextcar();
        }
        else
        {
            garage.Garage.prevcar();
        }

        garage.Game.Frames();
        Assert.Equal(expected, garage.Garage.i);
        Assert.Equal(expected, garage.Store.GetInt(PlayerKeys.CurrentCar, -1));
        var shown = Assert.Single(garage.Game.Scene.FindAllWithTag("Player"));
        Assert.Equal(CarCatalogue.Key(expected) + "(Clone)", shown.Name);
    }

    // The replaced car goes at the end of the frame; it must not push its replacement in the physics step before that.
    [Fact]
    public void EveryReplacementCarStandsExactlyOnTheSpawnPoint()
    {
        using var garage = GarageGame.Start();
        var spawn = garage.Garage.spawnpos.Position with { Y = 0f };
        Action[] replacements = [garage.Garage.nextcar, garage.Garage.nextcar, garage.Garage.prevcar, garage.Garage.gogarage];
        var offsets = new List<float>();
        foreach (var replace in Enumerable.Repeat(replacements, 4).SelectMany(r => r))
        {
            replace();
            garage.Game.Frames(20);
            offsets.Add(System.Numerics.Vector3.Distance(garage.Garage.car!.Transform.Position with { Y = 0f }, spawn));
        }

        Assert.All(offsets, offset => Assert.InRange(offset, 0f, 0.005f));
    }

    // Browsing lands on the car after the one named: owned 2, limited 5, cheap 3 and the 22-coin car 4.
    [Theory]
    [InlineData(1, true, true, true, false, false, false, "")]
    [InlineData(4, false, false, false, false, false, true, "0")]
    [InlineData(2, false, false, false, true, true, false, "15")]
    [InlineData(3, false, false, false, true, false, false, "22")]
    public void BrowsingShowsTheOfferOfTheCar(int from, bool owned, bool start, bool tuning, bool buy, bool buyByAd, bool limited, string price)
    {
        using var garage = GarageGame.Start(store =>
        {
            store.SetInt(PlayerKeys.CurrentCar, from);
            store.SetInt(PlayerKeys.Bought(from + 1), owned ? 1 : 0);
        });
        var controller = garage.Garage;
        controller.pricetext.Text = "";

        controller.nextcar();

        Assert.Equal(
            (start, tuning, buy, buyByAd, limited, price),
            (controller.startgo.ActiveSelf, controller.upgradego.ActiveSelf, controller.buygo.ActiveSelf, controller.buyad.ActiveSelf, controller.limited.ActiveSelf, controller.pricetext.Text));
    }

    [Fact]
    public void ABalanceEqualToThePriceBuysTheCarAndLeavesNothing()
    {
        using var garage = GarageGame.Start(store =>
        {
            store.SetInt(PlayerKeys.CurrentCar, 4);
            store.SetInt(PlayerKeys.Balance, 22);
        });

        garage.Garage.buythiscar();

        Assert.Equal(0, garage.Store.GetInt(PlayerKeys.Balance, -1));
        Assert.Equal(1, garage.Store.GetInt(PlayerKeys.Bought(4), 0));
        Assert.Equal("0", garage.Garage.currentmoney.Text);
        Assert.True(garage.Garage.startgo.ActiveSelf);
        Assert.False(garage.Garage.buygo.ActiveSelf);
        Assert.Equal(garage.Garage.enoughmp3?.Name, garage.Game.Runtime.Audio.Record[^1].ClipName);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ARefusedBuyPlaysTheRefusalAndOpensTheShortageWindowOnlyOffline(bool offline, bool windowShown)
    {
        using var garage = GarageGame.Start(
            store =>
            {
                store.SetInt(PlayerKeys.CurrentCar, 4);
                store.SetInt(PlayerKeys.Balance, 21);
            },
            builder => offline ? builder.Offline() : builder);

        garage.Garage.buythiscar();

        Assert.Equal(garage.Garage.notenoughmoneymp3?.Name, garage.Game.Runtime.Audio.Record[^1].ClipName);
        Assert.Equal(windowShown, garage.Garage.adwindow.ActiveSelf);
        Assert.Equal(21, garage.Store.GetInt(PlayerKeys.Balance, -1));
        Assert.Equal(0, garage.Store.GetInt(PlayerKeys.Bought(4), 0));
    }

    [Fact]
    public void BuyingTakesTheCarNamedInTheStoreNotTheOneShown()
    {
        using var garage = GarageGame.Start(store => store.SetInt(PlayerKeys.Balance, 100));
        garage.Store.SetInt(PlayerKeys.CurrentCar, 6);

        garage.Garage.buythiscar();

        Assert.Equal(1, garage.Store.GetInt(PlayerKeys.Bought(6), 0));
        Assert.Equal(100 - CarCatalogue.Price(6), garage.Store.GetInt(PlayerKeys.Balance, -1));
        Assert.Equal(6, garage.Garage.i);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void ReturningToTheGarageRemovesLevelLayoutsOnlyInParkingMode(int parkMode, bool layoutKept)
    {
        using var garage = GarageGame.Start();
        var layout = garage.Game.Scene.CreateObject("lvl1(Clone)");
        layout.Tag = "level";
        garage.Store.SetInt(StoreKeys.ParkMode, parkMode);

        garage.Garage.gogarage();
        garage.Game.Frames();

        Assert.Equal(layoutKept, !layout.IsDestroyed);
        Assert.Equal(0, garage.Store.GetInt(StoreKeys.ParkMode, -1));
        Assert.Single(garage.Game.Scene.FindAllWithTag("Player"));
    }

    [Fact]
    public void ADamagedCarIndexShowsTheFirstCar()
    {
        using var garage = GarageGame.Start(store => store.SetInt(PlayerKeys.CurrentCar, 99));

        Assert.Equal(0, garage.Garage.i);
        Assert.Equal(CarCatalogue.Key(0) + "(Clone)", Assert.Single(garage.Game.Scene.FindAllWithTag("Player")).Name);
    }

    [Fact]
    public void DrivingAndComingBackSwitchTheCarBetweenPlayerAndShowroom()
    {
        using var garage = GarageGame.Start();
        var controller = garage.Garage;

        controller.startgame();
        Assert.True(garage.Session.IsStarted);
        Assert.False(controller.car!.ExternalControl);
        Assert.True(controller.car.CanControl);
        Assert.False(controller.garageui.ActiveSelf);

        controller.backtoselection();
        Assert.False(garage.Session.IsStarted);
        Assert.True(controller.car.ExternalControl);
        Assert.False(controller.car.CanControl);
        Assert.Equal(controller.steerdefaultrotation, controller.car.SteerInput);
        Assert.True(controller.garageui.ActiveSelf);
    }
}
