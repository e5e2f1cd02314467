using GarageDrive.Game.Player;
using GarageDrive.Vehicles.Drivetrain;

namespace GarageDrive.Game.Tests.Tuning;

public class HandlingTests
{
    [Theory]
    [InlineData(10f, "+", 10f)]
    [InlineData(9f, "+", 10f)]
    [InlineData(1f, "-", 1f)]
    [InlineData(0f, "-", 0f)]
    [InlineData(0f, "+", 1f)]
    [InlineData(5f, "x", 5f)]
    public void RideHeightStepsWithinOneToTenAndIsAppliedEveryTime(float start, string press, float expected)
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();
        f.Tuning.height = start;

        f.Tuning.onheight(press);

        Assert.Equal((expected, expected), (f.Tuning.height, f.Tuning.lastheight));
        Assert.Equal((expected / 10f, expected / 10f), (f.Controller.FrontSuspensionTarget, f.Controller.RearSuspensionTarget));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Tuning.heighttxt!.Text);
    }

    [Theory]
    [InlineData("+", new[] { 3, 6, 9, 12, 12, 12, 12 })]
    [InlineData("-", new[] { -3, -6, -9, -9 })]
    public void CamberStepsByThreeFromMinusNineToTwelve(string press, int[] expected)
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();

        var seen = expected.Select(_ =>
        {
            f.Tuning.oncamber(press);
            return f.Tuning.camber;
        }).ToArray();

        Assert.Equal(expected, seen);
        Assert.Equal((expected[^1], (float)expected[^1]), (f.Tuning.lastcamber, f.Controller.RearCamber));
        Assert.Equal(expected[^1].ToString(System.Globalization.CultureInfo.InvariantCulture), f.Tuning.cambertxt!.Text);
    }

    [Theory]
    [InlineData(1, "-", 0)]
    [InlineData(0, "-", 0)]
    [InlineData(9, "+", 10)]
    [InlineData(10, "+", 10)]
    public void TheWheelOffsetStepsWithinZeroToTenAndPlacesTheWheelsEveryTime(int start, string press, int expected)
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();
        f.Tuning.offset = start;

        f.Tuning.onoffset(press);

        var x = (TuningFixture.DefaultOffset + expected) / 100f;
        Assert.Equal((expected, expected), (f.Tuning.offset, f.Tuning.lastoffset));
        Assert.Equal((-x, x, -x, x), (f.Parts.FL.Transform.LocalPosition.X, f.Parts.FR.Transform.LocalPosition.X, f.Parts.RL.Transform.LocalPosition.X, f.Parts.RR.Transform.LocalPosition.X));
    }

    [Fact]
    public void OnlyTheExactModeNamesSetTheDrivetrainAndItsSixIndicators()
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();
        f.Tuning.SetDriveMode("AWD");

        f.Tuning.SetDriveMode("fwd");

        Assert.Equal((DrivetrainMode.AllWheelDrive, "AWD"), (f.Controller.DrivetrainMode, f.Tuning.lastdrivemode));
        Assert.Equal(
            [false, false, false, false, true, true],
            new[] { f.Tuning.fwd, f.Tuning.fwd2, f.Tuning.rwd, f.Tuning.rwd2, f.Tuning.awd, f.Tuning.awd2 }.Select(i => i!.ActiveSelf));
    }

    // A new player has the starting balance here as everywhere else, not nothing.
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(4, false, 4)]
    [InlineData(null, true, Coins.StartingBalance - 5)]
    public void AnUpgradeFromLevelOneCostsFiveCoins(int? coins, bool bought, int after)
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();
        if (coins is { } stored)
        {
            f.Store.SetInt("MONEY", stored);
        }

        var torque = f.Controller.MaxEngineTorque;

        f.Tuning.selectupgrademode(0);

        Assert.Equal(after, f.Store.GetInt("MONEY"));
        Assert.Equal(bought ? 2 : 1, f.Store.GetInt(f.Key("enginelvl"), 1));
        Assert.Equal(bought ? torque + 55f : torque, f.Controller.MaxEngineTorque);
        Assert.Equal(!bought, f.Tuning.adwindow!.ActiveSelf);
        if (bought)
        {
            Assert.Equal("PRICE: 10", f.Tuning.engineprice!.Text);
            Assert.Equal(torque + 55f, f.Store.GetFloat(f.Key("enginepower")));
        }
    }

    [Fact]
    public void TheBrakeUpgradesPriceLabelHasNoColon()
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();
        f.Store.SetInt("MONEY", 100);
        var brake = f.Controller.BrakeTorque;

        f.Tuning.selectupgrademode(2);

        Assert.Equal((95, brake + 250f, "PRICE 10"), (f.Store.GetInt("MONEY"), f.Controller.BrakeTorque, f.Tuning.brakeprice!.Text));
    }

    [Fact]
    public void FourPurchasesCostFiftyCoinsAndAFifthDoesNothing()
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();
        f.Store.SetInt("MONEY", 80);
        var nitro = f.Controller.NitroAmount;

        for (var i = 0; i < 5; i++)
        {
            f.Tuning.selectupgrademode(3);
        }

        Assert.Equal((30, 5), (f.Store.GetInt("MONEY"), f.Store.GetInt(f.Key("nitrolvl"))));
        Assert.Equal((nitro + 120f, "MAX"), (f.Controller.NitroAmount, f.Tuning.nitroprice!.Text));
        Assert.False(f.Tuning.adwindow!.ActiveSelf);
        Assert.True(f.Tuning.IsAtLastLevel(3));

        f.Restore();
        Assert.Equal("MAX", f.Tuning.nitroprice!.Text);
    }

    [Fact]
    public void TheRestoreSetsTheStoredPowersAndShowsTheNextPrice()
    {
        using var f = TuningFixture.Start();
        f.Store.SetInt(f.Key("speedlvl"), 3);
        f.Store.SetFloat(f.Key("speedpower"), 260f);

        f.Restore();

        Assert.Equal((260f, "260", "PRICE: 15"), (f.Controller.MaxSpeed, f.Tuning.speed!.Text, f.Tuning.speedprice!.Text));
    }
}
