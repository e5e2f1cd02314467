using GarageDrive.Game.Tuning;

namespace GarageDrive.Game.Tests.Tuning;

public class TuningVisitTests
{
    [Fact]
    public void ANeverTunedCarKeepsItsOwnLookAndHandlingAfterTheRestore()
    {
        using var f = TuningFixture.Start();
        var torque = f.Controller.MaxEngineTorque;
        var wheel = f.Parts.FL.Transform.LocalPosition;
        var suspension = f.Controller.FrontSuspensionTarget;
        var drivetrain = f.Controller.DrivetrainMode;

        f.Restore();

        Assert.Equal(ColorTable.Colors[TuningFixture.OwnColour], f.Paint.Color);
        Assert.Equal((0.4f, 0.8f), (f.Paint.GetFloat("_Metallic"), f.Paint.GetFloat("_Glossiness")));
        Assert.All(new[] { f.Tuning.engineprice, f.Tuning.speedprice, f.Tuning.brakeprice, f.Tuning.nitroprice }, l => Assert.Equal("PRICE: 5", l!.Text));
        Assert.Equal(torque.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Tuning.engine!.Text);
        Assert.Equal(("3", "0"), (f.Tuning.heighttxt!.Text, f.Tuning.cambertxt!.Text));
        Assert.Equal(suspension, f.Controller.FrontSuspensionTarget);
        Assert.Equal((0f, 0f), (f.Controller.FrontCamber, f.Controller.RearCamber));
        Assert.Equal((wheel.X, wheel.Z), (f.Parts.FL.Transform.LocalPosition.X, f.Parts.FL.Transform.LocalPosition.Z));
        Assert.Equal(drivetrain, f.Controller.DrivetrainMode);
        Assert.All(new[] { f.Tuning.fwd, f.Tuning.rwd, f.Tuning.awd }, i => Assert.False(i!.ActiveSelf));
        Assert.All(new[] { "spoiler", "flag" }, tag => Assert.Null(f.Game.Scene.FindWithTag(tag)));
        Assert.False(f.Parts.Neon.ActiveSelf);
        Assert.Equal(TuningFixture.ModelPlate, f.Game.Scene.FindWithTag("carplatetxt")!.GetComponent<Engine.Graphics.TextMesh>()!.Text);
        Assert.Equal(TuningFixture.ModelTexture, f.Paint.MainTexture);
    }

    [Theory]
    [InlineData(10, true, 0)]
    [InlineData(9, false, 9)]
    public void ApplyPaysThePendingTotalOnlyWhenTheBalanceCoversIt(int balance, bool paid, int balanceAfter)
    {
        using var f = TuningFixture.Start();
        f.Store.SetInt("MONEY", balance);
        f.Visit();
        f.Tuning.rasxodplus(4);
        f.Tuning.selectedcolor(3);
        f.Tuning.rasxodplus(6);
        f.Tuning.gobackwhereisapply();
        Assert.True(f.Tuning.buttonapply!.ActiveSelf);
        Assert.Equal("10", f.Tuning.price!.Text);

        f.Tuning.applychanges();

        Assert.Equal(balanceAfter, f.Store.GetInt("MONEY", -1));
        Assert.Equal(paid ? 3 : -99, f.Store.GetInt(f.Key("color"), -99));
        Assert.Equal(!paid, f.Tuning.adwindow!.ActiveSelf);
        Assert.Equal(!paid, f.Tuning.buttonapply.ActiveSelf);
        Assert.Equal(paid ? 0 : 10, f.Tuning.rasxod);
    }

    [Fact]
    public void OneChangeWritesEveryKeyWithNothingChosenOrTheCarAsItDrivesForTheRest()
    {
        using var f = TuningFixture.Start();
        f.Store.SetInt("MONEY", 50);
        f.Visit();

        f.Tuning.selectedcolor(4);
        f.Tuning.applychanges();

        (string Suffix, object Value)[] expected =
        [
            ("spoiler", -1), ("color", 4), ("bodytype", 0), ("height", 3f), ("camber", 0), ("offset", 5), ("drivemode", "RWD"),
            ("skin", 0), ("flagtex", -1), ("platesnum", "VEXO"), ("windowcolor", -1), ("lightscolor", -1), ("smokecolor", -1),
            ("neoncolor", -1), ("wheels", -1),
        ];
        foreach (var (suffix, value) in expected)
        {
            object stored = value switch
            {
                int => f.Store.GetInt(f.Key(suffix), -99),
                float => f.Store.GetFloat(f.Key(suffix), -99f),
                _ => f.Store.GetString(f.Key(suffix), "absent"),
            };
            Assert.True(value.Equals(stored), $"{suffix}: {stored}, expected {value}");
        }
    }

