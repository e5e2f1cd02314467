using GarageDrive.Engine.Graphics;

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

    [Fact]
    public void WheelsChangedTwiceLeaveFourOfTheLastModelThatTheCarDrivesOnWhereTheOffsetPutsThem()
    {
        using var f = TuningFixture.Start();
        f.Tuning.findcurrentcar();
        var trackX = f.Parts.FL.Transform.Position.X;

        f.Tuning.SetWheels(1);
        f.Game.Frames(1);
        f.Tuning.SetWheels(2);
        f.Game.Frames(1);

        var rims = f.Game.Scene.FindAllWithTag("wheel").Where(w => w.Name == "Rim").ToList();
        Assert.Equal(4, rims.Count);
        Assert.All(rims, r => Assert.Equal("wheel2(Clone)", r.Transform.Parent!.GameObject.Name));
        Assert.Equal(
            [f.Parts.FL.Transform, f.Parts.FR.Transform, f.Parts.RL.Transform, f.Parts.RR.Transform],
            [f.Controller.FrontLeftWheel, f.Controller.FrontRightWheel, f.Controller.RearLeftWheel, f.Controller.RearRightWheel]);
        Assert.Equal(trackX, f.Parts.FL.Transform.Position.X, 3);

        f.Tuning.offset = 4;
        f.Tuning.onoffset("+");
        Assert.Equal(-(TuningFixture.DefaultOffset + 5f) / 100f, f.Parts.FL.Transform.Position.X, 3);
        Assert.Equal((TuningFixture.DefaultOffset + 5f) / 100f, f.Parts.RR.Transform.Position.X, 3);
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

        Assert.Equal("wheel1(Clone)", f.Parts.FL.Name);
        Assert.Same(f.Parts.FL.Transform, f.Controller.FrontLeftWheel);
    }

    private static Texture2D? FlagTexture(TuningFixture f) =>
        f.Game.Scene.FindWithTag("flagmat")!.GetComponent<MeshRenderer>()!.Material!.MainTexture;
}
