using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Tests.Tuning;

public class PartsTests
{
    [Fact]
    public void SpoilersReplaceEachOtherAndZeroRemovesThem()
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();
        f.Tuning.selectspoiler(2);
        f.Game.Frames(1);

        f.Tuning.selectspoiler(3);
        f.Game.Frames(1);
        var spoilers = f.Game.Scene.FindAllWithTag("spoiler").ToList();
        Assert.Equal("spoiler3(Clone)", Assert.Single(spoilers).Name);
        Assert.Same(f.Parts.spoiler, spoilers[0].Transform.Parent);

        f.Tuning.selectspoiler(0);
        f.Game.Frames(1);
        Assert.Empty(f.Game.Scene.FindAllWithTag("spoiler"));
        Assert.Equal(0, f.Tuning.lastspoiler);
    }

    [Fact]
    public void AFlagChangeKeepsTheOneFlagModelAndZeroRemovesIt()
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();
        f.Tuning.SetFlag(4);
        var model = f.Game.Scene.FindWithTag("flag");

        f.Tuning.SetFlag(5);
        Assert.Same(model, Assert.Single(f.Game.Scene.FindAllWithTag("flag")));
        Assert.Equal(TuningFixture.Flag(5), FlagTexture(f));

        f.Tuning.SetFlag(0);
        f.Game.Frames(1);
        Assert.Empty(f.Game.Scene.FindAllWithTag("flag"));

        f.Tuning.SetFlag(1);
        Assert.NotSame(model, f.Game.Scene.FindWithTag("flag"));
        Assert.Equal(TuningFixture.Flag(1), FlagTexture(f));
    }

    // Every restore of stored wheels is a wheel change: each must replace the model before it, not go under it.
    [Fact]
    public void WheelModelsReplaceEachOtherUnderTheCarsWheelObjectsAndStockBringsTheOwnWheelsBack()
    {
        using var f = TuningFixture.Start();
        f.Store.SetInt(f.Key("wheels"), 1);
        f.Visit();
        f.Tuning.backtocarselection();
        f.Game.Frames(2);
        f.Tuning.SetWheels(2);
        f.Game.Frames(1);

        GameObject[] holders = [f.Parts.FL, f.Parts.FR, f.Parts.RL, f.Parts.RR];
        Transform?[] driven = [f.Controller.FrontLeftWheel, f.Controller.FrontRightWheel, f.Controller.RearLeftWheel, f.Controller.RearRightWheel];
        for (var i = 0; i < holders.Length; i++)
        {
            var fitted = Assert.Single(holders[i].Transform.Children, c => !c.GameObject.CompareTag("wheel"));
            Assert.Equal("wheel2(Clone)", fitted.GameObject.Name);
            Assert.Same(fitted, driven[i]);
            Assert.Equal("Rim", Assert.Single(fitted.Children).GameObject.Name);
        }

        Assert.Equal(4, f.Game.Scene.FindAllWithTag("wheel").Count(w => w.Name == "Rim"));
        f.Tuning.offset = 4;
        f.Tuning.onoffset("+");
        Assert.Equal(-(TuningFixture.DefaultOffset + 5f) / 100f, f.Controller.FrontLeftWheel!.Position.X, 3);
        Assert.Equal((TuningFixture.DefaultOffset + 5f) / 100f, f.Controller.RearRightWheel!.Position.X, 3);

        f.Tuning.SetWheels(Game.Tuning.Tuning.StockWheels);
        f.Game.Frames(1);
        Assert.DoesNotContain(f.Game.Scene.FindAllWithTag("wheel"), w => w.Name == "Rim");
        Assert.Equal(holders.Select(h => h.Transform), [f.Controller.FrontLeftWheel, f.Controller.FrontRightWheel, f.Controller.RearLeftWheel, f.Controller.RearRightWheel]);
        Assert.All(holders, h => Assert.True(Assert.Single(h.Transform.Children).GameObject.ActiveSelf));
    }

    [Fact]
    public void TheAppliedWheelsComeBackOnTheNextCopyOfTheCar()
    {
        using var f = TuningFixture.Start();
        f.Visit();
        f.Tuning.SetWheels(1);
        f.Tuning.applychanges();

        f.ReplaceCar(TuningFixture.CarKey);
        f.Restore();

        Assert.Equal("wheel1(Clone)", f.Controller.FrontLeftWheel!.GameObject.Name);
        Assert.Same(f.Parts.FL.Transform, f.Controller.FrontLeftWheel.Parent);
    }

    private static Texture2D? FlagTexture(TuningFixture f) =>
        f.Game.Scene.FindWithTag("flagmat")!.GetComponent<MeshRenderer>()!.Material!.MainTexture;
}
