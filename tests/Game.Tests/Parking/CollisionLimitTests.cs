using GarageDrive.Engine.Ui;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking;

namespace GarageDrive.Game.Tests.Parking;

public sealed class CollisionLimitTests
{
    [Fact]
    public void TheDisplayCountsToTwoAndTheThirdHitRaisesThePanelAndStartsAgain()
    {
        using var parking = ParkingGame.Start();
        parking.Select(1);
        var seen = new HashSet<string> { parking.Hits };

        for (var hit = 0; hit < 3; hit++)
        {
            parking.Hit();
            for (var frame = 0; frame < 45; frame++)
            {
                parking.Game.Frames();
                seen.Add(parking.Hits);
            }
        }

        Assert.Equal(["0/3", "1/3", "2/3"], seen.Order());
        Assert.True(parking.Shown(ParkingGame.Interface + "/Failed"));
        Assert.Equal(1, parking.Store.GetInt(ParkingKeys.FailedPanel, 0));
        Assert.Equal(0, parking.Store.GetInt(ParkingKeys.Collisions, -1));
    }

    // The failure card pauses the attempt: the car stops and stays stopped with the throttle held, until TRY AGAIN.
    [Fact]
    public void TheThirdHitStopsTheCarUnderTheCardUntilTheAttemptGoesOn()
    {
        using var parking = ParkingGame.Start();
        parking.Select(1);
        var input = parking.Game.Runtime.Input;
        parking.Hit();
        parking.Game.Advance(0.7f);
        parking.Hit();
        parking.Game.Advance(0.7f);
        input.SetKey(Key.W, true);
        parking.Game.Advance(1f);
        Assert.True(parking.Car.Speed > 5f, $"{parking.Car.Speed} km/h");

        parking.Hit();
        parking.Game.Advance(1.5f);
        Assert.True(parking.Shown(ParkingGame.Interface + "/Failed"));
        Assert.InRange(parking.Car.Speed, 0f, 1f);
        Assert.Equal("3/3 HITS", parking.Game.Find(ParkingGame.Interface + "/Failed/Card/Title").GetComponent<Label>()!.Text);

        parking.Game.Press(ParkingGame.Interface + "/Failed/Card/TryAgain");
        parking.Game.Advance(1f);
        input.SetKey(Key.W, false);
        Assert.True(parking.Car.Speed > 5f, $"{parking.Car.Speed} km/h after trying again");
    }

    [Fact]
    public void TwoImpactsWithinASecondCountOnce()
    {
        using var parking = ParkingGame.Start();
        parking.Select(1);

        parking.Hit();
        parking.Hit();
        Assert.Equal("1/3", parking.Hits);

        parking.Game.Advance(0.5f);
        parking.Hit();
        Assert.Equal("2/3", parking.Hits);
    }

    [Theory]
    [InlineData(CollisionCounter.IgnoredTag, "0/3")]
    [InlineData(GameObject.Untagged, "1/3")]
    public void GroundMarkingsNeverCountAndAnythingElseDoes(string tag, string shown)
    {
        using var parking = ParkingGame.Start();
        parking.Select(1);

        parking.Hit(tag);
        parking.Game.Frames(2);

        Assert.Equal(shown, parking.Hits);
    }

    // A skip leaves the panel's flag up: the next hits still count, and the third only starts the count again.
    [Fact]
    public void WhileThePanelIsUpFurtherHitsCountWithoutASecondPanel()
    {
        using var parking = ParkingGame.Start();
        parking.Select(1);
        for (var hit = 0; hit < 3; hit++)
        {
            parking.Hit();
            parking.Game.Advance(0.7f);
        }

        parking.Codes.skiplevel();
        parking.Hit();
        Assert.Equal("1/3", parking.Hits);
        parking.Game.Advance(0.7f);
        parking.Hit();
        Assert.Equal("2/3", parking.Hits);
        parking.Game.Advance(0.7f);
        parking.Hit();

        Assert.Equal("0/3", parking.Hits);
        Assert.False(parking.Shown(ParkingGame.Interface + "/Failed"));
        Assert.Equal(1, parking.Store.GetInt(ParkingKeys.FailedPanel, 0));
    }

    [Fact]
    public void LeavingForTheGarageRemovesTheLayoutAndStopsTheCounting()
    {
        using var parking = ParkingGame.Start();
        parking.Select(1);
        parking.Hit();

        parking.Game.Press(ParkingGame.Interface + "/HITS/Leave");
        parking.Game.Frames();
        parking.Garage.Garage.startgame();
        parking.Game.Frames(3);
        parking.Hit();

        Assert.Null(parking.Scene.FindWithTag(LevelLayouts.LevelTag));
        Assert.Equal(0, parking.Garage.Session.ParkingMode);
        Assert.Equal(0, parking.Store.GetInt(StoreKeys.ParkMode, -1));
        Assert.Equal(0, parking.Store.GetInt(ParkingKeys.Collisions, -1));
    }
}