    [Theory]
    [InlineData(8f, -6, 9, "AWD")]
    [InlineData(2f, 12, 0, "FWD")]
    public void TheStoredSuspensionAndDriveModeSurviveAnApplyOfAPaintChange(float height, int camber, int offset, string mode)
    {
        using var f = TuningFixture.Start();
        f.Store.SetInt("MONEY", 50);
        f.Store.SetFloat(f.Key("height"), height);
        f.Store.SetInt(f.Key("camber"), camber);
        f.Store.SetInt(f.Key("offset"), offset);
        f.Store.SetString(f.Key("drivemode"), mode);
        f.Visit();

        f.Tuning.rasxodplus(3);
        f.Tuning.selectedcolor(1);
        f.Tuning.applychanges();

        Assert.Equal(height, f.Store.GetFloat(f.Key("height")));
        Assert.Equal(camber, f.Store.GetInt(f.Key("camber")));
        Assert.Equal(offset, f.Store.GetInt(f.Key("offset"), -1));
        Assert.Equal(mode, f.Store.GetString(f.Key("drivemode")));
        Assert.Equal((height / 10f, (float)camber), (f.Controller.FrontSuspensionTarget, f.Controller.FrontCamber));
        Assert.Equal(DriveMode.ByText(mode)!.Drivetrain, (int)f.Controller.DrivetrainMode);
    }

    // Leaving keeps an unpaid drive mode on a car with none stored; the next visit must not take it for the car's own.
    [Fact]
    public void AnUnpaidDriveModeLeftOnTheCarIsNotStoredByALaterApply()
    {
        using var f = TuningFixture.Start();
        f.Store.SetInt("MONEY", 50);
        var own = DriveMode.All[(int)f.Controller.DrivetrainMode].Text;
        f.Visit();
        f.Tuning.SetDriveMode(own == "AWD" ? "FWD" : "AWD");
        f.Tuning.backtocarselection();
        f.Game.Frames(2);

        f.Visit();
        f.Tuning.rasxodplus(3);
        f.Tuning.selectedcolor(1);
        f.Tuning.applychanges();

        Assert.Equal(own, f.Store.GetString(f.Key("drivemode")));
    }

    [Fact]
    public void ARestoreAskedForInTheFrameOfACarReplacementActsOnTheNewCar()
    {
        using var f = TuningFixture.Start();
        f.Store.SetInt(f.Key("color", TuningFixture.OtherCarKey), 6);
        f.Store.SetInt(f.Key("spoiler", TuningFixture.OtherCarKey), 2);
        f.Store.SetInt(f.Key("color"), 0);

        var replacement = f.ReplaceCar(TuningFixture.OtherCarKey);
        f.Restore();

        Assert.Same(replacement, f.Car);
        Assert.Same(replacement, f.Tuning.car);
        Assert.Equal(ColorTable.Colors[6], f.Paint.Color);
        var spoiler = f.Game.Scene.FindWithTag("spoiler")!;
        Assert.Same(f.Parts.spoiler, spoiler.Transform.Parent);
    }

    [Fact]
    public void LeavingPutsTheStoredPaintBackOverAnUnappliedPick()
    {
        using var f = TuningFixture.Start();
        f.Store.SetInt(f.Key("color"), 2);
        f.Visit();
        f.Tuning.selectedcolor(8);
        Assert.Equal(ColorTable.Colors[8], f.Paint.Color);

        f.Tuning.backtocarselection();
        f.Game.Frames(2);

        Assert.Equal(ColorTable.Colors[2], f.Paint.Color);
    }

    [Fact]
    public void StoredValuesWithNoMeaningAreIgnoredWithALogLine()
    {
        using var f = TuningFixture.Start();
        f.Store.SetInt(f.Key("color"), 20);
        f.Store.SetInt(f.Key("windowcolor"), -5);
        f.Store.SetInt(f.Key("spoiler"), 9);
        f.Store.SetInt(f.Key("wheels"), 7);
        var (paint, glass) = (f.Paint.Color, f.Glass.Color);

        f.Visit();

        Assert.Equal(paint, f.Paint.Color);
        Assert.Equal(glass, f.Glass.Color);
        Assert.Null(f.Game.Scene.FindWithTag("spoiler"));
        Assert.Equal((-1, -1, -1, -1), (f.Tuning.lastcolor, f.Tuning.lastwincolor, f.Tuning.lastspoiler, f.Tuning.lastwheels));
        Assert.True(f.Game.Log.Contains("colour 20"));
        Assert.True(f.Game.Log.Contains("spoilers/9"));
    }
}
