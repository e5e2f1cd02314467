using GarageDrive.Engine.Ui;
using GarageDrive.Game.Player;
using GarageDrive.Game.Tuning;
using GarageDrive.Game.Tuning.Panel;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Drivetrain;

namespace GarageDrive.Game.Tests.Tuning;

using static TuningPanelTests;

/// <summary>The tuning pages as a shop: prices on the tiles, levels and gains, the drivetrain picture, suspension in units.</summary>
public class TuningShopTests
{
    private const string Screen = "/GarageCanvas/TuningScreen";
    private const string Page = Screen + "/Page/";

    [Theory]
    [InlineData("Spoilers/Item1", "8 C")]
    [InlineData("Wheels/None", "8 C")]
    [InlineData("Wheels/Item2", "8 C")]
    [InlineData("Skins/Item1", "6 C")]
    [InlineData("Finish/Finish2", "2 C")]
    [InlineData("Drivetrain/AWD", "10 C")]
    public void EveryPricedTileShowsWhatOnePickCosts(string tile, string price)
    {
        using var game = OpenPanel();
        Assert.Equal(price, Text(game, Page + tile + "/PriceTag/Price"));
    }

    // Taking a part off is a pick of its own: with nothing else changed it can still be applied, and it is kept.
    [Theory]
    [InlineData("Spoilers", "spoiler")]
    [InlineData("Flags", "flagtex")]
    [InlineData("Skins", "skin")]
    public void TakingAPartOffAloneCanBeAppliedAndIsStored(string category, string key)
    {
        using var game = OpenPanel(coins: 50);
        var car = game.Scene.FindObjectOfType<EveryCar>()!.GameObject.Name;
        game.Press(Screen + "/Categories/" + category);
        game.Press(Page + category + "/Item1");
        game.Press(Screen + "/Apply");
        game.Frames(1);
        Assert.Equal(1, game.Runtime.Store.GetInt(car + key, -1));

        var balance = game.Runtime.Store.GetInt(PlayerKeys.Balance);

        game.Press(Page + category + "/None");
        game.Press(Screen + "/Apply");
        game.Frames(1);

        Assert.Equal(0, game.Runtime.Store.GetInt(car + key, -1));
        Assert.True(game.Runtime.Store.GetInt(PlayerKeys.Balance) < balance, "taking the part off was not paid for");
    }

    [Fact]
    public void UpgradeRowsShowTheirLevelInBarsTheirUnitAndTheNextGainUntilMax()
    {
        using var game = OpenPanel(coins: 100);
        const string engine = Page + "Performance/ENGINE";
        game.Press(Screen + "/Categories/Performance");
        game.Press(engine + "/Upgrade");
        game.Frames(1);
        Assert.Equal([true, true, false, false, false], Bars(game, engine));
        Assert.Equal("NM", Text(game, engine + "/Unit"));
        Assert.Equal("NEXT LEVEL +55 NM", Text(game, engine + "/Next"));

        for (var purchase = 0; purchase < 3; purchase++)
        {
            game.Press(engine + "/Upgrade");
        }

        game.Frames(1);
        Assert.Equal(Enumerable.Repeat(true, 5), Bars(game, engine));
        Assert.Equal(("MAX", "MAX LEVEL"), (Text(game, engine + "/Price"), Text(game, engine + "/Next")));
        Assert.Equal("NEXT LEVEL +30 KM/H", Text(game, Page + "Performance/TOPSPEED/Next"));
    }

    [Fact]
    public void TheDrivetrainPictureLightsTheDrivenWheelsAndMarksTheModeTheCarHasNow()
    {
        using var game = OpenPanel(coins: 100);
        var car = game.Scene.FindObjectOfType<VehicleController>()!;
        car.DrivetrainMode = DrivetrainMode.RearWheelDrive;
        game.Press(Screen + "/Categories/Drivetrain");
        game.Frames(1);
        Assert.Equal([false, false, true, true], Wheels(game));
        Assert.Equal([false, true, false], Marks(game));

        game.Press(Page + "Drivetrain/AWD");
        game.Frames(1);
        Assert.Equal([true, true, true, true], Wheels(game));
        Assert.Equal([false, false, true], Marks(game));
    }

    [Fact]
    public void SuspensionStepsSayWhatTheyDoToTheCar()
    {
        using var game = OpenPanel();
        game.Press(Screen + "/Categories/Suspension");
        game.Frames(1);
        Assert.Equal("Ride height stock", Text(game, Page + "Suspension/RIDEHEIGHT/Meaning"));

        game.Press(Page + "Suspension/RIDEHEIGHT/Minus");
        game.Press(Page + "Suspension/CAMBER/Minus");
        game.Frames(1);
        Assert.Equal("Ride height -2 cm", Text(game, Page + "Suspension/RIDEHEIGHT/Meaning"));
        Assert.Equal("Camber -3°", Text(game, Page + "Suspension/CAMBER/Meaning"));
    }

    [Theory]
    [InlineData(10, "Wheel offset +5 cm")]
    [InlineData(5, "Wheel offset stock")]
    [InlineData(0, "Wheel offset -5 cm")]
    public void AWheelOffsetIsCentimetresFromWhereTheModelHasItsWheels(int offset, string shown) =>
        Assert.Equal(shown, TuningReadouts.WheelOffset(offset));

    private static bool[] Bars(TestGame game, string row) =>
        [.. Enumerable.Range(1, 5).Select(level => game.Find(row + "/Level" + level).GetComponent<Image>()!.Color == LevelBars.LitColor)];

    private static bool[] Wheels(TestGame game) =>
        [.. new[] { "FL", "FR", "RL", "RR" }.Select(w => game.Find(Page + "Drivetrain/Diagram/" + w).GetComponent<Image>()!.Color == LevelBars.LitColor)];

    private static bool[] Marks(TestGame game) =>
        [.. new[] { "FWD", "RWD", "AWD" }.Select(mode => game.Find(Page + "Drivetrain/" + mode + "/Current").ActiveSelf)];
}
